using Tintorama.Game;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The framed page of nine picture slots. The slots sit on a sliding panel together with
/// the previous and the next page, kept hidden beside it, so a page slide can show the real
/// neighbours moving in.
/// </summary>
public static class ChooserPage
{
    public const int SlotsPerPage = 9;

    /// <summary>The sliding panel's home width, in parts of its host (landscape panels slide in steps of this).</summary>
    private const float LandscapePanelWidth = 0.75f;

    /// <summary>The frame's border band at full size, in pixels of a 720-pixel screen.</summary>
    private const float FrameBorder = 56f;

    /// <summary>Part of the border band the frame's rim covers: the opening starts just inside it.</summary>
    private const float RimShare = 0.8f;

    /// <summary>The opening's inset before the page's size is known.</summary>
    private const float RimInset = 0.075f;

    /// <summary>
    /// Keeps the page's slots inside the frame's rim. The rim grows with the screen while a
    /// portrait page is wide and low, so a fixed share of the page would let the rim cover
    /// the lowest row's size texts: the opening is set from the rim's width in pixels, and
    /// on a low page the rim itself is drawn thinner so the slots keep their room.
    /// </summary>
    public static void FitOpenings(Widget root, int width, int height, ref (ImageWidget Frame, Widget Opening)[]? pages)
    {
        pages ??= [Page(root, ""), Page(root, "_P")];
        float scale = TextFit.ScreenScale(width, height);
        foreach (var (frame, opening) in pages)
        {
            PixelRect page = frame.Parent!.LayoutRect(width, height);
            if (page.Width <= 0f || page.Height <= 0f || scale <= 0f) continue;
            float band = Math.Min(FrameBorder * scale, 0.13f * Math.Min(page.Width, page.Height));
            frame.SliceBorderSize = band / scale;
            float x = RimShare * band / page.Width, y = RimShare * band / page.Height;
            opening.Placement = new Placement(x, y, 1f - x, 1f - y);
        }
    }

    private static (ImageWidget, Widget) Page(Widget root, string twin) =>
        ((ImageWidget)root.Find("ChooseFrame" + twin)!, root.Find("PicChooserOpening" + twin)!);

    public static void Build(SceneKit kit, Widget page, Twin t)
    {
        var c = kit.Controller;
        // A slide takes ten passes and the next swipe waits six more.
        c.drag_palette_speed = 10;
        c.waitdelay_till_next_drag = 6;
        var frame = page.Add(new ImageWidget(t.N("ChooseFrame")) { SliceFraction = 0.25f, SliceBorderSize = FrameBorder });
        c.all_choose_frames.Add(frame);

        // The opening of the frame clips the page, so the neighbours sliding in show only inside it.
        // The host is sized so that the panel's home place is the whole opening in either twin.
        float inset = RimInset;
        float panelWidth = t.Pick(LandscapePanelWidth, 1f);
        var opening = page.Add(new Widget(t.N("PicChooserOpening"))
        {
            Placement = new Placement(inset, inset, 1f - inset, 1f - inset),
            ClipChildren = true,
        });
        opening.Wheel = c.PicChooser_wheel;
        var host = opening.Add(new Widget(t.N("PicChooserPanelHost")) { Placement = new Placement(0f, 0f, 1f / panelWidth, 1f) });
        // Drags that start between the slots still turn the page: a plain catcher under them
        // (it draws nothing, so hovering it lights nothing up).
        Relay(c, host.Add(new Widget(t.N("PicChooserSwipeArea")) { Interactive = true }));
        var panel = host.Add(new Widget(t.LP("real_Pic_chooser_Panel")) { Placement = new Placement(0f, 0f, panelWidth, 1f) });

        var fakeLeft = panel.Add(new Widget(t.LP("fake_left_Pic_chooser_Row")) { Placement = new Placement(-1f, 0f, 0f, 1f) });
        var fakeRight = panel.Add(new Widget(t.LP("fake_right_Pic_chooser_Row")) { Placement = new Placement(1f, 0f, 2f, 1f) });
        // The neighbour pages are filled with every page draw but stay out of sight until a slide shows them.
        fakeLeft.SetActive(false);
        fakeRight.SetActive(false);

        for (int k = 0; k < SlotsPerPage; k++)
        {
            Slot(kit, panel, t, k, "", bound: true);
            Slot(kit, fakeLeft, t, k, "fake_left_", bound: false);
            Slot(kit, fakeRight, t, k, "fake_right_", bound: false);
        }
        // Over the page's foot, above the slots: the notice after pictures are handed in.
        OwnPictureWidgets.Notice(kit, page, t);
    }

