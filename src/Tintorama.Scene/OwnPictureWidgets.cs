using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The chooser's widgets for the player's own pictures: the one-line notice after files are
/// handed in, the remove control on a selected slot, and the warning that asks before removing.
/// </summary>
public static class OwnPictureWidgets
{
    /// <summary>A banner on the page's lower edge, below the slots; it goes by itself after a few seconds.</summary>
    public static void Notice(SceneKit kit, Widget page, Twin t)
    {
        var notice = kit.Card(page, t.N("ImportNotice"), Placement.At(0.03f, 0.004f, 0.94f, 0.068f), radius: 0.3f);
        var text = kit.Label(notice, t.N("ImportNoticeText"), Placement.At(0.03f, 0.06f, 0.94f, 0.88f), Theme.Small, Theme.Ink);
        // One message; on a narrow page it may take a second row rather than shrink out of reach.
        text.Wrap = true;
        notice.SetActive(false);
    }

    /// <summary>The round remove control in the corner of a slot's picture, shown on the selected slot of a picture of the player's.</summary>
    public static Widget RemoveControl(SceneKit kit, Widget pictureBox, Twin t, int k)
    {
        var button = kit.Button(pictureBox, t.LP("RemovePicBtn") + "_" + k,
            t.Pick(new Placement(0.72f, 0.72f, 1.02f, 1.02f), new Placement(0.62f, 0.62f, 1.02f, 1.02f)),
            nameof(SceneManagement.remove_own_picture_clicked), style: ButtonStyle.Accent);
        button.AspectRatio = 1f;
        button.CornerRadius = 0.5f;
        kit.Label(button, t.LP("RemovePicIcon") + "_" + k, Placement.At(0.15f, 0.15f, 0.7f, 0.7f), Theme.Body, Theme.OnPrimary, text: "×");
        button.SetActive(false);
        (t.Landscape ? kit.Controller.RemovePicBtn_L : kit.Controller.RemovePicBtn_P).Add(button);
        return button;
    }

    /// <summary>
    /// The small warning over the selection area: the area dimmed (a click there is a No),
    /// and on it the question, Yes and Cancel.
    /// </summary>
    public static void Warning(SceneKit kit, Widget area, Twin t)
    {
        var panel = area.Add(new Widget(t.N("RemovePicWarning")));
        kit.Backdrop(panel, t.N("RemovePicWarningDim"), t.N("RemovePicWarningScrim"), nameof(SceneManagement.remove_own_picture_cancelled));
        // The dim covers the selection area only: round like the cards around it.
        ((ImageWidget)panel.Children[0]).CornerRadius = Theme.CardRadius;
        var card = kit.Card(panel, t.N("RemovePicWarningCard"), Placement.At(0.02f, 0.02f, 0.96f, 0.96f));
        SceneKit.BlockClicks(card, t.N("RemovePicWarningBlock"));
        kit.Label(card, t.N("RemovePicQuestion_Text"), t.Pick(Placement.At(0.05f, 0.45f, 0.90f, 0.50f), Placement.At(0.03f, 0.10f, 0.55f, 0.80f)),
            Theme.Body, Theme.Ink).Wrap = true;
        kit.Button(card, t.N("YesRemovePicBtn"), t.Pick(Placement.At(0.05f, 0.24f, 0.90f, 0.18f), Placement.At(0.61f, 0.55f, 0.36f, 0.35f)),
            nameof(SceneManagement.remove_own_picture_confirmed), captionName: t.N("YesRemovePicBtn_Text"), style: ButtonStyle.Accent);
        kit.Button(card, t.N("CancelRemovePicBtn"), t.Pick(Placement.At(0.05f, 0.03f, 0.90f, 0.18f), Placement.At(0.61f, 0.10f, 0.36f, 0.35f)),
            nameof(SceneManagement.remove_own_picture_cancelled), captionName: t.N("CancelRemovePicBtn_Text"), style: ButtonStyle.Secondary);
        panel.SetActive(false);
    }
}
