/*
 * Drives Escape through the running frame loop and checks where the player ends up. The theory
 * opens a place through the controller, presses Escape once, and compares `canvasmode` and the
 * visible names before and after. The board test presses Escape three times in one scene, so the
 * order of its steps is what it checks.
 */
using Tintorama.Game;

namespace Tintorama.Scene.Tests;

/// <summary>Escape as the way back: an open panel first, then one screen towards the menu.</summary>
public class EscapeTests
{
    /// <summary>
    /// The key is set for one pass and then cleared. Left set, it would still be in the input for
    /// the passes that follow, such as the seven the board test runs after its last press.
    /// </summary>
    private static void Escape(HeadlessScene game)
    {
        game.Engine.Input.SetKeysPressed(["ESCAPE"]);
        game.Frames(1);
        game.Engine.Input.SetKeysPressed([]);
    }

    public static TheoryData<string, string, string, string?> Screens() => new()
    {
        // where the player is, the screen after Escape, the panel that must be gone (or null)
        { "menu", "menu", "menu", null },
        { "language", "menu", "menu", "ChooseLanguagePanel" },
        { "settings", "menu", "menu", "SettingsPanel" },
        { "support", "menu", "menu", "SupportPanel" },
        { "help", "help", "menu", null },
        { "credits", "credits", "menu", null },
        { "chooser", "choice", "menu", null },
        { "removal warning", "choice", "choice", "RemovePicWarning" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_closes_the_open_panel_or_goes_one_screen_back(string where, string before, string after, string? panel)
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        var c = game.Controller;
        switch (where)
        {
            case "language": c.show_ChooseLanguagePanel(); break;
            case "settings": c.menu_OPTIONS_clicked(); break;
            case "support": c.support_clicked(); break;
            case "help": c.menu_HELP_clicked(); break;
            case "credits": c.menu_CREDITS_clicked(); break;
            case "chooser": c.menu_START_clicked(); break;
            case "removal warning":
                // The warning lies over the chooser, so the chooser is opened first. Both twins
                // are then switched on directly, without going through a remove button.
                c.menu_START_clicked();
                c.RemovePicWarning.SetActive(true);
                c.RemovePicWarning_P.SetActive(true);
                break;
        }
        Assert.Equal(before, c.canvasmode);
        // Seen to be visible first, so that its absence after Escape proves that Escape closed it.
        if (panel is not null) Assert.Contains(panel, game.VisibleNames());

        Escape(game);
        Assert.Equal(after, c.canvasmode);
        if (panel is not null) Assert.DoesNotContain(panel, game.VisibleNames());
        Assert.False(c.soon_save_and_return_from_game);
    }

    [Fact]
    public void On_the_board_Escape_closes_the_cell_styles_and_the_delete_warning_first_and_then_saves_and_leaves()
    {
        using var game = BoardScreenTests.OpenBoard(1280, 720);
        var c = game.Controller;
        c.show_tilechoices_panel();
        Escape(game);
        Assert.False(c.are_tilechoices_showing);
        c.click_on_delete_progress();
        Escape(game);
        Assert.DoesNotContain("DeleteWarningPanel_L", game.VisibleNames());
        Assert.Equal(("game", false), (c.canvasmode, c.soon_save_and_return_from_game));

        // With nothing left to close, this press asks for the deferred save. Seven more passes are
        // enough, since the save comes due in the sixth pass after the request.
        Escape(game);
        game.Frames(7);
        Assert.Equal("choice", c.canvasmode);
    }
}
