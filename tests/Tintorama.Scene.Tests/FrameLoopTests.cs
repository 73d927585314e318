/*
 * Checks state that changes from pass to pass of the frame loop: the deferred save, the pinch
 * flag, the swipe cool-down and the orientation. Each test sets a starting state, runs a counted
 * number of passes and reads the controller's fields, so the exact pass counts matter.
 */
using System.Numerics;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class FrameLoopTests
{
    [Fact]
    public void The_deferred_save_comes_due_in_the_sixth_pass_with_the_overlay_up_until_then()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.return_from_game();
        Assert.True(game.Controller.SavingOverlayPanel_L.Active);

        game.Frames(5);
        Assert.True(game.Controller.soon_save_and_return_from_game);
        // After five passes the counter has run out but the save is still pending; the next pass
        // carries it out.
        Assert.Equal(0, game.Controller.soon_save_wait_counter);

        game.Frames(1);
        Assert.False(game.Controller.soon_save_and_return_from_game);
    }

    /// <summary>
    /// Three touches alone do not set the flag, but three after two leave it set. It also outlasts
    /// the lift of the first finger, so the one still down cannot count as a click.
    /// </summary>
    [Theory]
    // touches per pass, then the flag after the last pass
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 2, 1 }, true)]
    [InlineData(new[] { 2, 1, 0 }, false)]
    [InlineData(new[] { 2, 3 }, true)]
    [InlineData(new[] { 3 }, false)]
    [InlineData(new[] { 1 }, false)]
    public void The_pinch_flag_is_set_by_two_touches_and_cleared_only_with_none(int[] touchesPerPass, bool expected)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        foreach (int count in touchesPerPass)
        {
            game.Engine.Input.SetTouches(Enumerable.Range(0, count).Select(i => new Touch(new Vector2(100 + 50 * i, 100), Vector2.Zero)));
            game.Frames(1);
        }
        Assert.Equal(expected, game.Controller.ignore_any_click_due_to_pinch);
    }

    [Fact]
    public void The_swipe_cool_down_counts_to_zero_and_stays_there()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.wait_till_next_drag = 2;
        // One pass more than the counter needs, so a count that ran on would show as -1.
        game.Frames(3);
        Assert.Equal(0, game.Controller.wait_till_next_drag);
    }

    [Fact]
    public void The_orientation_watch_waits_for_the_start_up()
    {
        using var game = new HeadlessScene(720, 1280);
        game.Frames(1);
        Assert.False(game.Controller.is_landscape);
        Assert.Contains("MainMenu_Portrait", game.VisibleNames());
    }
}
