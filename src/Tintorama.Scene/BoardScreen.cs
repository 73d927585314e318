using System.Numerics;
using Tintorama.Game;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>The widget the painting board is drawn in: the host draws the tile map through the camera into its rectangle.</summary>
public sealed class BoardViewWidget : Widget
{
    public BoardViewWidget(string name) : base(name) { }

    /// <summary>The relay that turns drags on the board into per-move deltas.</summary>
    public SwipeClass Swipe { get; internal set; } = null!;
}

/// <summary>
/// The painting board's screen group: the board, and beside it (landscape) or below it
/// (portrait) the panel with save and exit, the drag mode, the camera controls, the three
/// views and clear misclicks, with room kept for the palette's counter, the colour in use,
/// the completion text and the cell-style button; the palette itself (see PalettePanel)
/// and the saving overlay.
/// </summary>
public static class BoardScreen
{
    public static Widget Build(SceneKit kit, Widget root, Twin t)
    {
        SetLayoutValues(kit.Controller);
        var group = root.Add(new Widget(t.Group("UI")));
        var frame = Board(kit, group, t);
        FinishCard.Build(kit, group, t);
        // Notices sit over the board's frame and above the finish card, so an export from the
        // card still shows where its files went.
        var notices = group.Add(new Widget(t.N("BoardNotices")) { Placement = frame.Placement });
        ExportControl.Notice(kit, notices, t);
        ZoomHint(kit, frame, t);
        // PERF: the viewport is asked every frame and at every tap; the two boards are looked up once.
        Widget? landscape = null, portrait = null;
        kit.Controller.TheCamera.Viewport ??= (w, h) =>
        {
            landscape ??= root.Find("BoardView");
            portrait ??= root.Find("BoardView_P");
            return ShownBoard(landscape, portrait, w, h);
        };
        var bar = kit.Card(group, t.N("BoardBar"), t.Pick(Placement.At(0.80f, 0.02f, 0.18f, 0.96f), PortraitRows.Tall.Bar));
        if (t.Landscape) LandscapePanel(kit, bar, t);
        else PortraitPanel(kit, bar, t);
        PalettePanel.Build(kit, group, t);
        CellStylePanel.Build(kit, group, t);
        Overlays.Saving(kit, group, t);
        return group;
    }

    /// <summary>The board's layout-set values: pan and pinch factors, the colours of holes and of the overlay layer.</summary>
    private static void SetLayoutValues(SceneManagement c)
    {
        // The pan follows the finger on a board about 720 pixels high.
        c.drag_sensitivity = 0.028f;
        c.orthoZoomSpeed = 0.05f;
        c.forbid_late_error = false;
        c.color_for_hole_in_pic = Theme.BoardHole;
        c.overlay_drawtypeimage_color = Theme.BoardGrid;
    }

    private static ImageWidget Board(SceneKit kit, Widget group, Twin t)
    {
        var c = kit.Controller;
        var frame = kit.Card(group, t.N("BoardFrame"), t.Pick(Placement.At(0.01f, 0.02f, 0.68f, 0.96f), PortraitRows.Tall.Frame), Theme.BoardBackdrop, 0.02f);
        var board = frame.Add(new BoardViewWidget(t.N("BoardView")) { Placement = Placement.At(0.005f, 0.005f, 0.99f, 0.99f) });
        kit.Bind(board, nameof(SceneManagement.consider_process_centreclick));
        board.Swipe = SwipeClass.AttachTo(board);
        board.Swipe.OnSwipe.AddListener(c.done_drag);
        var screen = c.Engine.Screen;
        board.Swipe.OnSwipeEnd.AddListener(end =>
        {
            if (!board.ScreenRect(screen.Width, screen.Height).Contains(end)) c.drag_released_off_board();
        });
        board.Wheel = c.wheel_zoom;
        return frame;
    }

