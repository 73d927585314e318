using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The picture chooser's screen group: the prompt, the filters, the framed page of nine
/// pictures with its neighbour pages, the page turns and count, the selection panel with the
/// colour depth and Start or Continue, the frame styles and the way back to the menu, and
/// the preparation overlay that covers it while a board opens.
/// </summary>
public static class ChooserScreen
{
    public static Widget Build(SceneKit kit, Widget root, Twin t)
    {
        var group = root.Add(new Widget(t.Group("PicChooseCanvas")));
        kit.Label(group, t.N("ChooseOne_Text"), t.Pick(Placement.At(0.02f, 0.90f, 0.96f, 0.08f), Placement.At(0.03f, 0.935f, 0.94f, 0.05f)),
            Theme.Heading, Theme.PrimaryDark);

        var filters = kit.Card(group, t.N("ChooserFilters"), t.Pick(Placement.At(0.015f, 0.03f, 0.30f, 0.86f), Placement.At(0.03f, 0.225f, 0.94f, 0.257f)));
        ChooserFilters.Build(kit, filters, t);

        // The frame style draws the page's edge; a card behind it would peek out at square corners.
        var page = kit.Card(group, t.N("PicChooserPage"), t.Pick(Placement.At(0.325f, 0.03f, 0.385f, 0.86f), Placement.At(0.03f, 0.585f, 0.94f, 0.345f)),
            Color.Clear, outline: false);
        ChooserPage.Build(kit, page, t);

        var side = kit.Card(group, t.N("ChooserSide"), t.Pick(Placement.At(0.72f, 0.03f, 0.265f, 0.86f), Placement.At(0.03f, 0.015f, 0.94f, 0.20f)));
        if (t.Landscape) PageTurns(kit, side, t, Placement.At(0.03f, 0.835f, 0.94f, 0.15f));
        else PageTurns(kit, group, t, Placement.At(0.03f, 0.487f, 0.94f, 0.045f));
        ChooserSearch.Box(kit, t.Landscape ? side : group, t, t.Pick(Placement.At(0.05f, 0.75f, 0.90f, 0.075f), Placement.At(0.03f, 0.537f, 0.94f, 0.043f)));
        ChooserSearch.EmptyLine(kit, page, t);
        ChooserSelection.Build(kit, side, t);
        kit.Button(side, t.N("menuBtn_Button"), t.Pick(Placement.At(0.14f, 0.03f, 0.72f, 0.10f), Placement.At(0.705f, 0.08f, 0.275f, 0.34f)),
            nameof(SceneManagement.return_to_mainmenu), captionName: t.N("menuBtn"), style: ButtonStyle.Secondary);
        FrameStyleRow.Build(kit, side, "FrameStyle", t.Pick(Placement.At(0.06f, 0.15f, 0.88f, 0.10f), Placement.At(0.705f, 0.52f, 0.275f, 0.40f)), t);

        Overlays.Processing(kit, group, t);
        return group;
    }

    /// <summary>Previous page, the count text, next page: one row.</summary>
    private static void PageTurns(SceneKit kit, Widget parent, Twin t, Placement at)
    {
        var row = parent.Add(new Widget(t.N("PageTurnRow")) { Placement = at });
        var c = kit.Controller;
        (c.page_turn_tint, c.page_turn_dimmed_tint) = (Theme.Primary, Theme.Soft);
        (c.page_turn_icon_color, c.page_turn_icon_dimmed_color) = (Theme.OnPrimary, Theme.SoftOutline);
        float buttonWidth = t.Pick(0.22f, 0.12f);
        IconButton(kit, row, t.N("PicChooserPrev_Btn"), t.N("PicChooserPrev_Icon"), Placement.At(0f, 0.1f, buttonWidth, 0.8f),
            nameof(SceneManagement.pic_chooser_prevpage), "←");
        var count = kit.Label(row, t.N("pic_chooser_counttext"), Placement.At(buttonWidth + 0.02f, 0f, 1f - 2 * buttonWidth - 0.04f, 1f),
            t.Pick(Theme.Body, Theme.Body), Theme.Ink);
        count.Wrap = true;
        IconButton(kit, row, t.N("PicChooserNext_Btn"), t.N("PicChooserNext_Icon"), Placement.At(1f - buttonWidth, 0.1f, buttonWidth, 0.8f),
            nameof(SceneManagement.pic_chooser_nextpage), "→");
    }

    private static void IconButton(SceneKit kit, Widget parent, string name, string iconName, Placement at, string operation, string glyph)
    {
        var button = kit.Button(parent, name, at, operation, style: ButtonStyle.Primary);
        button.AspectRatio = 1.3f;
        kit.Label(button, iconName, Placement.At(0.1f, 0.1f, 0.8f, 0.8f), Theme.Heading, Theme.OnPrimary, text: glyph);
    }
}
