/*
 * Checks widget placement, picture rows and pixel writing, tile map cells and layers, and the
 * fitting of a picture into its box, with numbers small enough to follow by hand. Widgets,
 * pictures and the map count y upwards from the bottom, while CopyColorsTopDown puts the top row
 * first. A tile layer gathers changes until TakeChanges hands them over; an answer of false means
 * that the whole layer is to be drawn.
 */
using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

public class LayoutAndPictureTests
{
    [Fact]
    public void Placements_nest_in_fractions_of_the_parent_with_y_upwards()
    {
        var root = new Widget("root");
        var half = root.Add(new Widget("half") { Placement = Placement.At(0.5f, 0.5f, 0.5f, 0.5f) });
        var inner = half.Add(new Widget("inner") { Placement = Placement.At(0, 0, 0.5f, 1), Scale = 0.5f });
        var square = half.Add(new Widget("square") { AspectRatio = 1 });

        // On a 200 × 100 screen, half starts at (100, 50) and measures 100 × 50. Inner takes its
        // left 50 × 50, and the scale of 0.5 shrinks that about its centre (125, 75) to 25 × 25.
        // Square keeps the height of 50 and is centred across the width, at 100 + 25.
        Assert.Equal(new PixelRect(100, 50, 100, 50), half.ScreenRect(200, 100));
        Assert.Equal(new PixelRect(112.5f, 62.5f, 25, 25), inner.ScreenRect(200, 100));
        Assert.Equal(new PixelRect(125, 50, 50, 50), square.ScreenRect(200, 100));
    }

    [Fact]
    public void Decoded_pictures_count_rows_from_the_bottom()
    {
        // A 1×2 PNG: red on top, blue below.
        byte[] png = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAYAAACZgbYnAAAAEUlEQVR4nGP4z8AARAz//wMAEfgD/XUCLkgAAAAASUVORK5CYII=");
        var picture = Picture.Decode(png);
        Assert.Equal((1, 2), (picture.Width, picture.Height));
        Assert.Equal(new Color(0, 0, 1, 1), picture.GetPixel(0, 0));
        Assert.Equal(new Color(1, 0, 0, 1), picture.GetPixel(0, 1));
        Assert.Throws<InvalidDataException>(() => Picture.Decode([1, 2, 3]));
    }

    [Fact]
    public void Writing_a_pixel_rounds_and_clamps_to_bytes_and_ignores_places_outside()
    {
        var p = new Picture(2, 1);
        p.SetPixel(1, 0, new Color(1.5f, 0.5f, -1f, float.NaN));
        p.SetPixel(2, 0, Color.White);
        // Pixel (1, 0) fills bytes 4 to 7: 1.5 clamps to 255, 0.5 × 255 = 127.5 rounds to 128, and
        // both −1 and NaN become 0.
        Assert.Equal([0, 0, 0, 0, 255, 128, 0, 0], p.ReadOnlyRgba.ToArray());
    }

    [Fact]
    public void The_tile_map_finds_the_cell_under_a_screen_point_through_its_camera()
    {
        var map = new TileMap();
        map.Create(10, 10);
        map.AttachCamera(new OrthoCamera { OrthographicSize = 5, Position = new Vector3(5, 5, -10) });
        // 100 px high screen showing 10 map units: 10 px per cell, centre at (5, 5).
        Assert.Equal(new Int2(5, 5), map.ScreenToCell(new Vector2(50, 50), 100, 100));
        Assert.Equal(new Int2(0, 0), map.ScreenToCell(new Vector2(1, 1), 100, 100));
        // x = −5 px is −0.5 cells, which must round down to −1; cutting off the fraction would
        // give cell 0, inside the map. 99 px is 9.9 cells, so row 9.
        Assert.Equal(new Int2(-1, 9), map.ScreenToCell(new Vector2(-5, 99), 100, 100));
    }

    [Fact]
    public void Tile_map_layers_report_changed_cells_and_ignore_cells_outside()
    {
        var map = new TileMap();
        map.Create(3, 2);
        var layer = map.Layer(0)!;
        var changes = new List<int>();
        // This first call also ends the state of being new; without it the later call would not
        // list single cells.
        Assert.False(layer.TakeChanges(changes)); // a new layer is drawn whole

        map.SetColor(0, 2, 1, Color.Black);
        map.SetTile(0, 2, 1, new Int2(1, 55));
        map.SetColor(0, 3, 0, Color.Black);
        map.SetColor(5, 0, 0, Color.Black);
        Assert.True(layer.TakeChanges(changes));
        // Cell (2, 1) is the last of six, index 5, and is listed once for its colour and once for
        // its tile. The writes to x = 3 and to layer 5 add nothing.
        Assert.Equal([5, 5], changes);
        Assert.Equal(new Int2(1, 55), layer.GetTile(2, 1));
    }

