using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// What the screens show when progress cannot reach the disk, over whatever screen is up:
/// a one-line banner on its upper edge, and the question asked once before quitting while
/// the last save failed. A group of its own in each twin, drawn after the screens.
/// </summary>
public static class SaveTroubleWidgets
{
    public static void Build(SceneKit kit, Widget root, Twin t)
    {
        var group = root.Add(new Widget(t.Group("SaveTrouble")));
        var banner = kit.Card(group, t.LP("SaveTroubleOverlayPanel"),
            t.Pick(Placement.At(0.14f, 0.948f, 0.72f, 0.048f), Placement.At(0.02f, 0.955f, 0.96f, 0.04f)), Theme.Sunny, radius: 0.3f);
        kit.Label(banner, t.LP("SaveTroubleText"), Placement.At(0.02f, 0.06f, 0.96f, 0.88f), Theme.Small, Theme.Ink).Wrap = true;
        banner.SetActive(false);
        QuitAnyway(kit, group, t);
        group.SetActive(t.Landscape);
    }

    private static void QuitAnyway(SceneKit kit, Widget group, Twin t)
    {
        var panel = group.Add(new Widget(t.LP("QuitAnywayOverlayPanel")));
        kit.Backdrop(panel, t.LP("QuitAnywayDim"), t.LP("QuitAnywayScrim"));
        var card = kit.Card(panel, t.LP("QuitAnywayCard"), t.Pick(Placement.At(0.25f, 0.28f, 0.50f, 0.44f), Placement.At(0.06f, 0.33f, 0.88f, 0.34f)));
        SceneKit.BlockClicks(card, t.LP("QuitAnywayBlock"));
        kit.Label(card, t.LP("QuitAnywayQuestion"), Placement.At(0.05f, 0.36f, 0.90f, 0.58f), Theme.Body, Theme.Ink).Wrap = true;
        kit.Button(card, t.LP("QuitAnywayYesBtn"), Placement.At(0.05f, 0.06f, 0.43f, 0.24f),
            nameof(SceneManagement.quit_anyway_clicked), captionName: t.LP("QuitAnywayYesBtn_Text"), style: ButtonStyle.Accent);
        kit.Button(card, t.LP("QuitAnywayNoBtn"), Placement.At(0.52f, 0.06f, 0.43f, 0.24f),
            nameof(SceneManagement.quit_anyway_cancelled), captionName: t.LP("QuitAnywayNoBtn_Text"), style: ButtonStyle.Secondary);
        panel.SetActive(false);
    }
}
