using Raylib_cs;
using Tintorama.Platform;
using PColor = Tintorama.Platform.Color;

namespace Tintorama.Desktop;

/// <summary>
/// The tile pictures of the board, drawn once into one atlas: the overlay frame (set 0,
/// tile 71), a soft shadow that every cell style wears on the overlay layer, a built-in
/// painted square for a style of set 1 without a picture, and the pictures of the cell
/// styles of set 1. Holes (0, 0) and the number tiles show their cell colour only; their
/// numbers come from the font.
/// </summary>
internal static class TileAtlas
{
    /// <summary>The largest palette number a number tile shows.</summary>
    public const int NumberCount = 64;

    private const int Tile = 32, Pad = 2, SlotWidth = Tile + 2 * Pad;
    private const int FrameSlot = 0, StyleBaseSlot = 1, StyleOverSlot = 2, FirstStyleSlot = 3;

    private const int SceneOverlayTile = Tintorama.Game.SceneManagement.overlay_tile;

    /// <summary>The atlas slot of each set-1 tile that has its own picture.</summary>
    private static readonly Dictionary<int, int> StyleSlots = [];

    /// <summary>The atlas slot of a tile on the base (overlay false) or the overlay layer; −1 draws no tile.</summary>
    public static int Slot(Int2 tile, bool overlay) => tile switch
    {
        { x: 0, y: SceneOverlayTile } => FrameSlot,
        { x: 1 } when overlay => StyleOverSlot,
        // a stored style of set 1 without a picture of its own still paints as a square
        { x: 1 } => StyleSlots.GetValueOrDefault(tile.y, StyleBaseSlot),
        _ => -1,
    };

    /// <summary>The slot's rectangle in the atlas texture (top-down rows).</summary>
    public static Rectangle Source(int slot) => new(slot * SlotWidth + Pad, Pad, Tile, Tile);

    /// <summary>Builds the atlas; each style picture is laid in at 32 × 32 (larger ones are sampled down).</summary>
    public static Picture Build(IEnumerable<(int Tile, Picture Picture)> styles)
    {
        var list = styles.ToList();
        var atlas = new Picture((FirstStyleSlot + list.Count) * SlotWidth, SlotWidth, "tile atlas");
        DrawBuiltIns(atlas);
        StyleSlots.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var (tile, picture) = list[i];
            int slot = FirstStyleSlot + i;
            StyleSlots[tile] = slot;
            if (picture.Width < 1 || picture.Height < 1) continue;
            for (int x = 0; x < Tile; x++)
                for (int y = 0; y < Tile; y++)
                    Put(atlas, slot, x, y, picture.GetPixel(x * picture.Width / Tile, y * picture.Height / Tile));
        }
        return atlas;
    }

    private static void DrawBuiltIns(Picture atlas)
    {
        for (int x = 0; x < Tile; x++)
        {
            for (int y = 0; y < Tile; y++)
            {
                // distance from the left, right, bottom and top edges, in tile pixels
                int l = x, r = Tile - 1 - x, b = y, t = Tile - 1 - y;
                int edge = Math.Min(Math.Min(l, r), Math.Min(b, t));
                Put(atlas, FrameSlot, x, y, new PColor(1f, 1f, 1f, edge == 0 ? 1f : edge == 1 ? 0.35f : 0f));

                float shade = 1f;
                if (Math.Min(r, b) < 3) shade = 0.78f + 0.06f * Math.Min(r, b);
                float corner = edge == 0 ? 0.85f : 1f;
                Put(atlas, StyleBaseSlot, x, y, new PColor(shade * corner, shade * corner, shade * corner, 1f));

                float shadow = Math.Min(r, b) switch { 0 => 0.55f, 1 => 0.3f, _ => 0f };
                Put(atlas, StyleOverSlot, x, y, new PColor(1f, 1f, 1f, shadow));
            }
        }
    }

    private static void Put(Picture atlas, int slot, int x, int y, PColor c) =>
        atlas.SetPixel(slot * SlotWidth + Pad + x, Pad + y, c);
}