    [Fact]
    public void A_layer_written_by_columns_reads_back_by_cell_and_copies_out_top_row_first()
    {
        var map = new TileMap();
        map.Create(3, 2);
        var layer = map.Layer(0)!;
        // Uses up the first answer of a new layer, so that the false further down can only come
        // from MarkAllChanged.
        layer.TakeChanges([]);
        for (int x = 0; x < 3; x++)
        {
            // The spans reach into the layer's own storage, as the reads by cell below confirm,
            // and are indexed by y from the bottom. MarkAllChanged follows the writing to report
            // it.
            Span<Int2> tiles = layer.TileColumn(x);
            Span<Color> colours = layer.ColorColumn(x);
            for (int y = 0; y < 2; y++)
            {
                tiles[y] = new Int2(x, y);
                colours[y] = Color.FromBytes((byte)(10 * x), (byte)(100 + y), 7);
            }
        }
        layer.MarkAllChanged();
        Assert.False(layer.TakeChanges([])); // the drawing code redraws the whole layer
        Assert.Equal(new Int2(2, 1), layer.GetTile(2, 1));
        Assert.Equal(Color.FromBytes(10, 100, 7), layer.GetColor(1, 0));

        map.SetColor(0, 0, 0, new Color(2f, -1f, float.NaN, 0.5f)); // clamped on the way out
        var rgba = new byte[3 * 2 * 4];
        layer.CopyColorsTopDown(rgba);
        // Each cell holds (10x, 100 + y, 7), so the top row, y = 1, shows 101. In the bottom row
        // the first cell is the one overwritten: 2 clamps to 255, −1 and NaN to 0, and 0.5 rounds
        // to 128.
        byte[] topRow = [0, 101, 7, 255, 10, 101, 7, 255, 20, 101, 7, 255];
        byte[] bottomRow = [255, 0, 0, 128, 10, 100, 7, 255, 20, 100, 7, 255];
        Assert.Equal([.. topRow, .. bottomRow], rgba);
        // Six cells need 24 bytes, so 23 is one too few; the columns run from 0 to 2.
        Assert.Throws<ArgumentException>(() => layer.CopyColorsTopDown(new byte[23]));
        Assert.Throws<ArgumentOutOfRangeException>(() => layer.TileColumn(3));
    }

    [Theory]
    [InlineData(16, 16, true, 100, 100, 2, 2, 96, 96)]     // enlarged six times, not 6.25
    [InlineData(16, 16, false, 100, 100, 0, 0, 100, 100)]  // smooth pictures fill the box
    [InlineData(200, 100, true, 100, 100, 0, 25, 100, 50)] // larger than the box: shrunk to fit
    [InlineData(10, 30, true, 45, 100, 8, 5, 30, 90)]      // 3.33 times: three whole steps, centred
    [InlineData(32, 32, true, 60, 60, 0, 0, 60, 60)]       // 1.875: a whole step would halve it, so nearest at 1.875
    [InlineData(4, 4, true, 15, 15, 2, 2, 12, 12)]         // whole-pixel corners: 1.5 → 2
    public void Pictures_kept_in_proportion_are_centred_and_pixelated_ones_grow_by_whole_steps(
        int w, int h, bool pixelated, float boxW, float boxH, float x, float y, float outW, float outH)
    {
        var image = new ImageWidget("pic") { Picture = new Picture(w, h), PreserveAspect = true, Pixelated = pixelated };
        // The scale is the smaller of the two box-to-picture ratios. For 10 × 30 in 45 × 100 these
        // are 4.5 and 3.33, cut to 3 for a pixelated picture, which gives 30 × 90. The space left
        // over is halved: 15 / 2 = 7.5, rounded to 8, and 10 / 2 = 5.
        Assert.Equal(new PixelRect(x, y, outW, outH), image.PictureRect(new PixelRect(0, 0, boxW, boxH)));
    }
}
