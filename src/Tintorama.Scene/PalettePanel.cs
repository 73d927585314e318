using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The board's palette and its feedback, in one twin: the strip of numbered colour buttons
/// with its page arrows and find-next (a column beside the board in landscape, a row under it in
/// portrait), the colour in use, the page counter, find-next and start-new, the completion
/// text, the stars, and the delete warning.
/// </summary>
public static class PalettePanel
{
    /// <summary>Buttons the strip holds: enough for the deepest palette.</summary>
    public const int Buttons = 64;

    /// <summary>Palette places in landscape and portrait, in the screen group.</summary>
    public static readonly Placement LandscapeColumn = Placement.At(0.697f, 0.02f, 0.095f, 0.96f);
    public static Placement PortraitRow => PortraitRows.Tall.Palette;

    public static void Build(SceneKit kit, Widget group, Twin t)
    {
        SetLayoutValues(kit.Controller);
        Strip(kit, group, t);
        Indicator(kit, group, t);
        CounterAndControls(kit, group, t);
        var completion = group.Find(t.N("CompletionPlace"))!;
        kit.Label(completion, t.LP("ComplText"), Placement.Fill, Theme.Body, Theme.PrimaryDark);
        Burst(kit, group, t);
        DeleteWarning(kit, group, t);
    }

    private static void SetLayoutValues(SceneManagement c)
    {
        c.pics_numbers = [.. PaletteSprites.Numbers];
        c.pics_inverted_numbers = [.. PaletteSprites.InvertedNumbers];
        c.pics_symbols = [.. SymbolSprites.Symbols];
        c.DONE_overlay_pic = PaletteSprites.Finished;
        c.cellsleft_ink_light = Theme.Ink;
        c.cellsleft_ink_dark = Color.White;
        c.find_next_flash_color = Theme.Accent;
        c.flareup_flash_color = Theme.Accent;
    }

