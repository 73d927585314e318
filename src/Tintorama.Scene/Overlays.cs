using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>The overlays that cover a screen while the game works: preparing a picture and saving.</summary>
public static class Overlays
{
    public static Widget Processing(SceneKit kit, Widget parent, Twin t)
    {
        var panel = Scrim(kit, parent, t, "Processing");
        var card = kit.Card(panel, t.N("ProcessingCard"), CardPlace(t));
        kit.Label(card, t.LP("ProcessingText"), Placement.At(0.06f, 0.08f, 0.88f, 0.84f), Theme.Heading, Theme.PrimaryDark);
        return panel;
    }

    public static Widget Saving(SceneKit kit, Widget parent, Twin t)
    {
        var panel = Scrim(kit, parent, t, "Saving");
        var card = kit.Card(panel, t.N("SavingCard"), CardPlace(t));
        kit.Label(card, t.N("SavingText"), Placement.At(0.06f, 0.08f, 0.88f, 0.84f), Theme.Heading, Theme.PrimaryDark);
        return panel;
    }

    // The scrim takes every click, so nothing below it can be pressed while it shows.
    private static Widget Scrim(SceneKit kit, Widget parent, Twin t, string stem)
    {
        var panel = parent.Add(new Widget(t.LP(stem + "OverlayPanel")));
        kit.Backdrop(panel, t.LP(stem + "Dim"), t.LP(stem + "Scrim"));
        return panel;
    }

    private static Placement CardPlace(Twin t) =>
        t.Pick(Placement.At(0.30f, 0.34f, 0.40f, 0.32f), Placement.At(0.10f, 0.39f, 0.80f, 0.22f));
}
