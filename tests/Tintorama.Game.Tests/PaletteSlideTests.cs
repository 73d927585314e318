using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The palette strip's page slide: swipes along the strip, the cool-down, restarts and the landing.</summary>
public class PaletteSlideTests
{
    /// <summary>A board of 24 colours (three pages) with the strip at rest on page 0.</summary>
    private static SceneManagement ThreePages(BoardKit kit)
    {
        var c = kit.Open(BoardKit.Stripes(2, 2, colours: 1, hole: false));
        PaletteTests.GiveStrip(c);
        c.palette = [.. Enumerable.Repeat(Color.White, 24)];
        c.maxcount_by_color = [.. Enumerable.Repeat(1, 24)];
        c.usecount_by_color = [.. Enumerable.Repeat(0, 24)];
        Settle(kit);
        return c;
    }

    /// <summary>Runs frames until the slide and its cool-down are over.</summary>
    private static void Settle(BoardKit kit)
    {
        for (int i = 0; i < 40 && (kit.Game.any_palette_to_move || kit.Game.wait_till_next_drag > 0); i++) kit.Frame();
    }

    private static (float Left, float Bottom) Edges(SceneManagement c) => (c.PalettePanel_P.Placement.MinX, c.PalettePanel_L.Placement.MinY);

    [Fact]
    public void A_page_turn_slides_both_strips_for_nine_passes_then_snaps_onto_the_page_and_cools_down()
    {
        using var kit = new BoardKit();
        var c = ThreePages(kit);
        int slidesHeard = kit.Engine.Sound.Requested.Count(s => s == SceneManagement.sound_slide);
        c.next_colorset();
        Assert.Equal(slidesHeard + 1, kit.Engine.Sound.Requested.Count(s => s == SceneManagement.sound_slide));
        Assert.Equal("COLORS 11-20 OF 24", c.palette_counterText_P.Text); // the counter follows at once

        kit.Frame();
        // a page is 750 thousandths of the portrait parent and 687 of the landscape one, in tenths
        Assert.Equal((0.175f, -3.7120f + 0.068f), Edges(c), new Approx());
        for (int pass = 2; pass <= 9; pass++) kit.Frame();
        Assert.True(c.any_palette_to_move);
        Assert.Equal((0.25f - 0.675f, -3.712f + 0.612f), Edges(c), new Approx());
        kit.Frame();
        Assert.False(c.any_palette_to_move);
        Assert.Equal((-0.5f, -3.025f), Edges(c), new Approx());
        Assert.Equal((4.3f, 1.374f), (c.PalettePanel_P.Placement.MaxX, c.PalettePanel_L.Placement.MaxY), new Approx());
        Assert.Equal(6, c.wait_till_next_drag);
    }

    [Theory]
    [InlineData(720, 1280, 5f, 0f, 20)] // portrait: a finger moving right turns back, round to the last page
    [InlineData(720, 1280, -5f, 0f, 10)]
    [InlineData(720, 1280, 0f, 5f, 0)] // portrait: along the board, not the strip
    [InlineData(1280, 720, 0f, -5f, 20)] // landscape: a finger moving down turns back
    [InlineData(1280, 720, 0f, 5f, 10)]
    [InlineData(1280, 720, 5f, 0f, 0)] // landscape: across the strip
    public void A_swipe_turns_the_page_only_along_the_strip_of_the_screen_as_it_stands(int width, int height, float dx, float dy, int page)
    {
        using var kit = new BoardKit(width, height);
        var c = ThreePages(kit);
        c.palette_P0_done_drag(new Vector2(dx, dy));
        Assert.Equal(page, c.palette_first_showing);
        Assert.Equal(page != 0, c.any_palette_to_move);
    }

    [Fact]
    public void Swipes_and_wheel_notches_during_a_slide_and_its_cool_down_do_nothing()
    {
        using var kit = new BoardKit(720, 1280);
        var c = ThreePages(kit);
        var forward = new Vector2(-5f, 0f);
        c.palette_P0_done_drag(forward);
        for (int i = 0; i < 3; i++) kit.Frame();
        c.palette_P0_done_drag(forward);
        c.palette_wheel(-1f);
        Assert.Equal(10, c.palette_first_showing);
        for (int i = 0; i < 7; i++) kit.Frame();
        Assert.False(c.any_palette_to_move);
        Assert.True(c.wait_till_next_drag > 0);
        c.palette_P0_done_drag(forward);
        c.palette_wheel(-1f);
        Assert.Equal(10, c.palette_first_showing);
        Settle(kit);
        c.palette_wheel(-1f); // towards the player: forward
        Assert.Equal(20, c.palette_first_showing);
        Settle(kit);
        c.palette_wheel(1f);
        Assert.Equal(10, c.palette_first_showing);
    }

    [Fact]
    public void A_page_button_during_a_slide_restarts_it_from_where_the_strips_stand_and_lands_exactly()
    {
        using var kit = new BoardKit();
        var c = ThreePages(kit);
        c.next_colorset();
        for (int i = 0; i < 4; i++) kit.Frame();
        var (left, bottom) = Edges(c);
        Assert.Equal((0.25f - 0.3f, -3.712f + 0.272f), (left, bottom), new Approx());

        c.prev_colorset(); // back to page 0 from four tenths of the way
        Assert.Equal(0, c.palette_first_showing);
        kit.Frame();
        Assert.Equal((left + 0.03f, bottom - 0.027f), Edges(c), new Approx());
        for (int i = 0; i < 9; i++) kit.Frame();
        Assert.False(c.any_palette_to_move);
        Assert.Equal((0.25f, -3.712f), Edges(c), new Approx());
    }

    [Fact]
    public void A_speed_outside_the_layout_range_still_ends_the_slide()
    {
        using var kit = new BoardKit();
        var c = ThreePages(kit);
        c.drag_palette_speed = 0;
        c.next_colorset();
        for (int i = 0; i < 120 && c.any_palette_to_move; i++) kit.Frame();
        Assert.False(c.any_palette_to_move);
        Assert.Equal((-0.5f, -3.025f), Edges(c), new Approx());
    }

    private sealed class Approx : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-4f && Math.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }
}
