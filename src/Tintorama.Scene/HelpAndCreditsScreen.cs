using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The canvas shared by help and credits: the help panel in both twins (two headings over
/// one explanatory picture) and the credits panel, one for both orientations.
/// </summary>
public static class HelpAndCreditsScreen
{
    public static Widget Build(SceneKit kit, Widget root)
    {
        var canvas = root.Add(new Widget("CreditsAndHelpCanvas"));
        BuildHelp(kit, canvas, Twin.L);
        BuildHelp(kit, canvas, Twin.P);
        BuildCredits(kit, canvas);
        return canvas;
    }

    private static void BuildHelp(SceneKit kit, Widget canvas, Twin t)
    {
        var panel = canvas.Add(new Widget(t.LP("HelpPanel")));
        var sheet = kit.Card(panel, t.N("HelpCard"), t.Pick(Placement.At(0.02f, 0.14f, 0.96f, 0.84f), Placement.At(0.03f, 0.105f, 0.94f, 0.88f)));
        var card = sheet.Add(new Widget(t.LP("HelpPage1")));
        KeysPage(kit, sheet, t);
        if (t.Landscape)
        {
            kit.Picture(card, "Help1_Image", Placement.At(0.02f, 0.03f, 0.96f, 0.83f), null);
            kit.SameSize(Theme.Heading, [
                Heading(kit, card, "BrowseHelp", Placement.At(0.06f, 0.865f, 0.42f, 0.1f)),
                Heading(kit, card, "PaintHelp", Placement.At(0.52f, 0.865f, 0.42f, 0.1f))]);
        }
        else
        {
            kit.Picture(card, "Help1_Image_P", Placement.At(0.03f, 0.02f, 0.94f, 0.91f), null);
            var browse = Heading(kit, card, "BrowseHelp", Placement.At(0.08f, 0.935f, 0.84f, 0.05f), "_P");
            // The painting heading sits in the gap the picture leaves between its two halves
            // (the gap's middle is the picture's middle, 0.02 + 0.91 / 2 of the card).
            var paint = Heading(kit, card, "PaintHelp", Placement.At(0.08f, 0.45f, 0.84f, 0.05f), "_P");
            kit.SameSize(Theme.Heading, [browse, paint]);
        }
        BackButton(kit, panel, t.N("HelpBackBtn"), t.N("HelpBackBtn_Text"));
        PageButton(kit, panel, t, "HelpPrevPageBtn", Placement.At(0.12f, 0.02f, 0.14f, 0.08f), nameof(SceneManagement.help_prev_page), PaletteSprites.ArrowLeft);
        PageButton(kit, panel, t, "HelpNextPageBtn", Placement.At(0.74f, 0.02f, 0.14f, 0.08f), nameof(SceneManagement.help_next_page), PaletteSprites.ArrowRight);
    }

    /// <summary>The second page: the board's keys and mouse actions, under a heading of its own; hidden until asked for.</summary>
    private static void KeysPage(SceneKit kit, Widget sheet, Twin t)
    {
        var page = sheet.Add(new Widget(t.LP("HelpPage2")));
        if (t.Landscape)
        {
            kit.Picture(page, "HelpKeys_Image_L", Placement.At(0.02f, 0.03f, 0.96f, 0.83f), null);
            Heading(kit, page, "KeysHelp", Placement.At(0.14f, 0.865f, 0.72f, 0.1f));
        }
        else
        {
            kit.Picture(page, "HelpKeys_Image_P", Placement.At(0.03f, 0.02f, 0.94f, 0.89f), null);
            Heading(kit, page, "KeysHelp", Placement.At(0.06f, 0.925f, 0.88f, 0.06f), "_P");
        }
        page.SetActive(false);
    }

    /// <summary>A page turn of the help screen: an arrow on a light button beside the back button.</summary>
    private static void PageButton(SceneKit kit, Widget panel, Twin t, string stem, Placement at, string operation, Picture arrow)
    {
        var button = kit.Button(panel, t.LP(stem), at, operation, style: ButtonStyle.Secondary);
        button.AspectRatio = 1.6f;
        kit.Picture(button, t.LP(stem + "Icon"), Placement.At(0.2f, 0.15f, 0.6f, 0.7f), arrow);
    }

    private static TextWidget Heading(SceneKit kit, Widget parent, string stem, Placement at, string suffix = "")
    {
        var banner = kit.Card(parent, stem + "Banner" + suffix, at, Theme.Soft, Theme.ButtonRadius, outline: false);
        return kit.Label(banner, stem + "Text" + suffix, Placement.At(0.04f, 0.08f, 0.92f, 0.84f), Theme.Heading, Theme.PrimaryDark);
    }

    private static void BuildCredits(SceneKit kit, Widget canvas)
    {
        var panel = canvas.Add(new Widget("CreditsPanel"));
        var card = kit.Card(panel, "CreditsCard", Placement.At(0.04f, 0.14f, 0.92f, 0.83f));
        // Centred lines: the title line, the sections between blank lines and the addresses
        // all sit on the card's middle, whatever length each has.
        kit.Label(card, "CreditsTitle_Text", Placement.At(0.05f, 0.885f, 0.90f, 0.09f), Theme.Heading, Theme.PrimaryDark);
        var text = kit.Label(card, "Credits_Text", Placement.At(0.05f, 0.03f, 0.90f, 0.84f), Theme.Body, Theme.Ink, TextAlign.Centre, bold: false);
        text.Wrap = true;
        BackButton(kit, panel, "CreditsBackBtn", "CreditsBackBtn_Text");
    }

    /// <summary>Every back button of these screens has the same place and shape, in either orientation.</summary>
    private static void BackButton(SceneKit kit, Widget panel, string name, string captionName)
    {
        var button = kit.Button(panel, name, Placement.At(0.30f, 0.02f, 0.40f, 0.08f), nameof(SceneManagement.return_to_mainmenu), captionName: captionName);
        button.AspectRatio = 3.6f;
    }
}
