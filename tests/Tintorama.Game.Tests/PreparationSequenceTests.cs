/*
 * Exercises the way from choosing a picture to a board ready for painting. start_game checks the
 * selection, sets the colour count and puts sequence_index at 11; after that kit.Frame advances
 * the clock, and one step runs whenever its delay has passed, counting the index down to 0. The
 * tests either stop at a chosen index or let kit.Open bring up a finished board, then look at the
 * controller, camera, sliders and map. Library, selection and slider must be set before start_game
 * is called.
 */
using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class PreparationSequenceTests
{
    /// <summary>
    /// The count is 2 to the power of the slider value, rounded to a whole number: 5 gives 32, 3
    /// gives 8, and 4.5 gives 22.63 and so 23.
    /// </summary>
    [Theory]
    [InlineData(5f, 32)]
    [InlineData(3f, 8)]
    [InlineData(4.5f, 23)] // 22.63 rounds up
    [InlineData(1f, 2)]
    public void The_depth_slider_sets_the_colour_count(float depth, int expected)
    {
        using var kit = new BoardKit();
        kit.Game.Selected_ColourDepthSlider.Value = depth;
        kit.Game.all_DB_images = [[BoardKit.Stripes(4, 4)]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Game.start_game(true);
        Assert.Equal(expected, kit.Game.force_colormax);
        // No frame has run yet, so the colour count and the game screen are already set before the
        // first step.
        Assert.Equal(11, kit.Game.sequence_index);
        Assert.Equal("game", kit.Game.canvasmode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_colour_count_of_one_or_less_becomes_32_before_the_census(int colormax)
    {
        using var kit = new BoardKit();
        kit.Game.all_DB_images = [[BoardKit.Stripes(4, 4)]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Game.start_game(true);
        // Has to follow start_game, which sets the count from the slider and would overwrite it.
        // The loop then stops as soon as the index reaches 9, after steps 11 and 10 have run.
        kit.Game.force_colormax = colormax;
        while (kit.Game.sequence_index > 9) kit.Frame();
        Assert.Equal(32, kit.Game.force_colormax);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void A_selection_outside_the_library_starts_nothing_but_keeps_the_take_over_flag(int c, int i)
    {
        using var kit = new BoardKit();
        // One column with one picture, so only (0, 0) exists and each row misses it by one in a
        // single direction.
        kit.Game.all_DB_images = [[BoardKit.Stripes(4, 4)]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(c, i);
        // Set beforehand so that an unwanted switch to the game screen can be seen.
        kit.Game.canvasmode = "choice";
        kit.Game.start_game(false);
        Assert.True(kit.Game.take_over_data_from_previous_attempt);
        Assert.Equal(0, kit.Game.sequence_index);
        Assert.Equal("choice", kit.Game.canvasmode);
    }

    [Fact]
    public void Each_step_runs_in_the_first_frame_past_its_delay_and_writes_its_percentage()
    {
        using var kit = new BoardKit();
        kit.Game.all_DB_images = [[BoardKit.Stripes(6, 5)]];
        kit.Game.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        kit.Engine.Clock.Time = 10f;
        kit.Game.start_game(true);
        Assert.Equal("PREPARING IMAGE...\n\n10%", kit.Game.ProcessingText_L.Text);

        var ranAt = new List<float>();
        var texts = new List<string?>();
        // The delay is index * 0.005 + 0.03 seconds, which is 0.085 for index 11. It is worked out
        // again after each step from the new index, so the waits shrink to 0.035 for index 1.
        float due = 10f + 0.085f;
        while (kit.Game.sequence_index > 0)
        {
            int before = kit.Game.sequence_index;
            // A frame is much shorter than the shortest wait, so the time a step ran is known to
            // within 0.004 seconds.
            kit.Frame(0.004f);
            if (kit.Game.sequence_index == before) continue;
            float now = kit.Engine.Clock.Time;
            // The step must run after its due time, and the frame before it must not have been
            // past that time. The 1e-4 allows for float rounding in the summed clock.
            Assert.True(now > due && now - 0.004f <= due + 1e-4f, $"step {before} ran at {now}, due after {due}");
            ranAt.Add(now);
            texts.Add(kit.Game.ProcessingText_P.Text);
            due = now + (kit.Game.sequence_index * 0.005f + 0.03f);
        }
        Assert.Equal(11, ranAt.Count);
        Assert.Equal(["15%", "20%", "25%", "30%", "40%", "50%", "60%", "70%", "80%", "95%", "90%"], texts.Select(t => t![^3..].TrimStart('\n')));
        Assert.False(kit.Game.ProcessingOverlayPanel_L.Active);
        Assert.False(kit.Game.ProcessingOverlayPanel_P.Active);
        Assert.Equal("painting", kit.Game.paintmode);
    }

    [Fact]
    public void An_index_above_eleven_warns_and_counts_down_into_the_sequence()
    {
        using var kit = new BoardKit();
        kit.Open(BoardKit.Stripes(3, 3));
        // One frame of a whole second is longer than the delay, yet only one count is taken: the
        // index goes to 11 and no further.
        kit.Game.sequence_index = 12;
        kit.Frame(1f);
        Assert.Contains("warning not prepared to action sequence 12", kit.Log.Text);
        Assert.Equal(11, kit.Game.sequence_index);
    }

    [Theory]
    // w, h, screen, zoom, slider maximum: the starting rule where the board fits (64 × 48 in
    // portrait gets its extra margin), more where the rule would cut columns off (20 × 30 in a
    // 720 pixels wide view needs 20, not 17; 32 × 32 in a tall view needs 30, not 18)
    [InlineData(64, 48, 720, 1280, 62, 84)]
    [InlineData(64, 48, 1280, 720, 34, 56)]
    [InlineData(20, 30, 720, 1280, 20, 36)]
    [InlineData(20, 30, 1280, 720, 17, 33)]
    [InlineData(32, 32, 720, 1280, 30, 46)]
    [InlineData(32, 32, 1000, 1000, 18, 34)]
    public void The_board_opens_whole_and_centred_in_its_view(int w, int h, int sw, int sh, int zoom, int max)
    {
        using var kit = new BoardKit(sw, sh);
        kit.Open(BoardKit.Stripes(w, h));
        var c = kit.Game;
        Assert.Equal((w, h), (c.max_x, c.max_y));
        Assert.Equal(new Vector2(w / 2f, h / 2f), new Vector2(c.TheCamera.Position.X, c.TheCamera.Position.Y));
        // the last step shows the game screens, which nudges the camera by 0.01
        Assert.Equal(zoom + 0.01f, c.TheCamera.OrthographicSize, 4);
        Assert.Equal((max, max), (c.ZoomSlider_L.MaxValue, c.ZoomSlider_P.MaxValue));
        Assert.Equal((zoom, zoom), (c.ZoomSlider_L.Value, c.ZoomSlider_P.Value));
        // Projects two opposite corners of the board; with both inside the screen the whole board
        // is visible. The size is half the visible height, so 20 × 30 on 720 × 1280 at zoom 20
        // shows 22.5 columns, while 17 would show about 19 and cut one off.
        Vector2 low = c.TheCamera.WorldToScreen(Vector2.Zero, sw, sh), high = c.TheCamera.WorldToScreen(new Vector2(w, h), sw, sh);
        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= sw && high.Y <= sh, $"board {low} to {high} on {sw} x {sh}");
    }

    [Fact]
    public void Opening_a_board_makes_both_layers_and_selects_colour_zero_in_the_painting_view()
    {
        using var kit = new BoardKit();
        var c = kit.Open(BoardKit.Stripes(5, 4));
        Assert.Equal((5, 4, 2), (kit.Map.Width, kit.Map.Height, kit.Map.Layers.Count));
        Assert.Same(c.TheCamera, kit.Map.Camera);
        Assert.Equal(0, c.paint_color_index);
        Assert.False(c.soon_save_and_return_from_game);
        Assert.Equal((true, "PAINTING"), (c.Preview_Text.Active, c.Preview_Text.Text));
        // Looks the cell up by its number, since the test does not fix which stripe gets colour 0.
        // Its grey on layer 0 shows that the selection reached the map.
        var zero = kit.CellOf(s => s == 0);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), kit.Map.Layer(0)!.GetColor(zero.x, zero.y));
    }
}
