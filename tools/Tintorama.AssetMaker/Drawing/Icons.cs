namespace Tintorama.AssetMaker.Drawing;

/// <summary>Small drawings shared by the help pictures: the pointing hand, arrows, badges.</summary>
internal static class Icons
{
    /// <summary>
    /// A white cartoon hand pointing with its index finger; the fingertip is at (x, y), the
    /// hand turned by <paramref name="degrees"/> (0 points straight up). A hand is about
    /// 80 × <paramref name="scale"/> pixels tall.
    /// </summary>
    public static void Hand(Canvas c, float x, float y, float scale = 1f, float degrees = -20f, bool ripple = true)
    {
        float s = scale;
        Shape T(Shape shape) => shape.Turned(degrees, x, y);
        Shape finger = T(new Capsule(x, y + 7 * s, x, y + 36 * s, 7.5f * s));
        Shape palm = T(new RoundRect(x - 8 * s, y + 28 * s, 34 * s, 34 * s, 11 * s));
        Shape middle = T(new Capsule(x + 9.5f * s, y + 32 * s, x + 9.5f * s, y + 40 * s, 6.8f * s));
        Shape ring = T(new Capsule(x + 17.5f * s, y + 35 * s, x + 17.5f * s, y + 43 * s, 6.3f * s));
        Shape little = T(new Capsule(x + 24.5f * s, y + 39 * s, x + 24.5f * s, y + 46 * s, 5.3f * s));
        Shape thumb = T(new Capsule(x - 8 * s, y + 50 * s, x - 15 * s, y + 38 * s, 6.5f * s));
        Shape cuff = T(new RoundRect(x - 6 * s, y + 60 * s, 30 * s, 13 * s, 4 * s));
        Shape hand = Shape.Union([finger, palm, middle, ring, little, thumb]);
        var ink = Theme.Ink;

        if (ripple)
        {
            c.Fill(new Circle(x, y, 15 * s).Outline(2.2f * s), Theme.Coral.WithAlpha(0.9f));
            c.Fill(new Circle(x, y, 24 * s).Outline(1.8f * s), Theme.Coral.WithAlpha(0.5f));
        }
        var shadow = new Canvas(c.Width, c.Height);
        shadow.Fill(hand.Or(cuff).Grow(2.5f * s).Moved(3 * s, 4 * s), Rgba.Black.WithAlpha(0.22f));
        c.Draw(shadow);
        c.Fill(hand.Or(cuff).Grow(2.6f * s), ink);
        c.Fill(cuff, Theme.Teal);
        c.Fill(hand, Paints.Linear(x - 10 * s, y, Rgba.White, x + 30 * s, y + 60 * s, Rgba.Hex("#E8EEF2")));
        // The creases that tell the folded fingers apart.
        c.Fill(T(new Capsule(x + 5.5f * s, y + 36 * s, x + 5.5f * s, y + 44 * s, 0.9f * s)), ink);
        c.Fill(T(new Capsule(x + 13.5f * s, y + 39 * s, x + 13.5f * s, y + 46 * s, 0.9f * s)), ink);
        c.Fill(T(new Capsule(x + 21 * s, y + 42 * s, x + 21 * s, y + 48 * s, 0.9f * s)), ink);
    }

    /// <summary>A round numbered step badge.</summary>
    public static void StepBadge(Canvas c, Face bold, float cx, float cy, float r, int number)
    {
        c.Fill(new Circle(cx, cy + 2, r), Rgba.Black.WithAlpha(0.18f));
        c.Fill(new Circle(cx, cy, r), Paints.Vertical(cy - r, Theme.Coral.Lighter(0.15f), cy + r, Theme.CoralDark));
        Text.Draw(c, bold, number.ToString(System.Globalization.CultureInfo.InvariantCulture), RectF.Of(cx - r, cy - r, 2 * r, 2 * r - 1), (int)(r * 1.25f), Rgba.White, wrap: false);
    }

