using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public class AidTilesTests
{
    private static readonly Picture Atlas = TileAtlas.Build([]);

    private static float Alpha(Int2 tile, int x, int y)
    {
        var source = TileAtlas.Source(TileAtlas.Slot(tile, overlay: true));
        return Atlas.GetPixel((int)source.X + x, (int)source.Y + y).a;
    }

    [Fact]
    public void The_wrong_cells_cross_and_the_hatching_are_their_own_tiles_drawn_over_the_plain_frame()
    {
        Int2 frame = new(0, SceneManagement.overlay_tile), cross = new(0, SceneManagement.wrong_overlay_tile), hatch = new(0, SceneManagement.hatch_overlay_tile);
        Assert.Equal(3, new[] { frame, cross, hatch }.Select(t => TileAtlas.Slot(t, overlay: true)).Distinct().Count());
        // the middle of a cell: clear under the plain frame, inked where the cross's strokes meet
        Assert.Equal(0f, Alpha(frame, 16, 16));
        Assert.True(Alpha(cross, 16, 16) > 0.5f && Alpha(cross, 10, 10) > 0.5f && Alpha(cross, 10, 21) > 0.5f);
        Assert.Equal(0f, Alpha(cross, 16, 10));
        // the hatching: inked and clear stripes through the middle, the frame's edge kept
        var column = Enumerable.Range(4, 24).Select(y => Alpha(hatch, 16, y)).ToList();
        Assert.Contains(column, a => a > 0.5f);
        Assert.Contains(column, a => a == 0f);
        Assert.Equal(Alpha(frame, 0, 16), Alpha(hatch, 0, 16));
    }
}