    /// <summary>One slot: a highlight rim, the slot frame, the picture, its size and its status.</summary>
    private static void Slot(SceneKit kit, Widget parent, Twin t, int k, string prefix, bool bound)
    {
        var c = kit.Controller;
        int col = k % 3, row = k / 3;
        string n(string stem) => (prefix.Length > 0 ? t.LP(prefix + stem) : t.N(stem)) + "_" + k;

        var slot = parent.Add(new ImageWidget(n("Pic_chooser_SLOT"))
        {
            Placement = Placement.At(col / 3f + 0.01f, (2 - row) / 3f + 0.01f, 1f / 3f - 0.02f, 1f / 3f - 0.02f),
            Tint = Color.Clear,
        });
        if (bound)
        {
            kit.Bind(slot, nameof(SceneManagement.pic_chooser_clicked), k);
            RelayKeepingClicks(kit, slot);
        }

        // Landscape slots are tall: the picture above its texts. Portrait slots are wide: the
        // size under the picture, as in landscape, and the status beside it.
        var pictureBox = t.Pick(new Placement(0f, 0.36f, 1f, 1f), new Placement(0f, 0.22f, 0.52f, 1f));
        ImageWidget? highlight = null;
        Widget frameParent = slot;
        if (bound)
        {
            highlight = slot.Add(new ImageWidget(t.LP("Pic_chooser_highlight") + "_" + k)
            {
                Placement = pictureBox,
                AspectRatio = 1f,
                CornerRadius = 0.12f,
            });
            frameParent = highlight;
            // A white ground under the frame's open middle: the rim takes the highlight, the picture's holes stay white.
            highlight.Add(new ImageWidget(n("PicSlotGround")) { Placement = new Placement(0.045f, 0.045f, 0.955f, 0.955f), Tint = Theme.Card });
        }
        var frame = frameParent.Add(new ImageWidget(n("PicSlotFrame"))
        {
            Placement = bound ? new Placement(0.045f, 0.045f, 0.955f, 0.955f) : pictureBox,
            AspectRatio = 1f,
            SliceFraction = 0.25f,
            SliceBorderSize = 16f,
        });
        c.imageframes.Add(frame);
        var image = frame.Add(new ImageWidget(n("Pic_chooser_images"))
        {
            Placement = new Placement(0.13f, 0.13f, 0.87f, 0.87f),
            PreserveAspect = true,
            Pixelated = true,
        });
        if (highlight is not null) OwnPictureWidgets.RemoveControl(kit, highlight, t, k);
        var restext = kit.Label(slot, n("Pic_chooser_restext"), t.Pick(new Placement(0f, 0.25f, 1f, 0.36f), new Placement(0f, 0f, 0.52f, 0.21f)),
            Theme.Small, Theme.InkSoft, bold: false);
        var compltext = kit.Label(slot, n("Pic_chooser_compltext"), t.Pick(new Placement(0f, 0f, 1f, 0.25f), new Placement(0.53f, 0.30f, 1f, 0.70f)),
            Theme.Small, Theme.Ink);
        compltext.Wrap = true;
        Register(c, t.Landscape, prefix, slot, image, restext, compltext, highlight);
    }

    /// <summary>A swipe relay whose per-move deltas turn the chooser page.</summary>
    private static SwipeClass Relay(SceneManagement c, Widget widget)
    {
        var relay = SwipeClass.AttachTo(widget);
        relay.OnSwipe.AddListener(c.PicChooser_done_drag);
        return relay;
    }

    /// <summary>
    /// A slot turns the page when dragged, but a drag that ends on the slot it began on is a
    /// swipe, not a tap: the release must not select a picture of the page sliding in.
    /// </summary>
    private static void RelayKeepingClicks(SceneKit kit, Widget slot)
    {
        var screen = kit.Controller.Engine.Screen;
        var relay = Relay(kit.Controller, slot);
        bool swallowNextClick = false;
        relay.OnSwipeEnd.AddListener(end => swallowNextClick = slot.ScreenRect(screen.Width, screen.Height).Contains(end));
        var click = slot.Clicked!;
        slot.Clicked = () =>
        {
            if (swallowNextClick) swallowNextClick = false;
            else click();
        };
    }

    private static void Register(SceneManagement c, bool landscape, string prefix, Widget slot, ImageWidget image,
        TextWidget restext, TextWidget compltext, ImageWidget? highlight)
    {
        var (slots, images, restexts, compltexts) = (prefix, landscape) switch
        {
            ("", true) => (c.Pic_chooser_SLOT, c.Pic_chooser_images, c.Pic_chooser_restext, c.Pic_chooser_compltext),
            ("", false) => (c.Pic_chooser_SLOT_P, c.Pic_chooser_images_P, c.Pic_chooser_restext_P, c.Pic_chooser_compltext_P),
            ("fake_left_", true) => (c.fake_left_Pic_chooser_SLOT_L, c.fake_left_Pic_chooser_images_L, c.fake_left_Pic_chooser_restext_L, c.fake_left_Pic_chooser_compltext_L),
            ("fake_left_", false) => (c.fake_left_Pic_chooser_SLOT_P, c.fake_left_Pic_chooser_images_P, c.fake_left_Pic_chooser_restext_P, c.fake_left_Pic_chooser_compltext_P),
            ("fake_right_", true) => (c.fake_right_Pic_chooser_SLOT_L, c.fake_right_Pic_chooser_images_L, c.fake_right_Pic_chooser_restext_L, c.fake_right_Pic_chooser_compltext_L),
            _ => (c.fake_right_Pic_chooser_SLOT_P, c.fake_right_Pic_chooser_images_P, c.fake_right_Pic_chooser_restext_P, c.fake_right_Pic_chooser_compltext_P),
        };
        slots.Add(slot);
        images.Add(image);
        restexts.Add(restext);
        compltexts.Add(compltext);
        if (highlight is not null) (landscape ? c.Pic_chooser_highlight_L : c.Pic_chooser_highlight_P).Add(highlight);
    }
}