    /// <summary>The line along the board's foot that says how to zoom in while the cells are too small for their numbers.</summary>
    private static void ZoomHint(SceneKit kit, Widget frame, Twin t)
    {
        var c = kit.Controller;
        var card = kit.Card(frame, t.LP("ZoomHint"), Placement.At(0.03f, 0.012f, 0.94f, t.Pick(0.05f, 0.045f)), Theme.Card, 0.3f);
        var text = kit.Label(card, t.LP("ZoomHintText"), Placement.At(0.03f, 0.08f, 0.94f, 0.84f), Theme.Small, Theme.PrimaryDark);
        if (t.Landscape) (c.ZoomHint_L, c.ZoomHintText_L) = (card, text);
        else (c.ZoomHint_P, c.ZoomHintText_P) = (card, text);
        card.SetActive(false);
    }

    /// <summary>The rectangle of the board that is shown: the twin whose screen group is up, else the one of the screen's shape.</summary>
    private static PixelRect ShownBoard(Widget? landscape, Widget? portrait, int w, int h)
    {
        if (landscape is null || portrait is null) return new PixelRect(0, 0, w, h);
        Widget shown = portrait.ActiveInHierarchy ? portrait
            : landscape.ActiveInHierarchy || w > h ? landscape : portrait;
        return shown.ScreenRect(w, h);
    }

    // ---- the panel, landscape: one column, from the top ------------------------------------

    private static void LandscapePanel(SceneKit kit, Widget bar, Twin t)
    {
        KeptPlaces(kit, bar, t, Placement.At(0.06f, 0.93f, 0.88f, 0.05f), Placement.At(0.06f, 0.745f, 0.88f, 0.175f),
            Placement.At(0.06f, 0.645f, 0.88f, 0.09f), Placement.At(0.06f, 0.60f, 0.88f, 0.04f));
        DragMode(kit, bar, t, Placement.At(0.05f, 0.44f, 0.90f, 0.15f));
        Camera(kit, bar, t, Placement.At(0.06f, 0.32f, 0.88f, 0.11f));
        PreviewLabel(kit, bar, t, Placement.At(0.04f, 0.27f, 0.92f, 0.045f));
        Views(kit, bar, t, Placement.At(0.06f, 0.205f, 0.88f, 0.06f));
        kit.Button(bar, t.N("ClearMisclicksBtn"), Placement.At(0.08f, 0.115f, 0.84f, 0.08f), nameof(SceneManagement.clear_any_reds),
            captionName: t.N("ClearMisclicksBtn_Text"), style: ButtonStyle.Secondary, fontSize: Theme.Small);
        kit.Button(bar, t.N("SaveNExitBtn"), Placement.At(0.08f, 0.02f, 0.84f, 0.085f), nameof(SceneManagement.return_from_game),
            captionName: t.N("SaveNExitBtn_Text"), style: ButtonStyle.Accent, fontSize: Theme.Body);
    }

    // ---- the panel, portrait: a row of kept places above a row of controls -------------------

    private static void PortraitPanel(SceneKit kit, Widget bar, Twin t)
    {
        // the completion text across the top right, as large as landscape's; the colour in use beneath it
        KeptPlaces(kit, bar, t, Placement.At(0.38f, 0.80f, 0.60f, 0.16f), Placement.At(0.02f, 0.55f, 0.35f, 0.41f),
            Placement.At(0.585f, 0.55f, 0.25f, 0.24f), Placement.At(0.845f, 0.55f, 0.135f, 0.22f));
        PreviewLabel(kit, bar, t, Placement.At(0.38f, 0.55f, 0.195f, 0.24f));
        Views(kit, bar, t, Placement.At(0.02f, 0.04f, 0.14f, 0.46f));
        DragMode(kit, bar, t, Placement.At(0.17f, 0.04f, 0.23f, 0.46f));
        Camera(kit, bar, t, Placement.At(0.41f, 0.04f, 0.22f, 0.46f));
        var clear = kit.Button(bar, t.N("ClearMisclicksBtn"), Placement.At(0.635f, 0.06f, 0.16f, 0.42f), nameof(SceneManagement.clear_any_reds),
            captionName: t.N("ClearMisclicksBtn_Text"), style: ButtonStyle.Secondary, fontSize: Theme.Small);
        var save = kit.Button(bar, t.N("SaveNExitBtn"), Placement.At(0.80f, 0.06f, 0.185f, 0.42f), nameof(SceneManagement.return_from_game),
            captionName: t.N("SaveNExitBtn_Text"), style: ButtonStyle.Accent, fontSize: Theme.Small);
        // neighbours in one row: their captions at one size
        kit.SameSize(Theme.Small, [(TextWidget)clear.Children[0], (TextWidget)save.Children[0]]);
    }

