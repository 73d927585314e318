/*
 * Pins the numbers behind the game's small animations, which advance by a fixed amount per call
 * and not by elapsed time. The step functions are static and keep no state here: the test passes
 * position, rotation or scale in and carries the result to the next call. FlareUp is the
 * exception, since it holds its own counter between updates. A changed step size or pass count
 * shows up here as a wrong end value.
 */
using System.Numerics;
using Tintorama.Game;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The pass-counted arithmetic of the slides, the button-star walk, the stars and the flash.</summary>
public class AnimationArithmeticTests
{
    /// <summary>
    /// A page is 1000 units in portrait and 750 in landscape. Speed 10 means ten passes of 100 and
    /// 75; speed 30 means 100 / 30 = 3 whole passes.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 100, 75)]
    [InlineData(10, -1, -100, -75)]
    [InlineData(30, -1, -333, -250)] // k = 3: thirds, truncated towards zero
    [InlineData(100, 1, 1000, 750)] // one pass that only snaps
    public void Chooser_offsets_divide_the_page_by_the_number_of_passes(int speed, int direction, int portrait, int landscape) =>
        Assert.Equal((portrait, landscape), SlideSteps.ChooserOffsets(speed, direction));

    [Fact]
    public void Palette_page_two_spans_the_strip_edges_of_both_twins()
    {
        Assert.Equal((-1250, 3550), SlideSteps.PortraitStripEdges(2));
        Assert.Equal((-2338, 2061), SlideSteps.LandscapeStripEdges(2));
        // restarting from where a strip stands: half way from page 0 to page 1 leaves half the way
        Assert.Equal(-37, SlideSteps.PaletteOffset(10, -500, -0.125f));
    }

    /// <summary>
    /// The sign flips between the twins: a positive dx turns back a page in portrait, while a
    /// positive dy turns forward in landscape.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 0f, -1)]
    [InlineData(true, -5f, 0f, 1)]
    [InlineData(true, 0f, 5f, 0)] // portrait: an upright swipe does nothing
    [InlineData(false, 0f, -5f, -1)]
    [InlineData(false, 0f, 5f, 1)]
    [InlineData(false, 5f, 0f, 0)] // landscape: a sideways swipe does nothing
    public void A_palette_swipe_turns_the_page_only_along_its_strip(bool portrait, float dx, float dy, int turn) =>
        Assert.Equal(turn, SlideSteps.PalettePageTurn(portrait, dx, dy));

    /// <summary>
    /// Upright sides take 20 passes of 5 units and level sides 50 passes of 2, so a lap is 20 + 50
    /// + 20 + 50 = 140.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(20, 0, 100)]
    [InlineData(70, 100, 100)]
    [InlineData(90, 100, 0)]
    [InlineData(140, 0, 0)]
    [InlineData(141, 0, 5)] // the second lap starts as the first
    public void The_button_star_walks_round_the_border_in_140_passes(int passes, int x, int y)
    {
        (int X, int Y, Int2 D) at = (0, 0, new Int2(0, 1));
        for (int i = 0; i < passes; i++) at = ButtonStarWalk.Step(at.X, at.Y, at.D);
        Assert.Equal((x, y), (at.X, at.Y));
    }

    [Fact]
    public void The_colour_star_grows_for_32_passes_and_ends_in_the_33rd_and_a_restart_runs_it_again()
    {
        int steps = 32, passes = 0;
        float rotation = 0f, scale = 1f;
        while (StarSteps.ColourStar(ref steps, ref rotation, ref scale)) passes++;
        // The call that returns false is not counted, so the star is finished by the 33rd call.
        Assert.Equal(32, passes);
        Assert.Equal(8.72f, scale, 2);
        Assert.Equal(400f, rotation, 3);
        // Only the step count is reset; rotation and scale go in with their old values, and the
        // star still runs.
        steps = 32;
        Assert.True(StarSteps.ColourStar(ref steps, ref rotation, ref scale));
    }

    [Fact]
    public void A_burst_star_widens_towards_positive_axes_and_narrows_towards_negative_ones()
    {
        var start = new Placement(0f, 0f, 1f, 1f);
        var (up, turnUp, grownUp) = StarSteps.BurstStar(start, new Vector2(0f, 1f), 0, 0f, 1f);
        Assert.Equal(1.005f, up.MaxY - up.MinY, 4);
        Assert.Equal((5f, 1.03f), (turnUp, grownUp));
        // From the same rotation of 0, a third argument of 0 gave a turn of 5, and 5 gives 10.
        var (down, turnDown, _) = StarSteps.BurstStar(start, new Vector2(-1f, -1f), 5, 0f, 1f);
        Assert.Equal(0.995f, down.MaxX - down.MinX, 4);
        Assert.Equal(10f, turnDown);
    }

    [Fact]
    public void A_flash_turns_the_text_black_and_brightens_it_over_100_frames()
    {
        var flare = new FlareUp { TheText = new TextWidget("t") { Color = Color.White } };
        flare.Update();
        Assert.Equal(Color.White, flare.TheText.Color); // nothing before it is asked
        flare.do_flareup();
        flare.Update();
        Assert.Equal(new Color(0f, 0f, 0f, 1f), flare.TheText.Color);
        // With the update above this makes 100: the first draws black, the last draws 0.99 and
        // puts the counter back to 0.
        for (int i = 0; i < 99; i++) flare.Update();
        Assert.Equal(0.99f, flare.TheText.Color.r, 4);
        Assert.Equal(0, flare.flareupcounter);
    }

    /// <summary>
    /// What counts is whether the tens digit count rises: 9 to 10 goes from 0 to 1, 10 to 19 stays
    /// at 1, and 18 to 31 skips from 1 to 3 and is still one flash.
    /// </summary>
    [Theory]
    [InlineData(9, 10, true)]
    [InlineData(10, 19, false)]
    [InlineData(18, 31, true)]
    [InlineData(20, 20, false)]
    public void A_flash_is_due_when_the_percentage_passes_a_whole_ten(int before, int after, bool due) =>
        Assert.Equal(due, FlareUp.crossed_ten(before, after));
}
