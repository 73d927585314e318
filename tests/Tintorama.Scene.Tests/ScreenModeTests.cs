/*
 * Checks which screen groups are active for each canvasmode and window shape, and how the menu's
 * buttons move between modes. A test either assigns canvasmode and calls set_orientation itself,
 * or goes through clicks and handlers, then reads the widgets. One frame runs on each new scene
 * before anything is changed.
 */
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class ScreenModeTests
{
    /// <summary>
    /// The exact comparison looks at these names alone; a group missing here could be shown in the
    /// wrong mode unnoticed.
    /// </summary>
    private static readonly string[] Groups =
    [
        "MainMenu_Landscape", "MainMenu_Portrait", "PicChooseCanvas_Landscape", "PicChooseCanvas_Portrait",
        "UI_Landscape", "UI_Portrait", "CreditsAndHelpCanvas", "HelpPanel_L", "HelpPanel_P", "CreditsPanel",
    ];

    /// <summary>
    /// A square window counts as portrait, credits have one panel for both shapes, and mode names
    /// are case-sensitive: "Menu" and the empty name show no group.
    /// </summary>
    [Theory]
    [InlineData("menu", 1280, 720, "MainMenu_Landscape")]
    [InlineData("menu", 720, 1280, "MainMenu_Portrait")]
    [InlineData("menu", 800, 800, "MainMenu_Portrait")]
    [InlineData("choice", 1280, 720, "PicChooseCanvas_Landscape")]
    [InlineData("choice", 600, 800, "PicChooseCanvas_Portrait")]
    [InlineData("game", 1280, 720, "UI_Landscape")]
    [InlineData("game", 720, 1280, "UI_Portrait")]
    [InlineData("help", 1280, 720, "CreditsAndHelpCanvas HelpPanel_L")]
    [InlineData("help", 720, 1280, "CreditsAndHelpCanvas HelpPanel_P")]
    [InlineData("credits", 1280, 720, "CreditsAndHelpCanvas CreditsPanel")]
    [InlineData("credits", 720, 1280, "CreditsAndHelpCanvas CreditsPanel")]
    [InlineData("Menu", 1280, 720, "")]
    [InlineData("", 720, 1280, "")]
    public void Each_mode_and_orientation_shows_exactly_its_groups(string mode, int width, int height, string expected)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        game.Controller.canvasmode = mode;
        game.Controller.set_orientation(true);

        // Active is read rather than ActiveInHierarchy, so a panel left on beneath a hidden canvas
        // still counts as shown.
        var shown = game.Root.DescendantsAndSelf().Where(w => Groups.Contains(w.Name) && w.Active).Select(w => w.Name);
        // Removing empty entries turns an empty expectation into no names instead of one blank
        // name; both sides are sorted because tree order does not matter.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), shown.Order());
    }

    [Fact]
    public void Every_mode_change_nudges_the_camera_by_a_hundredth()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        float before = game.Controller.TheCamera.OrthographicSize;
        for (int i = 0; i < 5; i++)
        {
            game.Controller.menu_HELP_clicked();
            game.Controller.return_to_mainmenu();
        }
        // Five rounds of two mode changes make 10 nudges of 0.01, so 0.1 in all; four decimals
        // leave room for float rounding.
        Assert.Equal(before + 0.1f, game.Controller.TheCamera.OrthographicSize, 4);
    }

    [Fact]
    public void Menu_buttons_lead_to_their_screens_and_back()
    {
        using var game = new HeadlessScene();
        game.Frames(1);

        game.Click("HelpBtn");
        Assert.Equal("help", game.Controller.canvasmode);
        Assert.Contains("HelpPanel_L", game.VisibleNames());
        game.Click("HelpBackBtn");
        Assert.Equal("menu", game.Controller.canvasmode);

        game.Click("CreditsBtn");
        Assert.Contains("Credits_Text", game.VisibleNames());
        game.Click("CreditsBackBtn");

        game.Click("MenuStartBtn");
        Assert.Equal("choice", game.Controller.canvasmode);
        Assert.Contains("PicChooseCanvas_Landscape", game.VisibleNames());
        game.Click("menuBtn_Button");
        Assert.Equal("menu", game.Controller.canvasmode);

        // Saves work in this scene, so quitting goes through at once without the question
        // SaveTroubleSceneTests covers.
        game.Click("ExitAppBtn_L");
        Assert.True(game.Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData("OptionsBtn")]
    [InlineData("SupportBtn")]
    public void Options_and_support_only_close_the_language_chooser(string button)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Click("LanguageBtn");
        Assert.Contains("ChooseLanguagePanel", game.VisibleNames());

        game.Controller.hide_ChooseLanguagePanel();
        game.Controller.show_ChooseLanguagePanel();
        // The binding is called directly because the open chooser's backdrop covers the menu.
        // These buttons also open a panel, which SettingsPanelTests checks.
        game.Widget(button).Clicked!();

        Assert.DoesNotContain("ChooseLanguagePanel", game.VisibleNames());
        Assert.Equal("menu", game.Controller.canvasmode);
    }

    [Fact]
    public void Turning_the_screen_swaps_every_group_to_its_twin_from_the_second_pass_on()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.menu_HELP_clicked();

        game.Resize(720, 1280);
        // The first pass ran before the turn, so a single pass after it must be enough to swap the
        // twins.
        game.Frames(1);

        var shown = game.VisibleNames();
        Assert.Contains("HelpPanel_P", shown);
        Assert.DoesNotContain("HelpPanel_L", shown);
        Assert.False(game.Controller.is_landscape);
    }
}
