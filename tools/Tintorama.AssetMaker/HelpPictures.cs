using System.Globalization;
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The help pictures: how to choose a picture (a chooser page, the colour slider and the
/// start button, in three numbered steps) and how to paint it (the palette, the numbered
/// board, wrong cells, moving and zooming). Landscape puts the two halves side by side,
/// portrait one above the other with a gap between them for the screen's painting heading.
/// The picture every language but German sees carries no words at all, only numbers, arrows
/// and pointers, so it reads the same beside any language's headings; the German picture is
/// the same drawing with German captions. A desktop player clicks and drags, so the words say so.
/// </summary>
internal static class HelpPictures
{
    private sealed record Captions(
        string? ClickPicture, string? ChooseColours, string? PressStart, string? DragMore,
        string? PickColour, string? ClickCells, string? WrongRed, string? DragZoom, string? StartButton);

    private static readonly Captions Wordless = new(null, null, null, null, null, null, null, null, null);

    private static readonly Captions German = new(
        "Klicke ein Bild an", "Wähle die Anzahl der Farben", "Klicke auf START", "Ziehe mit der Maus für mehr Bilder",
        "Wähle eine Farbe", "Klicke die Felder mit ihrer Nummer an", "Falsche Felder werden rot",
        "Ziehen zum Bewegen, Mausrad oder Regler zum Zoomen", "START");

    private const int Half = 700, Pad = 36;

    /// <summary>Room between the portrait halves, where the screen puts its painting heading.</summary>
    private const int Seam = 90;

    public static IEnumerable<string> AllCaptions() =>
        new[] { German.ClickPicture, German.ChooseColours, German.PressStart, German.DragMore, German.PickColour,
            German.ClickCells, German.WrongRed, German.DragZoom, German.StartButton }.OfType<string>().Concat(HelpKeysPictures.AllCaptions());

    public static void Make(Art art)
    {
        // The file names keep "en" for the picture of every language but German.
        foreach (var (captions, suffix, what) in new[] { (Wordless, "en", "no words"), (German, "de", "German captions") })
        {
            var landscape = new Canvas(1600, Half);
            Browse(landscape, art, captions, 0, 0, 800);
            Paint(landscape, art, captions, 800, 0, 800);
            art.Save(landscape, $"help/help_landscape_{suffix}.png", $"help picture, landscape, {what}");

            var portrait = new Canvas(Half, 2 * Half + Seam);
            Browse(portrait, art, captions, 0, 0, Half);
            Paint(portrait, art, captions, 0, Half + Seam, Half);
            art.Save(portrait, $"help/help_portrait_{suffix}.png", $"help picture, portrait, {what}");
        }
        HelpKeysPictures.Make(art);
    }

    private static void Card(Canvas c, float x, float y, float w, float h)
    {
        var card = new RoundRect(x + 12, y + 12, w - 24, h - 24, 28);
        var shadow = new Canvas(c.Width, c.Height);
        shadow.Fill(card.Moved(0, 4), Rgba.Black.WithAlpha(0.16f));
        c.Draw(shadow.Alpha().Blur(4), Paints.Solid(Rgba.Black));
        c.Fill(card, Rgba.White);
        c.Fill(card.Outline(1f), Theme.CreamDark);
    }

    /// <summary>A numbered step: the badge and its caption (when there is one) to the right, in one row.</summary>
    private static void Step(Canvas c, Art art, int number, string? caption, float x, float y, float width, float height = 48)
    {
        Icons.StepBadge(c, art.Bold, x + 22, y + height / 2, 22, number);
        if (caption is not null) Text.Draw(c, art.Bold, caption, RectF.Of(x + 56, y, width - 56, height), 32, Theme.Ink, Align.Left);
    }

    // ---- browsing ----------------------------------------------------------------------------

    private static readonly (Sprite Picture, int Percent)[] Library =
    [
        (Sprites.Cat, 100), (Sprites.House, 45), (Sprites.Flower, 0),
        (Sprites.Fish, 70), (Sprites.Heart, 0), (Sprites.Tree, 20),
        (Sprites.Sun, 100), (Sprites.Boat, 0), (Sprites.Mushroom, 10),
    ];

    private static void Browse(Canvas c, Art art, Captions t, float ox, float oy, float w)
    {
        Card(c, ox, oy, w, Half);
        float left = ox + Pad, right = ox + w - Pad;
        Step(c, art, 1, t.ClickPicture, left, oy + Pad, right - left);

        // A chooser page: nine pictures with their progress, the middle one chosen.
        const float grid = 360, slot = 108, gap = 12;
        float gx = left, gy = oy + 88;
        c.Fill(new RoundRect(gx, gy, grid, grid, 22), Theme.Cream);
        c.Fill(new RoundRect(gx, gy, grid, grid, 22).Outline(1.2f), Theme.CreamDark.Darker(0.08f));
        for (int i = 0; i < Library.Length; i++)
        {
            float sx = gx + 6 + (i % 3) * (slot + gap), sy = gy + 6 + (i / 3) * (slot + gap);
            Slot(c, art, Library[i].Picture, Library[i].Percent, sx, sy, slot, chosen: i == 4);
        }
        Icons.Hand(c, gx + 6 + slot + gap + slot * 0.5f, gy + 6 + slot + gap + slot * 0.38f, 1.05f, -45f);

        // Beside the page: drag sideways with the mouse for more.
        float cx0 = gx + grid + 24, cw = right - cx0, mid = cx0 + cw / 2;
        float sy0 = gy + 90;
        c.Fill(Icons.Arrow(mid - 20, sy0 + 20, mid - cw * 0.42f, sy0 + 20, 9, 22), Theme.TealLight);
        c.Fill(Icons.Arrow(mid + 20, sy0 + 20, mid + cw * 0.42f, sy0 + 20, 9, 22), Theme.TealLight);
        Icons.Hand(c, mid, sy0 + 6, 0.95f, 0f, ripple: false);
        if (t.DragMore is not null) Text.Draw(c, art.Bold, t.DragMore, RectF.Of(cx0, sy0 + 100, cw, 90), 28, Theme.InkSoft);

        // Step 2: the number of colours.
        float y2 = gy + grid + 12;
        Step(c, art, 2, t.ChooseColours, left, y2, right - left, 44);
        Slider(c, art, left + 16, y2 + 84, Math.Min(right - left - 40, 460));

        // Step 3: START.
        float y3 = y2 + 134;
        Icons.StepBadge(c, art.Bold, left + 22, y3 + 28, 22, 3);
        var button = new RoundRect(left + 56, y3, 184, 56, 28);
        // orange, as the game's own Start button
        c.Fill(button.Moved(0, 4), Theme.CoralDark.Darker(0.2f));
        c.Fill(button, Paints.Vertical(y3, Theme.Coral, y3 + 56, Theme.CoralDark));
        if (t.StartButton is not null) Text.Draw(c, art.Bold, t.StartButton, RectF.Of(left + 56, y3, 184, 56), 30, Rgba.White, wrap: false);
        else PlayTriangle(c, left + 56 + 92, y3 + 28, 15);
        if (t.PressStart is not null) Text.Draw(c, art.Bold, t.PressStart, RectF.Of(left + 256, y3, right - left - 256, 56), 32, Theme.Ink, Align.Left);
        else Icons.Hand(c, left + 56 + 150, y3 + 34, 0.8f, -30f);
    }

    /// <summary>The start button's face without a word: a "go" triangle pointing right.</summary>
    private static void PlayTriangle(Canvas c, float cx, float cy, float r) =>
        c.Fill(new Polygon([(cx - r * 0.6f, cy - r), (cx + r, cy), (cx - r * 0.6f, cy + r)]), Rgba.White);

    private static void Slot(Canvas c, Art art, Sprite picture, int percent, float x, float y, float size, bool chosen)
    {
        var frame = new RoundRect(x, y, size, size - 8, 16);
        if (chosen)
        {
            c.Fill(frame.Grow(7), Theme.Coral.WithAlpha(0.25f));
            c.Fill(frame.Grow(4.5f).Outline(2.5f), Theme.Coral);
        }
        c.Fill(frame.Moved(0, 2), Rgba.Black.WithAlpha(0.12f));
        c.Fill(frame, Theme.Teal);
        c.Fill(frame.Grow(-3f), Rgba.White);
        int scale = 8, px = (int)(x + (size - picture.Width * scale) / 2), py = (int)(y + 10);
        picture.Draw(c, px, py, scale);
        c.Fill(new RoundRect(px, py, picture.Width * scale, picture.Height * scale, 0).Outline(0.6f), Rgba.Black.WithAlpha(0.15f));

        string label = percent.ToString(CultureInfo.InvariantCulture) + "%";
        var block = Text.Fit(art.Bold, label, 200, 26, 18, wrap: false);
        float pw = block.Width + (percent == 100 ? 40 : 22), ph = 26, pxc = x + size / 2;
        var pill = new RoundRect(pxc - pw / 2, y + size - 24, pw, ph, ph / 2);
        var ground = percent == 100 ? Theme.Green : percent > 0 ? Theme.Teal : Rgba.White;
        c.Fill(pill.Grow(1.5f), percent == 0 ? Theme.InkSoft.WithAlpha(0.5f) : Rgba.White);
        c.Fill(pill, ground);
        float textLeft = pill.Bounds.X0 + (percent == 100 ? 26 : 11);
        Text.Draw(c, block, RectF.Of(textLeft, y + size - 24, block.Width + 2, ph), percent == 0 ? Theme.Ink : Rgba.White, Align.Left);
        if (percent == 100)
            c.Fill(new Stroke([(pill.Bounds.X0 + 9, y + size - 11), (pill.Bounds.X0 + 13.5f, y + size - 6.5f), (pill.Bounds.X0 + 21, y + size - 16)], 2.2f), Rgba.White);
    }

    private static void Slider(Canvas c, Art art, float x, float y, float width)
    {
        // the game's slider: 2 to 64 colours
        int[] depths = [2, 4, 8, 16, 32, 64];
        const int chosen = 2;
        float step = width / (depths.Length - 1), knob = x + chosen * step;
        c.Fill(new Capsule(x, y, x + width, y, 7), Rgba.Hex("#DCE3E8"));
        c.Fill(new Capsule(x, y, knob, y, 7), Paints.Linear(x, y, Theme.TealLight, knob, y, Theme.Teal));
        for (int i = 0; i < depths.Length; i++)
        {
            float tx = x + i * step;
            c.Fill(new Circle(tx, y, 3), i <= chosen ? Rgba.White.WithAlpha(0.8f) : Rgba.Hex("#B7C2CA"));
            Text.Draw(c, art.Bold, depths[i].ToString(CultureInfo.InvariantCulture), RectF.Of(tx - 30, y + 15, 60, 26), 22, i == chosen ? Theme.Teal : Theme.InkSoft, wrap: false);
        }
        c.Fill(new Circle(knob, y + 2, 17), Rgba.Black.WithAlpha(0.2f));
        c.Fill(new Circle(knob, y, 17), Theme.Teal);
        c.Fill(new Circle(knob, y, 12.5f), Rgba.White);
        // Eight colour dots rising from the knob: what "8" means.
        string[] dots = ["#FF5E57", "#FF9F1C", "#FFCE3A", "#5CCB5F", "#22B8C8", "#3F7FE6", "#8E63E6", "#EE5FAE"];
        float dx = knob - (dots.Length - 1) * 9;
        for (int i = 0; i < dots.Length; i++)
        {
            float cx = dx + i * 18;
            c.Fill(new Circle(cx, y - 25, 7f), Rgba.Hex(dots[i]));
            c.Fill(new Circle(cx, y - 25, 7f).Outline(0.7f), Rgba.Black.WithAlpha(0.15f));
        }
    }

    // ---- painting ------------------------------------------------------------------------------

    // The board: a fish. 1 water, 2 body, 3 fins, 4 eye, 5 sand.
    private static readonly string[] Fish =
    [
        "11111111",
        "11133111",
        "12222213",
        "24222233",
        "22222233",
        "12222213",
        "11133111",
        "55555555",
    ];

    private static readonly Rgba[] FishColours =
        [Rgba.Hex("#8ED6F5"), Rgba.Hex("#FF9A3C"), Rgba.Hex("#FFD84A"), Rgba.Hex("#2D3A45"), Rgba.Hex("#F3D9A4")];

    private const int Selected = 2, Finished = 3;

    /// <summary>Which cells the player has painted so far (x, y from the top left).</summary>
    private static bool PaintedCell(int x, int y, int colour) => colour switch
    {
        1 => !(y >= 5 && x < 3) && (x, y) != (6, 1),
        2 => x >= 3 || y == 2,
        5 => x < 4,
        _ => true,
    };

    private static readonly (int X, int Y) WrongCell = (6, 6);
    private static readonly (int X, int Y) TapCell = (1, 4);

    private static void Paint(Canvas c, Art art, Captions t, float ox, float oy, float w)
    {
        Card(c, ox, oy, w, Half);
        float bottom = oy + Half - Pad + 8;
        float left = ox + Pad, right = ox + w - Pad;
        Step(c, art, 1, t.PickColour, left, oy + Pad, right - left);

        // The palette strip: numbered swatches, one chosen, one finished.
        const float swatch = 70, swatchGap = 16;
        float py = oy + 100;
        for (int i = 0; i < FishColours.Length; i++)
        {
            int number = i + 1;
            float sx = left + 8 + i * (swatch + swatchGap), sy = py - (number == Selected ? 6 : 0);
            var box = new RoundRect(sx, sy, swatch, swatch, 16);
            if (number == Selected)
            {
                c.Fill(box.Grow(8), Theme.Coral.WithAlpha(0.22f));
                c.Fill(box.Grow(5).Outline(2.6f), Theme.Coral);
            }
            c.Fill(box.Moved(0, 3), Rgba.Black.WithAlpha(0.18f));
            c.Fill(box, Paints.Vertical(sy, FishColours[i].Lighter(0.18f), sy + swatch, FishColours[i].Darker(0.06f)));
            c.Fill(box.Outline(0.8f), Rgba.Black.WithAlpha(0.18f));
            bool dark = Luma(FishColours[i]) < 0.5f;
            Text.Draw(c, art.Bold, number.ToString(CultureInfo.InvariantCulture), RectF.Of(sx, sy, swatch, swatch), 34, dark ? Rgba.White : Theme.Ink, wrap: false);
            // a finished colour wears the game's tick
            if (number == Finished) c.Draw(UiPictures.Tick(40), (int)(sx + swatch - 28), (int)(sy - 14));
        }

        // Step 2: the board.
        float y2 = py + 92;
        Step(c, art, 2, t.ClickCells, left, y2, right - left, 44);
        // The narrower portrait half gets smaller cells, leaving the notes room to breathe.
        int cell = w < 800 ? 40 : 44;
        float bx = left, by = y2 + 58;
        Board(c, art, bx, by, cell);
        Icons.Hand(c, bx + TapCell.X * cell + cell / 2f, by + TapCell.Y * cell + cell / 2f, 1.05f, -22f);

        // Beside the board: wrong cells, then moving and zooming.
        float nx = bx + 8 * cell + 26, nw = right - nx;
        float wy = by + 8;
        var icon = new RoundRect(nx, wy, 48, 48, 9);
        c.Fill(icon.Moved(0, 2), Rgba.Black.WithAlpha(0.15f));
        c.Fill(icon, Theme.Wrong);
        Text.Draw(c, art.Bold, "1", RectF.Of(nx, wy, 48, 48), 28, Rgba.White, wrap: false);
        if (t.WrongRed is not null) Text.Draw(c, art.Bold, t.WrongRed, RectF.Of(nx + 60, wy - 14, nw - 60, 76), 28, Theme.Ink, Align.Left);
        // An arrow to the red cell on the board.
        float targetX = bx + WrongCell.X * cell + cell / 2f, targetY = by + WrongCell.Y * cell + cell / 2f;
        c.Fill(Icons.Arrow(nx + 14, wy + 62, targetX + 14, targetY - 20, 5, 16), Theme.Wrong.WithAlpha(0.85f));

        // Moving and zooming: beside the board where there is room, else in a row beneath it.
        bool beside = w >= 800;
        float zx = beside ? nx : left, zy = beside ? by + 190 : by + 8 * cell + 14;
        float iconRow = beside ? Math.Min(nw, 300) : 222;
        Icons.MoveArrows(c, zx + iconRow * 0.16f, zy + 34, 30, Theme.Teal);
        Icons.Mouse(c, zx + iconRow * 0.48f, zy + 36, 62, Theme.Teal);
        Icons.ZoomSlider(c, zx + iconRow * 0.84f, zy + 30, 64, Theme.Teal);
        var captionBox = beside
            ? RectF.Of(nx, zy + 84, nw, by + 8 * cell - zy - 84)
            : RectF.Of(left + iconRow + 18, zy - 4, right - left - iconRow - 18, bottom - zy);
        if (t.DragZoom is not null) Text.Draw(c, art.Bold, t.DragZoom, captionBox, 28, Theme.Ink, Align.Left);
    }

    private static void Board(Canvas c, Art art, float x, float y, int cell)
    {
        var frame = new RoundRect(x - 5, y - 5, 8 * cell + 10, 8 * cell + 10, 12);
        c.Fill(frame.Moved(0, 3), Rgba.Black.WithAlpha(0.15f));
        c.Fill(frame, Theme.Teal);
        var paper = Rgba.Hex("#FBF8F2");
        var highlight = Rgba.Hex("#FFE3C7");
        for (int r = 0; r < 8; r++)
            for (int k = 0; k < 8; k++)
            {
                int colour = Fish[r][k] - '0';
                float cx = x + k * cell, cy = y + r * cell;
                bool wrong = (k, r) == WrongCell;
                bool painted = PaintedCell(k, r, colour);
                var fill = wrong ? Theme.Wrong : painted ? FishColours[colour - 1] : colour == Selected ? highlight : paper;
                c.Fill(new RoundRect(cx, cy, cell, cell, 0), fill);
                if (!painted || wrong)
                    Text.Draw(c, art.Bold, colour.ToString(CultureInfo.InvariantCulture), RectF.Of(cx, cy, cell, cell), 24,
                        wrong ? Rgba.White : colour == Selected ? Theme.CoralDark : Theme.InkSoft, wrap: false);
            }
        for (int i = 1; i < 8; i++)
        {
            c.Fill(new RoundRect(x + i * cell - 0.5f, y, 1, 8 * cell, 0), Rgba.Black.WithAlpha(0.1f));
            c.Fill(new RoundRect(x, y + i * cell - 0.5f, 8 * cell, 1, 0), Rgba.Black.WithAlpha(0.1f));
        }
    }

    private static float Luma(Rgba c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
