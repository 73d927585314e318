/*
 * Checks that SceneKit.Bind matches an operation's name and argument against the controller's
 * methods at the moment of binding. A wrong type, a missing argument or an unknown name is refused
 * with InvalidOperationException, so the mistake shows before the control is ever pressed.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public class BindingTests
{
    [Theory]
    [InlineData(nameof(SceneManagement.pic_chooser_clicked), 3, true)]
    [InlineData(nameof(SceneManagement.pic_chooser_clicked), "3", false)] // a slot is a number, not a text
    [InlineData(nameof(SceneManagement.pic_chooser_clicked), null, false)]
    [InlineData(nameof(SceneManagement.change_filter_size), "small", true)]
    [InlineData(nameof(SceneManagement.change_filter_size), 1, false)]
    [InlineData(nameof(SceneManagement.return_to_mainmenu), null, true)]
    [InlineData("no_such_operation", null, false)]
    public void A_control_binds_only_to_an_operation_that_takes_its_argument(string operation, object? argument, bool binds)
    {
        using var game = new HeadlessScene();
        var kit = new SceneKit(game.Controller, game.Scene.Assets);
        var control = new ImageWidget("Probe");
        // The accepted rows need no assertion: an exception from Bind fails them.
        if (binds) kit.Bind(control, operation, argument);
        else Assert.Throws<InvalidOperationException>(() => kit.Bind(control, operation, argument));
    }
}