    /// <summary>Room for the completion text, the palette strip, the colour in use and the cell-style button.</summary>
    private static void KeptPlaces(SceneKit kit, Widget bar, Twin t, Placement completion, Placement palette, Placement inUse, Placement style)
    {
        bar.Add(new Widget(t.N("CompletionPlace")) { Placement = completion });
        kit.Card(bar, t.N("PalettePlace"), palette, Theme.Soft, 0.06f, outline: false);
        var use = bar.Add(new Widget(t.N("ColorInUsePlace")) { Placement = inUse });
        // portrait's place is narrow: the swatch takes a larger share of it, to stand as large as landscape's
        var label = kit.Label(use, t.N("ColorInUse_Text"), t.Pick(Placement.At(0f, 0f, 0.66f, 1f), Placement.At(0f, 0f, 0.56f, 1f)), Theme.Small, Theme.InkSoft, TextAlign.Left);
        label.Wrap = true;
        kit.Card(use, t.N("ColorInUseSwatch"), t.Pick(Placement.At(0.70f, 0.05f, 0.30f, 0.90f), Placement.At(0.59f, 0.04f, 0.41f, 0.92f)), Theme.Card, 0.2f).AspectRatio = 1f;
        bar.Add(new Widget(t.N("CellStylePlace")) { Placement = style });
    }

