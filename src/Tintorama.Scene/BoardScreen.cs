using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>The painting board's screen group: the board area and its side bar with save-and-exit, and the saving overlay.</summary>
public static class BoardScreen
{
    public static Widget Build(SceneKit kit, Widget root, Twin t)
    {
        var group = root.Add(new Widget(t.Group("UI")));
        var bar = kit.Card(group, t.N("BoardBar"), t.Pick(Placement.At(0.80f, 0.02f, 0.18f, 0.96f), Placement.At(0.02f, 0.02f, 0.96f, 0.20f)));
        kit.Button(bar, t.N("SaveNExitBtn"), t.Pick(Placement.At(0.08f, 0.03f, 0.84f, 0.12f), Placement.At(0.70f, 0.10f, 0.27f, 0.40f)),
            nameof(SceneManagement.return_from_game), captionName: t.N("SaveNExitBtn_Text"), style: ButtonStyle.Accent, fontSize: Theme.Body);
        Overlays.Saving(kit, group, t);
        return group;
    }
}
