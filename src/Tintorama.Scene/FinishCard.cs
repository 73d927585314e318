using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// What a finished picture ends on: over the board's frame, on the board's own ground, the
/// picture alone (no grid, no numbers, holes showing the ground), as large as the frame
/// lets it be, and under it a card with its name, size, colours and painting time and the
/// three ways on: the next picture, the chooser, export. Hidden until the burst is over.
/// </summary>
internal static class FinishCard
{
    /// <summary>The panel over the board's frame, which is built before it.</summary>
    public static void Build(SceneKit kit, Widget group, Twin t)
    {
        var frame = group.Find(t.N("BoardFrame"))!;
        var panel = group.Add(new Widget(t.LP("FinishPanel")) { Placement = frame.Placement });
        // the ground covers the board (so none of it shows through) and takes its clicks
        kit.Card(panel, t.N("FinishGround"), Placement.Fill, Theme.BoardBackdrop, 0.02f);
        panel.Add(new Widget(t.N("FinishScrim")) { Interactive = true });
        kit.Picture(panel, t.LP("FinishPicture"), t.Pick(Placement.At(0.04f, 0.33f, 0.92f, 0.64f), Placement.At(0.04f, 0.30f, 0.92f, 0.67f)),
            null, pixelated: true);

        var card = kit.Card(panel, t.N("FinishCard"), t.Pick(Placement.At(0.08f, 0.025f, 0.84f, 0.28f), Placement.At(0.03f, 0.02f, 0.94f, 0.26f)));
        SceneKit.BlockClicks(card, t.N("FinishCardBlocker"));
        kit.Label(card, t.LP("FinishName"), Placement.At(0.04f, 0.68f, 0.92f, 0.27f), Theme.Heading, Theme.PrimaryDark).Wrap = true;
        kit.Label(card, t.LP("FinishStats"), Placement.At(0.04f, 0.46f, 0.92f, 0.20f), Theme.Body, Theme.InkSoft, bold: false);

        (string Stem, string Operation, ButtonStyle Style)[] buttons =
        [
            ("FinishNextBtn", nameof(SceneManagement.finish_next_picture), ButtonStyle.Accent),
            ("FinishChooserBtn", nameof(SceneManagement.return_from_game), ButtonStyle.Primary),
            ("FinishExportBtn", nameof(SceneManagement.export_board), ButtonStyle.Secondary),
        ];
        var captions = new List<TextWidget>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var at = Placement.At(0.035f + i * 0.32f, 0.07f, 0.29f, 0.33f);
            string name = buttons[i].Stem == "FinishNextBtn" ? t.LP("FinishNextBtn") : t.N(buttons[i].Stem);
            var button = kit.Button(card, name, at, buttons[i].Operation, captionName: t.N(buttons[i].Stem + "_Text"),
                style: buttons[i].Style, fontSize: Theme.Body);
            var caption = (TextWidget)button.Children[0];
            caption.Wrap = true;
            captions.Add(caption);
        }
        // the three stand in one row, so they read at one size
        kit.SameSize(Theme.Body, captions);
        panel.SetActive(false);
    }
}
