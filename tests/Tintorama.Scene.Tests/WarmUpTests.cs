/*
 * Checks that the menu does its warm-up over several idle frames, finishing between the fifth and
 * the tenth, and leaves no palette, source picture or warning behind.
 */
namespace Tintorama.Scene.Tests;

public class WarmUpTests
{
    [Fact]
    public void The_menu_warms_the_preparation_up_in_its_idle_frames_without_touching_the_game()
    {
        using var game = new HeadlessScene();
        game.Frames(5);
        Assert.False(game.Controller.warmed_up); // one step a frame, after the start-up
        game.Frames(5);
        Assert.True(game.Controller.warmed_up);
        Assert.Empty(game.Controller.palette);
        Assert.Null(game.Controller.thesourcepic);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != Tintorama.Platform.LogLevel.Info);
    }

    /// <summary>
    /// Eleven frames run here, more than the ten that suffice when the menu stays open, so the flag
    /// stays false because the menu was left.
    /// </summary>
    [Fact]
    public void Leaving_the_menu_at_once_leaves_the_warm_up_for_later()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.menu_START_clicked();
        game.Frames(10);
        Assert.False(game.Controller.warmed_up);
    }
}