    /// <summary>The drag-mode control: one press flips between dragging the picture and drawing along the finger.</summary>
    private static void DragMode(SceneKit kit, Widget bar, Twin t, Placement at)
    {
        var control = kit.Button(bar, t.N("DragModeBtn"), at, nameof(SceneManagement.switch_drag_mode), style: ButtonStyle.Quiet);
        control.CornerRadius = 0.18f;
        string[] rows = ["DragImage", "DrawContinuous"];
        var captions = new List<TextWidget>();
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Placement.At(0.03f, 0.52f - i * 0.49f, 0.95f, 0.46f);
            var line = control.Add(new Widget(t.N(rows[i] + "Row")) { Placement = row });
            var box = kit.Card(line, t.N(rows[i] + "TickBox"), Placement.At(0f, 0.22f, 0.14f, 0.56f), Theme.Card, 0.3f);
            box.AspectRatio = 1f;
            kit.Card(box, t.N(rows[i] + "Tick"), Placement.At(0.2f, 0.2f, 0.6f, 0.6f), Theme.Primary, 0.3f, outline: false);
            captions.Add(kit.Label(line, t.N(rows[i] + "_Text"), Placement.At(0.155f, 0f, 0.845f, 1f), Theme.Small, Theme.Ink, TextAlign.Left));
        }
        // the two switches are read as one pair: one size for both
        kit.SameSize(Theme.Small, captions);
    }

    /// <summary>The zoom slider with its label, and the centre and zoom-out controls.</summary>
    private static void Camera(SceneKit kit, Widget bar, Twin t, Placement at)
    {
        var c = kit.Controller;
        var area = bar.Add(new Widget(t.N("CameraControls")) { Placement = at });
        kit.Label(area, t.N("CameraZoom_Text"), Placement.At(0f, 0.70f, 1f, 0.30f), Theme.Small, Theme.InkSoft);
        var slider = area.Add(new SliderWidget(t.LP("ZoomSlider"))
        {
            Placement = Placement.At(0.04f, 0.42f, 0.92f, 0.22f),
            MinValue = 3f,
            MaxValue = 40f,
            Value = 10f,
            TrackColor = Theme.Soft,
            FillColor = Theme.Primary,
        });
        slider.ChangeBinding = t.Landscape ? nameof(SceneManagement.zoom_slider_change_L) : nameof(SceneManagement.zoom_slider_change_P);
        slider.ValueChanged = t.Landscape ? _ => c.zoom_slider_change_L() : _ => c.zoom_slider_change_P();
        // undo and redo sit at the ends of the camera's row, the camera's own two between them
        IconButton(kit, area, t, "UndoBtn", Placement.At(0f, 0f, 0.22f, 0.38f), nameof(SceneManagement.undo_stroke), BoardIcons.Undo);
        IconButton(kit, area, t, "CentreBtn", Placement.At(0.26f, 0f, 0.22f, 0.38f), nameof(SceneManagement.centre_view), BoardIcons.Centre);
        IconButton(kit, area, t, "ZoomOutBtn", Placement.At(0.52f, 0f, 0.22f, 0.38f), nameof(SceneManagement.zoom_out), BoardIcons.ZoomOut);
        IconButton(kit, area, t, "RedoBtn", Placement.At(0.78f, 0f, 0.22f, 0.38f), nameof(SceneManagement.redo_stroke), BoardIcons.Redo);
    }

    /// <summary>Says that the board shows numbers or the finished picture, not the painting.</summary>
    private static void PreviewLabel(SceneKit kit, Widget bar, Twin t, Placement at) =>
        kit.Label(bar, t.N("Preview_Text"), at, Theme.Small, Theme.Accent).Wrap = true;

    /// <summary>The painting, numbers and preview view buttons.</summary>
    private static void Views(SceneKit kit, Widget bar, Twin t, Placement at)
    {
        var row = bar.Add(new Widget(t.N("ViewButtons")) { Placement = at });
        (string Name, string Operation, Picture Icon)[] views =
        [
            ("PaintViewBtn", nameof(SceneManagement.show_pic_as_painted), BoardIcons.Painting),
            ("NumbersViewBtn", nameof(SceneManagement.show_pic_as_numbers), BoardIcons.Numbers),
            ("PreviewViewBtn", nameof(SceneManagement.show_pic_as_tilemap), BoardIcons.Preview),
        ];
        var buttons = new ImageWidget[views.Length];
        for (int i = 0; i < views.Length; i++)
        {
            buttons[i] = IconButton(kit, row, t, views[i].Name, ViewSlot(t, i), views[i].Operation, views[i].Icon);
        }
        // the button of the view on the board stands out: a sunny fill with a dark edge
        string[] modes = ["painting", "numbers", "preview"];
        kit.Controller.view_shown += mode =>
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                bool active = modes[i] == mode;
                buttons[i].Tint = active ? Theme.Sunny : Theme.Soft;
                buttons[i].Outline = active ? Theme.PrimaryDark : Theme.SoftOutline;
            }
        };
        // the fourth place of the row: export the board as painted, with its printable sheets
        ExportControl.Button(kit, row, t, ViewSlot(t, views.Length));
    }

    /// <summary>
    /// Place i of the four in the views row: across in landscape; in portrait two by two, so
    /// that each button is about as high as wide and its icon reads at landscape's size.
    /// </summary>
    private static Placement ViewSlot(Twin t, int i) =>
        t.Landscape ? Placement.At(i * 0.255f, 0f, 0.235f, 1f) : Placement.At(i % 2 * 0.52f, 0.52f - i / 2 * 0.52f, 0.48f, 0.48f);

    private static ImageWidget IconButton(SceneKit kit, Widget parent, Twin t, string stem, Placement at, string operation, Picture icon)
    {
        var button = kit.Button(parent, t.N(stem), at, operation, style: ButtonStyle.Secondary);
        button.CornerRadius = 0.3f;
        kit.Picture(button, t.N(stem + "Icon"), Placement.At(0.15f, 0.15f, 0.70f, 0.70f), icon);
        return button;
    }
}

