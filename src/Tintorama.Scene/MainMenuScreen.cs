/*
 * Builds the main menu's widgets under one group per twin and returns that group. GameScene.Build
 * calls it for the landscape twin and then the portrait one, before SceneBinder.Bind looks for the
 * controller's widgets, so a renamed widget can leave a controller field without its match.
 * Controls name their controller operation when they are made, and the settings, support, backups
 * and language panels are built into the same group.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>The main menu: title, art, and a card with start, help, credits, the language, options, support and exit.</summary>
public static class MainMenuScreen
{
    /// <summary>The menu art is a board of 30 × 30 cells (drawn so by the asset maker); each cell gets whole screen pixels.</summary>
    private const int MenuArtCells = 30;

    public static Widget Build(SceneKit kit, Widget root, Twin t)
    {
        var group = root.Add(new Widget(t.Group("MainMenu")));
        kit.Picture(group, t.N("MenuTitle"), t.Pick(Placement.At(0.03f, 0.70f, 0.52f, 0.25f), Placement.At(0.05f, 0.83f, 0.90f, 0.14f)),
            kit.Assets.Picture("ui/title.png"));
        // One box serves both the picture and WholePixels.Keep, so a change of place reaches both.
        var artBox = t.Pick(Placement.At(0.07f, 0.07f, 0.44f, 0.60f), Placement.At(0.18f, 0.59f, 0.64f, 0.23f));
        var art = kit.Picture(group, t.N("MenuArt"), artBox, kit.Assets.Picture("ui/menu_art.png"));
        WholePixels.Keep(kit, art, artBox, MenuArtCells);

        // Heights count upward from the card's bottom: the start button spans 0.78 to 0.94, and
        // the three rows below it step down by 0.17, each 0.13 high, which leaves gaps of 0.04.
        var card = kit.Card(group, t.N("MenuCard"), t.Pick(Placement.At(0.57f, 0.07f, 0.38f, 0.86f), Placement.At(0.08f, 0.05f, 0.84f, 0.52f)));
        kit.Button(card, t.N("MenuStartBtn"), Placement.At(0.09f, 0.78f, 0.82f, 0.16f), nameof(SceneManagement.menu_START_clicked),
            captionName: t.N("StartBtn_Text"), style: ButtonStyle.Accent, fontSize: 40f);
        var help = kit.Button(card, t.N("HelpBtn"), Placement.At(0.09f, 0.605f, 0.82f, 0.13f), nameof(SceneManagement.menu_HELP_clicked),
            captionName: t.N("HelpBtn_Text"));
        var credits = kit.Button(card, t.N("CreditsBtn"), Placement.At(0.09f, 0.435f, 0.82f, 0.13f), nameof(SceneManagement.menu_CREDITS_clicked),
            captionName: t.N("CreditsBtn_Text"));
        kit.SameSize(Theme.ButtonText, [Caption(help), Caption(credits)]);

        var language = kit.Button(card, t.N("LanguageBtn"), Placement.At(0.09f, 0.265f, 0.82f, 0.13f),
            nameof(SceneManagement.show_ChooseLanguagePanel), style: ButtonStyle.Secondary);
        // The flag gets no picture here and the name below no text, unlike the language chooser's
        // buttons, whose language is fixed.
        var flag = kit.Picture(language, t.N("Languageflag_Image"), Placement.At(0.05f, 0.16f, 0.24f, 0.68f), null);
        flag.AspectRatio = 1.5f;
        kit.Label(language, t.N("Languagename_Text"), Placement.At(0.31f, 0.1f, 0.64f, 0.8f), Theme.ButtonText, Theme.PrimaryDark);

        // Three columns 0.24 wide with gaps of 0.05 run from 0.09 to 0.91, the same edges as the
        // wide buttons above.
        IconButton(kit, card, t.N("OptionsBtn"), t.N("OptionsIcon"), Placement.At(0.09f, 0.05f, 0.24f, 0.15f), nameof(SceneManagement.menu_OPTIONS_clicked), "⚙");
        IconButton(kit, card, t.N("SupportBtn"), t.N("SupportIcon"), Placement.At(0.38f, 0.05f, 0.24f, 0.15f), nameof(SceneManagement.support_clicked), "✉");
        IconButton(kit, card, t.LP("ExitAppBtn"), t.LP("ExitAppIcon"), Placement.At(0.67f, 0.05f, 0.24f, 0.15f), nameof(SceneManagement.quit_app), "✖");

        kit.Label(group, t.N("VersionText"), t.Pick(Placement.At(0.70f, 0.005f, 0.29f, 0.05f), Placement.At(0.50f, 0.005f, 0.48f, 0.03f)),
            Theme.Small, Theme.InkSoft, TextAlign.Right, bold: false);

        // The panels come after the card because later children are drawn over earlier ones.
        SettingsPanels.Settings(kit, group, t);
        SettingsPanels.Support(kit, group, t);
        BackupsPanel.Build(kit, group, t);
        LanguageChooser.Build(kit, group, t);
        return group;
    }

    /// <summary>
    /// Single throws unless the button has exactly one direct text child, so a second label on the
    /// help or credits button would stop the scene from being built.
    /// </summary>
    private static TextWidget Caption(Widget button) => button.Children.OfType<TextWidget>().Single();

    private static void IconButton(SceneKit kit, Widget parent, string name, string iconName, Placement at, string operation, string glyph)
    {
        var button = kit.Button(parent, name, at, operation, style: ButtonStyle.Quiet);
        button.AspectRatio = 1.25f;
        kit.Label(button, iconName, Placement.At(0.1f, 0.1f, 0.8f, 0.8f), 44f, Theme.PrimaryDark, text: glyph);
    }
}