    /// <summary>A straight arrow from (x0, y0) to (x1, y1) with a triangular head.</summary>
    public static Shape Arrow(float x0, float y0, float x1, float y1, float width, float head)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / len, uy = dy / len;
        float bx = x1 - ux * head, by = y1 - uy * head;
        Shape shaft = new Capsule(x0, y0, bx, by, width / 2);
        Shape tip = new Polygon([(x1, y1), (bx - uy * head * 0.7f, by + ux * head * 0.7f), (bx + uy * head * 0.7f, by - ux * head * 0.7f)]).Grow(width * 0.2f);
        return shaft.Or(tip);
    }

    /// <summary>Four arrows from a centre: "move this around".</summary>
    public static void MoveArrows(Canvas c, float cx, float cy, float r, Rgba colour)
    {
        Shape arrows = Arrow(cx, cy, cx + r, cy, r * 0.2f, r * 0.42f)
            .Or(Arrow(cx, cy, cx - r, cy, r * 0.2f, r * 0.42f))
            .Or(Arrow(cx, cy, cx, cy + r, r * 0.2f, r * 0.42f))
            .Or(Arrow(cx, cy, cx, cy - r, r * 0.2f, r * 0.42f));
        c.Fill(arrows, colour);
    }

    /// <summary>A computer mouse with its wheel marked, and up and down arrows beside the wheel.</summary>
    public static void Mouse(Canvas c, float cx, float cy, float h, Rgba colour)
    {
        float w = h * 0.66f;
        var body = new RoundRect(cx - w / 2, cy - h / 2, w, h, w / 2);
        c.Fill(body.Grow(h * 0.045f), colour);
        c.Fill(body, Rgba.White);
        c.Fill(new Capsule(cx, cy - h / 2, cx, cy - h * 0.08f, h * 0.02f), colour);
        c.Fill(new Capsule(cx - w / 2, cy - h * 0.08f, cx + w / 2, cy - h * 0.08f, h * 0.02f).And(body), colour);
        c.Fill(new RoundRect(cx - h * 0.06f, cy - h * 0.36f, h * 0.12f, h * 0.2f, h * 0.06f), Theme.Coral);
        float ax = cx + w / 2 + h * 0.2f;
        c.Fill(new Polygon([(ax, cy - h * 0.42f), (ax - h * 0.11f, cy - h * 0.26f), (ax + h * 0.11f, cy - h * 0.26f)]), Theme.Coral);
        c.Fill(new Polygon([(ax, cy - h * 0.02f), (ax - h * 0.11f, cy - h * 0.18f), (ax + h * 0.11f, cy - h * 0.18f)]), Theme.Coral);
    }

    /// <summary>A zoom slider: a magnifier with a plus sign over a short slider.</summary>
    public static void ZoomSlider(Canvas c, float cx, float cy, float h, Rgba colour)
    {
        float r = h * 0.24f, mx = cx, my = cy - h * 0.18f;
        c.Fill(new Circle(mx, my, r).Outline(h * 0.045f), colour);
        c.Fill(new Capsule(mx + r * 0.75f, my + r * 0.75f, mx + r * 1.45f, my + r * 1.45f, h * 0.055f), colour);
        c.Fill(new Capsule(mx - r * 0.5f, my, mx + r * 0.5f, my, h * 0.03f).Or(new Capsule(mx, my - r * 0.5f, mx, my + r * 0.5f, h * 0.03f)), Theme.Coral);
        float ty = cy + h * 0.38f, half = h * 0.5f;
        c.Fill(new Capsule(cx - half, ty, cx + half, ty, h * 0.05f), Rgba.Hex("#C9D3DA"));
        c.Fill(new Capsule(cx - half, ty, cx + half * 0.2f, ty, h * 0.05f), Theme.TealLight);
        c.Fill(new Circle(cx + half * 0.2f, ty, h * 0.11f), colour);
        c.Fill(new Circle(cx + half * 0.2f, ty, h * 0.07f), Rgba.White);
    }
}