/// <summary>The board panel's icons, drawn once: they need no words, so no language has to fit them.</summary>
internal static class BoardIcons
{
    private const int Size = 48;

    public static readonly Picture Centre = Draw((x, y) =>
    {
        float d = Vector2.Distance(new(x, y), new(Size / 2f, Size / 2f));
        bool ring = Math.Abs(d - 13f) < 2.2f;
        bool cross = (Math.Abs(x - Size / 2f + 0.5f) < 1.6f || Math.Abs(y - Size / 2f + 0.5f) < 1.6f) && d > 6f && d < 22f;
        return ring || cross || d < 3f;
    }, Theme.PrimaryDark);

    public static readonly Picture ZoomOut = Draw((x, y) =>
    {
        float d = Vector2.Distance(new(x, y), new(20f, 28f));
        bool ring = Math.Abs(d - 12f) < 2.4f;
        bool minus = Math.Abs(y - 28f) < 2f && Math.Abs(x - 20f) < 7f;
        bool handle = x > 28 && y < 20 && Math.Abs((x - 28) - (20 - y)) < 3.2f && x < 42;
        return ring || minus || handle;
    }, Theme.PrimaryDark);

    /// <summary>An arc over the top with its arrow head at the left end: take back.</summary>
    public static readonly Picture Undo = Draw(TurnArrow, Theme.PrimaryDark);

    /// <summary>The same arrow mirrored: do again.</summary>
    public static readonly Picture Redo = Draw((x, y) => TurnArrow(Size - 1 - x, y), Theme.PrimaryDark);

    private static bool TurnArrow(int x, int y)
    {
        float d = Vector2.Distance(new(x, y), new(Size / 2f, 20f));
        bool arc = Math.Abs(d - 13f) < 2.4f && y >= 20;
        // the head: a triangle pointing down under the arc's left end (x 11, y 20)
        bool head = y <= 21 && y >= 9 && Math.Abs(x - 11f) <= (y - 9) * 0.6f;
        return arc || head;
    }

    public static readonly Picture Painting = Grid((col, row) => col + row < 3 ? Theme.Accent : col + row == 3 ? new Color(0.8f, 0.8f, 0.8f, 1f) : Color.White);

    public static readonly Picture Numbers = Draw((x, y) =>
    {
        // three ones and a frame: a board of plain numbers
        bool frame = x < 4 || x >= Size - 4 || y < 4 || y >= Size - 4;
        bool digit = (x % 14 is 9 or 10) && y > 12 && y < 36 && x > 4 && x < 44;
        return frame || digit;
    }, Theme.PrimaryDark);

    public static readonly Picture Preview = Grid((col, row) => (col + row) switch
    {
        0 or 1 => Theme.Primary,
        2 => Theme.Accent,
        3 => Color.FromHex(0xF2C14E),
        _ => Color.FromHex(0x8CC084),
    });

    private static Picture Draw(Func<int, int, bool> ink, Color color)
    {
        var p = new Picture(Size, Size, "icon");
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                if (ink(x, y)) p.SetPixel(x, y, color);
        return p;
    }

    /// <summary>A 3 × 3 board of cells with a thin gap, coloured by column and row (row 0 at the top).</summary>
    private static Picture Grid(Func<int, int, Color> cell)
    {
        var p = new Picture(Size, Size, "icon");
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                int col = x / 16, row = (Size - 1 - y) / 16;
                bool gap = x % 16 < 1 || x % 16 > 14 || y % 16 < 1 || y % 16 > 14;
                p.SetPixel(x, y, gap ? Theme.Ink : cell(col, row));
            }
        return p;
    }
}