    /// <summary>
    /// The strip inside a clipping window, placed so that the window shows exactly one page:
    /// the strip's parent reaches beyond the window where the strip's geometry keeps room
    /// (above the page in landscape, left of it in portrait).
    /// </summary>
    private static void Strip(SceneKit kit, Widget group, Twin t)
    {
        var c = kit.Controller;
        var card = kit.Card(group, t.N("PaletteCard"), t.Pick(LandscapeColumn, PortraitRow), Theme.Soft, 0.12f);
        var window = card.Add(new Widget(t.N("PaletteWindow"))
        {
            Placement = t.Pick(Placement.At(0.04f, 0.14f, 0.92f, 0.785f), Placement.At(0.065f, 0.03f, 0.805f, 0.94f)),
            ClipChildren = true,
        });
        PaletteSwipe.AddCatcher(c, window, t);
        var frame = window.Add(new Widget(t.N("PaletteStripFrame"))
        {
            Placement = t.Pick(Placement.At(0f, 0f, 1f, 1f / 0.687f), Placement.At(-0.25f / 0.75f, 0f, 1f / 0.75f, 1f)),
        });
        var strip = frame.Add(new Widget(t.LP("PalettePanel"))
        {
            Placement = t.Pick(new Placement(0f, -3.712f, 1f, 0.687f), new Placement(0.25f, 0f, 5.05f, 1f)),
        });
        // one button is a tenth of the page: 0.0687 of the landscape parent's height, 0.075 of the portrait one's width
        float slot = t.Pick(0.0687f / 4.399f, 0.075f / 4.8f);
        for (int i = 0; i < Buttons; i++)
        {
            var at = t.Pick(Placement.At(0f, 1f - (i + 1) * slot, 1f, slot), Placement.At(i * slot, 0f, slot, 1f));
            var place = strip.Add(new Widget(t.N("PaletteSlot_" + i)) { Placement = at });
            var button = place.Add(new ImageWidget(t.N("PaletteBtn_" + i))
            {
                Placement = Placement.At(0.07f, 0.07f, 0.86f, 0.86f),
                AspectRatio = 1f,
                PreserveAspect = true,
                Interactive = true,
            });
            kit.Bind(button, nameof(SceneManagement.select_color), i);
            var mark = button.Add(new ImageWidget(t.N("PaletteMark_" + i)) { PreserveAspect = true });
            mark.SetActive(false);
            var left = kit.Label(button, t.N("PaletteLeft_" + i), Placement.At(0.1f, 0f, 0.86f, 0.34f), Theme.Tiny, Theme.Ink, TextAlign.Right);
            left.SetActive(false);
            // the selected colour's ring, just outside the swatch
            var ring = button.Add(new ImageWidget(t.N("PaletteRing_" + i)) { Placement = new Placement(-0.06f, -0.06f, 1.06f, 1.06f), Picture = PaletteSprites.SelectionRing });
            ring.SetActive(false);
            (t.Landscape ? c.palette_rings_L : c.palette_rings_P).Add(ring);
            PaletteAid.AddMarks(kit, button, t, i);
            button.SetActive(false);
            (t.Landscape ? c.palette_images_L : c.palette_images_P).Add(button);
            (t.Landscape ? c.palette_darknumber_images_L : c.palette_darknumber_images_P).Add(mark);
            (t.Landscape ? c.palette_cellsleft_texts_L : c.palette_cellsleft_texts_P).Add(left);
        }
        PaletteSwipe.OnButtons(c, t.Landscape ? c.palette_images_L : c.palette_images_P);
        PageArrow(kit, card, t, "PalettePrevBtn", t.Pick(Placement.At(0.12f, 0.935f, 0.76f, 0.06f), Placement.At(0.004f, 0.1f, 0.058f, 0.8f)),
            nameof(SceneManagement.prev_colorset), t.Pick(PaletteSprites.ArrowUp, PaletteSprites.ArrowLeft));
        PageArrow(kit, card, t, "PaletteNextBtn", t.Pick(Placement.At(0.12f, 0.072f, 0.76f, 0.06f), Placement.At(0.873f, 0.1f, 0.058f, 0.8f)),
            nameof(SceneManagement.next_colorset), t.Pick(PaletteSprites.ArrowDown, PaletteSprites.ArrowRight));
        PageArrow(kit, card, t, "FindNextBtn", t.Pick(Placement.At(0.12f, 0.005f, 0.76f, 0.06f), Placement.At(0.938f, 0.1f, 0.058f, 0.8f)),
            nameof(SceneManagement.find_next_unpainted), PaletteSprites.FindNext);
    }

