using Raylib_cs;
using Tintorama.Platform;
using PColor = Tintorama.Platform.Color;

namespace Tintorama.Desktop;

/// <summary>
/// The tile pictures of the board, drawn once into one atlas: the overlay frame (set 0,
/// tile 71), the frame with a wrong cell's cross (72) or the selected colour's hatching (73),
/// a soft shadow that every cell style wears on the overlay layer, a built-in painted square for a style of set 1 without a picture, and the pictures of the cell
/// styles of set 1. Holes (0, 0) and the number tiles (sets 0 and 2) show their cell colour
/// only; their numbers come from the font and their symbols from the symbol strip.
/// </summary>
internal static class TileAtlas
{
    /// <summary>The largest palette number a number tile shows.</summary>
    public const int NumberCount = 64;

    private const int Tile = 32, Pad = 2, SlotWidth = Tile + 2 * Pad;
    private const int FrameSlot = 0, StyleBaseSlot = 1, StyleOverSlot = 2, CrossSlot = 3, HatchSlot = 4, FirstStyleSlot = 5;

    private const int SceneOverlayTile = Tintorama.Game.SceneManagement.overlay_tile;
    private const int WrongOverlayTile = Tintorama.Game.SceneManagement.wrong_overlay_tile;
    private const int HatchOverlayTile = Tintorama.Game.SceneManagement.hatch_overlay_tile;

    /// <summary>The atlas slot of each set-1 tile that has its own picture.</summary>
    private static readonly Dictionary<int, int> StyleSlots = [];

    /// <summary>The atlas slot of a tile on the base (overlay false) or the overlay layer; −1 draws no tile.</summary>
    public static int Slot(Int2 tile, bool overlay) => tile switch
    {
        { x: 0, y: SceneOverlayTile } => FrameSlot,
        { x: 0, y: WrongOverlayTile } => CrossSlot,
        { x: 0, y: HatchOverlayTile } => HatchSlot,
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
                var frame = new PColor(1f, 1f, 1f, edge == 0 ? 1f : edge == 1 ? 0.35f : 0f);
                Put(atlas, FrameSlot, x, y, frame);
                Put(atlas, CrossSlot, x, y, OnFrame(frame, CrossInk(x, y)));
                Put(atlas, HatchSlot, x, y, OnFrame(frame, HatchInk(x, y)));

                float shade = 1f;
                if (Math.Min(r, b) < 3) shade = 0.78f + 0.06f * Math.Min(r, b);
                float corner = edge == 0 ? 0.85f : 1f;
                Put(atlas, StyleBaseSlot, x, y, new PColor(shade * corner, shade * corner, shade * corner, 1f));

                float shadow = Math.Min(r, b) switch { 0 => 0.55f, 1 => 0.3f, _ => 0f };
                Put(atlas, StyleOverSlot, x, y, new PColor(1f, 1f, 1f, shadow));
            }
        }
    }

    /// <summary>The wrong cell's cross: two dark strokes corner to corner, kept clear of the frame.</summary>
    private static float CrossInk(int x, int y)
    {
        if (x < 6 || y < 6 || x > Tile - 7 || y > Tile - 7) return 0f;
        float d = Math.Min(Math.Abs(x - y), Math.Abs(x + y - (Tile - 1)));
        return Math.Clamp(2.2f - d, 0f, 1f) * 0.85f;
    }

    /// <summary>The selected colour's hatching: dark diagonal lines every eight pixels.</summary>
    private static float HatchInk(int x, int y)
    {
        int d = (x + y) % 8;
        return d < 3 ? 0.6f : d == 3 ? 0.25f : 0f;
    }

    /// <summary>Dark ink of the given strength under the white frame.</summary>
    private static PColor OnFrame(PColor frame, float ink)
    {
        if (frame.a >= ink) return frame;
        float grey = 0.15f * (1f - frame.a);
        return new PColor(grey + frame.a, grey + frame.a, grey + frame.a, Math.Max(ink, frame.a));
    }

    private static void Put(Picture atlas, int slot, int x, int y, PColor c) =>
        atlas.SetPixel(slot * SlotWidth + Pad + x, Pad + y, c);
}
