using Raylib_cs;
using Tintorama.Platform;
using PColor = Tintorama.Platform.Color;

namespace Tintorama.Desktop;

/// <summary>
/// The tile pictures of the board, drawn once into one atlas: the overlay frame (set 0,
/// tile 71) and the default cell style (set 1, tile 55) as a painted square for the base
/// layer and a soft shadow for the overlay layer. Holes (0, 0) and the number tiles show
/// their cell colour only; their numbers come from the font.
/// </summary>
internal static class TileAtlas
{
    /// <summary>The largest palette number a number tile shows.</summary>
    public const int NumberCount = 64;

    private const int Tile = 32, Pad = 2, SlotWidth = Tile + 2 * Pad;
    private const int FrameSlot = 0, StyleBaseSlot = 1, StyleOverSlot = 2;

    /// <summary>The atlas slot of a tile on the base (overlay false) or the overlay layer; −1 draws no tile.</summary>
    public static int Slot(Int2 tile, bool overlay) => tile switch
    {
        { x: 0, y: SceneOverlayTile } => FrameSlot,
        // every style of set 1 looks like the default one until the style chooser brings its own
        { x: 1 } => overlay ? StyleOverSlot : StyleBaseSlot,
        _ => -1,
    };

    private const int SceneOverlayTile = Tintorama.Game.SceneManagement.overlay_tile;

    /// <summary>The slot's rectangle in the atlas texture (top-down rows).</summary>
    public static Rectangle Source(int slot) => new(slot * SlotWidth + Pad, Pad, Tile, Tile);

    public static Picture Build()
    {
        var atlas = new Picture(3 * SlotWidth, SlotWidth, "tile atlas");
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
                else if (Math.Min(l, t) < 2) shade = 1f;
                float corner = edge == 0 ? 0.85f : 1f;
                Put(atlas, StyleBaseSlot, x, y, new PColor(shade * corner, shade * corner, shade * corner, 1f));

                float shadow = Math.Min(r, b) switch { 0 => 0.55f, 1 => 0.3f, _ => 0f };
                Put(atlas, StyleOverSlot, x, y, new PColor(1f, 1f, 1f, shadow));
            }
        }
        return atlas;
    }

    private static void Put(Picture atlas, int slot, int x, int y, PColor c) =>
        atlas.SetPixel(slot * SlotWidth + Pad + x, Pad + y, c);
}
