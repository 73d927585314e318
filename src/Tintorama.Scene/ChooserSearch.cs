using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The chooser's search box: what the player has typed (or, while nothing is, a hint that
/// typing searches), and a button that clears it; and the line over the page when a search
/// finds no picture. Typing needs no click first: while the chooser shows, keys go here.
/// </summary>
public static class ChooserSearch
{
    public static void Box(SceneKit kit, Widget parent, Twin t, Placement at)
    {
        var box = kit.Card(parent, t.N("SearchBox"), at, radius: 0.4f);
        box.Outline = Theme.SoftOutline;
        var words = Placement.At(0.05f, 0.08f, 0.80f, 0.84f);
        kit.Label(box, t.N("SearchHint_Text"), words, Theme.Body, Theme.InkSoft, TextAlign.Left, bold: false);
        kit.Label(box, t.N("SearchText"), words, Theme.Body, Theme.Ink, TextAlign.Left, bold: false);
        var clear = kit.Button(box, t.N("SearchClearBtn"), Placement.At(0.86f, 0.12f, 0.12f, 0.76f),
            nameof(SceneManagement.search_clear_clicked), style: ButtonStyle.Secondary);
        clear.AspectRatio = 1f;
        clear.CornerRadius = 0.5f;
        kit.Label(clear, t.N("SearchClearIcon"), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), Theme.Body, Theme.PrimaryDark, text: "×");
        clear.SetActive(false);
    }

    /// <summary>A card across the middle of the empty page, shown only while a search finds nothing.</summary>
    public static void EmptyLine(SceneKit kit, Widget page, Twin t)
    {
        var card = kit.Card(page, t.N("SearchEmpty"), Placement.At(0.12f, 0.40f, 0.76f, 0.20f), Theme.Soft, outline: false);
        kit.Label(card, t.N("SearchEmpty_Text"), Placement.At(0.05f, 0.08f, 0.90f, 0.84f), Theme.Body, Theme.PrimaryDark).Wrap = true;
        card.SetActive(false);
    }
}
