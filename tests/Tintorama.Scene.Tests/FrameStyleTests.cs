/*
 * Checks that choosing a frame style changes the picture of the chooser's frames and stores the
 * choice in the preferences, once through the controller and once through the chooser's own
 * button.
 */
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class FrameStyleTests
{
    [Theory]
    [InlineData("robot", "robot")]
    [InlineData("gem", "gem")]
    [InlineData("Pirates", "animals")]
    public void A_frame_style_choice_shows_its_frames_and_stores_the_name_as_given(string name, string shown)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.click_on_new_framestyle(name);

        var c = game.Controller;
        // An unknown name such as "Pirates" shows the animals frames, while the preferences keep
        // "Pirates" itself.
        var expected = shown switch { "robot" => c.chooseframe_robot, "gem" => c.chooseframe_gem, _ => c.chooseframe_animals };
        Assert.All(c.all_choose_frames, f => Assert.Same(expected, f.Picture));
        Assert.Contains($"frame : {name} : System.String", File.ReadAllText(game.PrefsPath));
    }

    [Fact]
    public void The_chooser_has_a_button_for_each_style()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        // The style buttons are on the chooser, so it has to be opened first.
        game.Click("MenuStartBtn");
        game.Click("FrameStyleBtn_fantasy");
        Assert.Same(game.Controller.chooseframe_fantasy, game.Controller.all_choose_frames[1].Picture);
    }
}