    private static void PageArrow(SceneKit kit, Widget card, Twin t, string stem, Placement at, string operation, Picture arrow)
    {
        var button = kit.Button(card, t.N(stem), at, operation, style: ButtonStyle.Quiet);
        button.CornerRadius = 0.3f;
        kit.Picture(button, t.N(stem + "Icon"), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), arrow);
    }

    /// <summary>The colour in use: the selected swatch, its overlay, the finished colour's star and the find-next note.</summary>
    private static void Indicator(SceneKit kit, Widget group, Twin t)
    {
        var swatch = group.Find(t.N("ColorInUseSwatch"))!;
        var at = Placement.At(0.06f, 0.06f, 0.88f, 0.88f);
        swatch.Add(new ImageWidget(t.LP("paint_color_Picture")) { Placement = at, PreserveAspect = true });
        swatch.Add(new ImageWidget(t.LP("paint_color_InvertPicture")) { Placement = at, PreserveAspect = true }).SetActive(false);
        // Over the finished colour's swatch and tick: white on a dark plate, a little wider
        // than the swatch so that the longer words keep a readable size.
        var note = kit.Label(swatch, t.LP("FindNextNote"), Placement.At(-0.2f, 0.3f, 1.4f, 0.4f), Theme.Small, Color.White);
        note.Backing = Theme.Ink;
        note.SetActive(false);
        var star = swatch.Add(new ImageWidget(t.LP("PaintColor_StarCentre")) { Placement = new Placement(0.4f, 0.4f, 0.6f, 0.6f), Picture = PaletteSprites.Star, PreserveAspect = true });
        star.SetActive(false);
    }

    /// <summary>The page counter and the start-new control, in the place the panel keeps for them.</summary>
    private static void CounterAndControls(SceneKit kit, Widget group, Twin t)
    {
        var place = group.Find(t.N("PalettePlace"))!;
        kit.Label(place, t.LP("palette_counterText"), Placement.At(0.04f, 0.52f, 0.92f, 0.46f), Theme.Small, Theme.PrimaryDark).Wrap = true;
        kit.Button(place, t.N("NewStartBtn"), Placement.At(0.04f, 0.05f, 0.92f, 0.43f), nameof(SceneManagement.click_on_delete_progress),
            captionName: t.N("NewStartBtn_Text"), style: ButtonStyle.Secondary, fontSize: Theme.Small);
    }

    /// <summary>The finished picture's burst: sixteen stars over the middle of the board, hidden until they fly.</summary>
    private static void Burst(SceneKit kit, Widget group, Twin t)
    {
        var c = kit.Controller;
        // the stars fly inside the board's frame only, never over the panel's words
        var sky = group.Add(new Widget(t.N("BurstSky")) { Placement = group.Find(t.N("BoardFrame"))!.Placement, ClipChildren = true });
        var centre = sky.Add(new ImageWidget(t.LP("StarCentre"))
        {
            Placement = t.Pick(Placement.At(0.4265f, 0.4375f, 0.1544f, 0.125f), Placement.At(0.4375f, 0.4264f, 0.125f, 0.1085f)),
            AspectRatio = 1f,
            Picture = PaletteSprites.Star,
            PreserveAspect = true,
        });
        for (int i = 0; i < 16; i++)
        {
            var star = centre.Add(new ImageWidget(t.N("BurstStar_" + i)) { Picture = PaletteSprites.Star, PreserveAspect = true });
            (t.Landscape ? c.Stars_L : c.Stars_P).Add(star);
        }
        centre.SetActive(false);
    }

    /// <summary>The warning before starting anew: the question, confirm and cancel, over a dimmed board.</summary>
    private static void DeleteWarning(SceneKit kit, Widget group, Twin t)
    {
        var panel = group.Add(new Widget(t.LP("DeleteWarningPanel")));
        kit.Backdrop(panel, t.N("DeleteWarningDim"), t.N("DeleteWarningScrim"), nameof(SceneManagement.hide_deletewarning));
        var card = kit.Card(panel, t.N("DeleteWarningCard"), t.Pick(Placement.At(0.3f, 0.27f, 0.4f, 0.46f), Placement.At(0.08f, 0.36f, 0.84f, 0.28f)));
        SceneKit.BlockClicks(card, t.N("DeleteWarningBlocker"));
        var question = kit.Label(card, t.N("ConfirmDeleteQuestionText"), Placement.At(0.06f, 0.36f, 0.88f, 0.58f), Theme.Body, Theme.Ink);
        question.Wrap = true;
        kit.Button(card, t.N("ConfirmDeleteBtn"), Placement.At(0.05f, 0.07f, 0.43f, 0.22f), nameof(SceneManagement.delete_progress),
            captionName: t.N("YesDeleteBtn"), style: ButtonStyle.Accent, fontSize: Theme.Small);
        kit.Button(card, t.N("CancelDelete"), Placement.At(0.52f, 0.07f, 0.43f, 0.22f), nameof(SceneManagement.hide_deletewarning),
            captionName: t.N("CancelDeleteBtn"), style: ButtonStyle.Secondary, fontSize: Theme.Small);
        panel.SetActive(false);
    }
}
