/*
 * Walks through the help screen in portrait: opens it, turns to the keys page, changes the
 * language there, then leaves and comes back.
 */
namespace Tintorama.Scene.Tests;

/// <summary>The help screen's second page: the board's keys in the language in use, turned to and back.</summary>
public sealed class HelpPageTests
{
    [Fact]
    public void The_keys_page_shows_the_picture_of_the_language_in_use_and_help_opens_on_the_first_page()
    {
        using var game = new HeadlessScene(720, 1280);
        game.Frames(1);
        var c = game.Controller;
        c.menu_HELP_clicked();
        Assert.True(c.HelpPage1_P.ActiveInHierarchy && !c.HelpPage2_P.ActiveInHierarchy);

        game.Click("HelpNextPageBtn_P");
        Assert.True(c.HelpPage2_P.ActiveInHierarchy && !c.HelpPage1_P.ActiveInHierarchy);
        Assert.Equal("help_keys_portrait_en.png", c.HelpKeys_Image_P.Picture!.Name);
        // The landscape twin is hidden at this size but must have its picture too.
        Assert.Equal("help_keys_landscape_en.png", c.HelpKeys_Image_L.Picture!.Name);
        Assert.True(c.HelpPrevPageBtn_P.ActiveInHierarchy && !c.HelpNextPageBtn_P.ActiveInHierarchy);

        // The page stays open during the change, so its picture must be swapped at once.
        c.set_language(5, false);
        Assert.Equal("help_keys_portrait_ru.png", c.HelpKeys_Image_P.Picture!.Name);

        // Help is left on its second page, so this shows that reopening goes back to the first.
        c.return_to_mainmenu();
        c.menu_HELP_clicked();
        Assert.True(c.HelpPage1_P.ActiveInHierarchy && !c.HelpPage2_P.ActiveInHierarchy);
    }
}
