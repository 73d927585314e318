/*
 * Draws each frame in three passes. A public method gives Body a profile that turns depth below
 * the outer edge into a colour, then paints joints or corner motifs over the result, and ends with
 * Done, which clears the middle. Later fills cover earlier ones, so shadows and outlines come
 * before the shapes that sit on them. The motif helpers take a centre point and draw in pixels
 * around it on the caller's canvas. The geometry in the static fields is read-only and shared, and
 * the profiles, joints and motif sizes are all fitted to it.
 */
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The five decorative frames round the chooser's pictures: 256 × 256 for nine-slice drawing
/// with a 64-pixel band. The frame's body fills the outer 50 pixels of the band (with a soft
/// shadow cast inwards below that); each corner square carries the style's motif.
/// </summary>
internal static class ChooseFrames
{
    private const int Side = 256, Band = 64;
    /// <summary>
    /// On a straight side the body runs from Inset to Inner, so a profile sees depths from 0 to 46
    /// there. In the corners depth goes a little past 46, because the opening's rounded corner
    /// starts further in.
    /// </summary>
    private const float Inset = 4f, Inner = 50f, OuterRadius = 22f, InnerRadius = 9f;

    private static readonly RoundRect Outer = new(Inset, Inset, Side - 2 * Inset, Side - 2 * Inset, OuterRadius);
    private static readonly RoundRect Opening = new(Inner, Inner, Side - 2 * Inner, Side - 2 * Inner, InnerRadius);

    /// <summary>The middle of each corner square, clockwise from the top left.</summary>
    private static readonly (float X, float Y)[] Corners = [(32, 32), (Side - 32, 32), (Side - 32, Side - 32), (32, Side - 32)];

    /// <summary>The frame's depth at a point: pixels inwards from the outer edge.</summary>
    private delegate Rgba Profile(float depth, float x, float y);

    /// <summary>
    /// Paints the drop shadow, the body and the inner shadow, in that order, on a new canvas. The
    /// outer shape defaults to Outer; a style with other corners passes its own, and depth is then
    /// measured from that shape.
    /// </summary>
    private static Canvas Body(Profile profile, RoundRect? outer = null)
    {
        var shape = outer ?? Outer;
        var c = new Canvas(Side, Side);
        var under = new Canvas(Side, Side);
        // The shadow is the same ring moved down 2.5 pixels and blurred. It goes on first so the
        // body hides all but its soft edge, and the 4-pixel Inset leaves it room at the bottom of
        // the picture.
        under.Fill(shape.Minus(Opening).Moved(0, 2.5f), Rgba.Black.WithAlpha(0.3f));
        c.Draw(under.Alpha().Blur(2), Paints.Solid(Rgba.Black));
        // Distance is negative inside a shape, so the sign is turned to give the profile a depth
        // that grows inwards from zero.
        c.Fill(shape.Minus(Opening), (x, y) => profile(-shape.Distance(x, y), x, y));
        // The inner shadow fades with the square of the distance: alpha 0.22 at the opening's
        // edge, 0.055 five pixels in and nothing from ten pixels on. It therefore ends 60 pixels
        // from the picture's side, inside the 64-pixel band.
        c.Fill(Opening, (x, y) => Rgba.Black.WithAlpha(0.22f * MathF.Pow(Math.Clamp(1f + Opening.Distance(x, y) / 10f, 0f, 1f), 2f)));
        return c;
    }

    /// <summary>
    /// Last step of each style: it clears the centre on the same canvas and hands that canvas back,
    /// so nothing a style needs to keep may lie inside the band's inner edge.
    /// </summary>
    private static Canvas Done(Canvas c)
    {
        Frames.ClearMiddle(c, Band);
        return c;
    }

    /// <summary>Which outer edge a point is nearest to: 0 top, 1 right, 2 bottom, 3 left (a mitred joint).</summary>
    private static int NearestEdge(float x, float y)
    {
        // The smallest of the four distances names the side. At (10, 30) they are 30, 246, 226 and
        // 10, so the answer is 3, left. Comparing floats with == works because m is one of those
        // very values, and on a diagonal the earlier test wins, so (20, 20) counts as top.
        float top = y, right = Side - x, bottom = Side - y, left = x;
        float m = Math.Min(Math.Min(top, right), Math.Min(bottom, left));
        return m == top ? 0 : m == right ? 1 : m == bottom ? 2 : 3;
    }

    // ---- animals: a warm honey border with four pets in pastel badges -------------------------

    public static Canvas Animals()
    {
        var dark = Rgba.Hex("#B9672A");
        var c = Body((t, _, _) =>
        {
            // Dark lines of 1.6 pixels close both edges. Between them s rises from near 0 to 1 at
            // depth 23 and falls again, which makes the border look like a round tube; the power
            // of 0.7 widens its bright part.
            if (t < 1.6f || t > Inner - Inset - 1.6f) return dark;
            float s = MathF.Sin(MathF.PI * Math.Clamp(t / (Inner - Inset), 0f, 1f));
            var tube = Rgba.Lerp(Rgba.Hex("#E3893A"), Rgba.Hex("#FFC680"), MathF.Pow(s, 0.7f));
            return MathF.Abs(t - (Inner - Inset) / 2) < 0.9f ? tube.Lighter(0.45f) : tube;
        });
        // Both arrays run in step with Corners, clockwise from the top left: cat, dog, panda,
        // bunny. A change of order in one has to be made in the other to keep each pet on its own
        // ground.
        string[] grounds = ["#CFF2E3", "#CDE7FB", "#FFF1B8", "#FCD9E6"];
        Action<Canvas, float, float>[] pets = [Cat, Dog, Panda, Bunny];
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = Corners[i];
            Badge(c, x, y, 27f, Rgba.Hex(grounds[i]), dark);
            pets[i](c, x, y + 1);
        }
        return Done(c);
    }

    /// <summary>
    /// Stacks discs of shrinking radius, so each shows only as a ring round the next. With r = 27
    /// the line shows from 27 to 25.6, white to 23 and the ground inside that. The shadow reaches
    /// 29.5 pixels below the centre, still within the 32 that a corner square allows.
    /// </summary>
    private static void Badge(Canvas c, float x, float y, float r, Rgba ground, Rgba line)
    {
        c.Fill(new Circle(x, y + 1.5f, r + 1f), Rgba.Black.WithAlpha(0.18f));
        c.Fill(new Circle(x, y, r), line);
        c.Fill(new Circle(x, y, r - 1.4f), Rgba.White);
        c.Fill(new Circle(x, y, r - 4f), Paints.Radial(x - 6, y - 8, r * 1.6f, ground.Lighter(0.5f), ground));
    }

    private static void Eye(Canvas c, float x, float y, float rx, float ry)
    {
        c.Fill(new Ellipse(x, y, rx, ry), Theme.Ink);
        // The glint sits up and to the right in both eyes, so they seem lit from one side. Its
        // radius follows rx but stops at 0.8, a floor that takes effect when rx is below about
        // 2.1.
        c.Fill(new Circle(x + rx * 0.35f, y - ry * 0.35f, Math.Max(0.8f, rx * 0.38f)), Rgba.White);
    }

    /// <summary>
    /// Joins ears and head into one shape before outlining it, so no line runs across where they
    /// meet. The ear tips lie at (±15, -23), about 27.5 pixels from the centre, and so overlap the
    /// badge's rim on purpose of the drawing order: the badge is already painted.
    /// </summary>
    private static void Cat(Canvas c, float x, float y)
    {
        var fur = Rgba.Hex("#F59A45");
        var line = Rgba.Hex("#9A5320");
        Shape ears = new Polygon([(x - 17, y - 4), (x - 15, y - 23), (x - 3, y - 13)])
            .Or(new Polygon([(x + 17, y - 4), (x + 15, y - 23), (x + 3, y - 13)]));
        Shape head = new Ellipse(x, y + 1, 17, 14.5f).Or(ears.Grow(1.2f));
        c.Fill(head.Grow(1.3f), line);
        c.Fill(head, Paints.Vertical(y - 20, fur.Lighter(0.2f), y + 14, fur.Darker(0.05f)));
        c.Fill(new Polygon([(x - 14.5f, y - 7), (x - 13.5f, y - 19), (x - 6, y - 13)]), Rgba.Hex("#FFB3C1"));
        c.Fill(new Polygon([(x + 14.5f, y - 7), (x + 13.5f, y - 19), (x + 6, y - 13)]), Rgba.Hex("#FFB3C1"));
        c.Fill(new Capsule(x - 4, y - 13, x - 4, y - 9, 1.1f), line.WithAlpha(0.55f));
        c.Fill(new Capsule(x + 4, y - 13, x + 4, y - 9, 1.1f), line.WithAlpha(0.55f));
        c.Fill(new Circle(x - 4.2f, y + 7.5f, 5.5f).Or(new Circle(x + 4.2f, y + 7.5f, 5.5f)), Rgba.Hex("#FFF4E8"));
        Eye(c, x - 7, y - 1.5f, 2.8f, 3.6f);
        Eye(c, x + 7, y - 1.5f, 2.8f, 3.6f);
        c.Fill(new Polygon([(x - 2.6f, y + 3.6f), (x + 2.6f, y + 3.6f), (x, y + 6.4f)]), Rgba.Hex("#F0708A"));
        // Cheek and whiskers are written once and mirrored by the sign of side.
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(new Circle(x + side * 11.5f, y + 5.5f, 2.6f), Rgba.Hex("#FF8FA3").WithAlpha(0.55f));
            c.Fill(new Capsule(x + side * 9, y + 7, x + side * 20, y + 5, 0.55f), line);
            c.Fill(new Capsule(x + side * 9, y + 9, x + side * 20, y + 10.5f, 0.55f), line);
        }
    }

    private static void Dog(Canvas c, float x, float y)
    {
        var fur = Rgba.Hex("#E2AE73");
        var ear = Rgba.Hex("#8E5B3A");
        var line = Rgba.Hex("#6B4129");
        Shape head = new Ellipse(x, y, 14.5f, 15.5f);
        // Each ear turns about its own centre, by opposite angles, so the two stay mirror images.
        // The outline comes from head and ears together, and the ears are filled after the head so
        // that they hang in front of it.
        Shape leftEar = new Ellipse(x - 14, y - 2, 5.5f, 12f).Turned(18, x - 14, y - 2);
        Shape rightEar = new Ellipse(x + 14, y - 2, 5.5f, 12f).Turned(-18, x + 14, y - 2);
        c.Fill(head.Or(leftEar).Or(rightEar).Grow(1.3f), line);
        c.Fill(head, Paints.Vertical(y - 15, fur.Lighter(0.2f), y + 15, fur));
        c.Fill(new Ellipse(x + 6.5f, y - 4, 5.5f, 5.5f), Rgba.Hex("#C7864D"));
        c.Fill(leftEar, ear);
        c.Fill(rightEar, ear);
        c.Fill(new Ellipse(x, y + 7, 9, 7), Rgba.Hex("#FFF4E8"));
        // The tongue is an ellipse with its top cut off by a rectangle that ends at y + 11.5,
        // which leaves only the rounded lower part below the mouth lines.
        c.Fill(new Ellipse(x, y + 12, 3, 3.6f).Minus(new RoundRect(x - 4, y + 7, 8, 4.5f, 0)), Rgba.Hex("#F0708A"));
        c.Fill(new Ellipse(x, y + 3.8f, 4, 3), Theme.Ink);
        c.Fill(new Circle(x - 1.2f, y + 2.8f, 1f), Rgba.White.WithAlpha(0.8f));
        c.Fill(new Capsule(x, y + 6, x, y + 8.5f, 0.6f), Theme.Ink);
        c.Fill(new Capsule(x, y + 8.5f, x - 3, y + 10, 0.6f).Or(new Capsule(x, y + 8.5f, x + 3, y + 10, 0.6f)), Theme.Ink);
        Eye(c, x - 6, y - 3, 2.6f, 3f);
        Eye(c, x + 6, y - 3, 2.6f, 3f);
    }

    private static void Panda(Canvas c, float x, float y)
    {
        var black = Rgba.Hex("#2B2F36");
        var line = Rgba.Hex("#7C808A");
        Shape head = new Ellipse(x, y + 1, 17, 14.5f);
        // The ears go on before the head and its outline, which then cover their lower parts.
        c.Fill(new Circle(x - 12.5f, y - 11, 6.2f).Or(new Circle(x + 12.5f, y - 11, 6.2f)), black);
        c.Fill(head.Grow(1.2f), line);
        c.Fill(head, Paints.Vertical(y - 14, Rgba.White, y + 15, Rgba.Hex("#E9ECF1")));
        c.Fill(new Ellipse(x - 7, y, 4.6f, 6).Turned(35, x - 7, y), black);
        c.Fill(new Ellipse(x + 7, y, 4.6f, 6).Turned(-35, x + 7, y), black);
        c.Fill(new Circle(x - 6.6f, y - 0.6f, 1.9f), Rgba.White);
        c.Fill(new Circle(x + 6.6f, y - 0.6f, 1.9f), Rgba.White);
        // The pupils are not mirrored: each is 0.3 to the right of its white (-6.6 to -6.3, and
        // 6.6 to 6.9), so both eyes look the same way.
        c.Fill(new Circle(x - 6.3f, y - 0.3f, 1.0f), black);
        c.Fill(new Circle(x + 6.9f, y - 0.3f, 1.0f), black);
        c.Fill(new Ellipse(x, y + 6, 3.2f, 2.3f), black);
        c.Fill(new Capsule(x, y + 7.5f, x - 2.8f, y + 9.6f, 0.6f).Or(new Capsule(x, y + 7.5f, x + 2.8f, y + 9.6f, 0.6f)), black);
        c.Fill(new Circle(x - 12, y + 6, 2.4f).Or(new Circle(x + 12, y + 6, 2.4f)), Rgba.Hex("#FF9BB0").WithAlpha(0.6f));
    }

    private static void Bunny(Canvas c, float x, float y)
    {
        var fur = Rgba.Hex("#F7F4FA");
        var line = Rgba.Hex("#9C92AC");
        var pink = Rgba.Hex("#FFB3C6");
        // The ears turn about a point near their base, at y - 5, and so lean outwards from the
        // head. The pink insides below use the same angles and pivots; change them together or the
        // pink slides out of the ear.
        Shape leftEar = new Ellipse(x - 6.5f, y - 14, 4.8f, 12.5f).Turned(-10, x - 6.5f, y - 5);
        Shape rightEar = new Ellipse(x + 6.5f, y - 14, 4.8f, 12.5f).Turned(10, x + 6.5f, y - 5);
        Shape head = new Ellipse(x, y + 5, 15, 13);
        c.Fill(leftEar.Or(rightEar).Or(head).Grow(1.2f), line);
        c.Fill(leftEar.Or(rightEar), fur);
        c.Fill(new Ellipse(x - 6.5f, y - 14, 2.2f, 9f).Turned(-10, x - 6.5f, y - 5), pink);
        c.Fill(new Ellipse(x + 6.5f, y - 14, 2.2f, 9f).Turned(10, x + 6.5f, y - 5), pink);
        // Filled after the ears so the face covers their lower ends.
        c.Fill(head, Paints.Vertical(y - 8, Rgba.White, y + 18, fur.Darker(0.05f)));
        Eye(c, x - 6, y + 2, 2.3f, 2.8f);
        Eye(c, x + 6, y + 2, 2.3f, 2.8f);
        c.Fill(new Ellipse(x, y + 7.5f, 2.4f, 1.7f), Rgba.Hex("#F0708A"));
        c.Fill(new Capsule(x, y + 9, x - 2.6f, y + 10.8f, 0.55f).Or(new Capsule(x, y + 9, x + 2.6f, y + 10.8f, 0.55f)), line.Darker(0.3f));
        c.Fill(new RoundRect(x - 2.2f, y + 10.6f, 4.4f, 3.4f, 0.8f), Rgba.White);
        c.Fill(new RoundRect(x - 2.2f, y + 10.6f, 4.4f, 3.4f, 0.8f).Outline(0.35f), line);
        c.Fill(new Circle(x - 10.5f, y + 8, 2.4f).Or(new Circle(x + 10.5f, y + 8, 2.4f)), pink.WithAlpha(0.7f));
    }

    // ---- robot: brushed steel with rivets, bolts and gears ----------------------------------

    public static Canvas Robot()
    {
        var steel = Rgba.Hex("#8FA3B5");
        var c = Body((t, _, _) =>
        {
            float depth = Inner - Inset;
            // The tests run from the edges inwards and the first match wins, so their order
            // matters. The outer bevel covers depths 1.5 to 6 and the inner one 40 to 44.5;
            // dividing by 4.5 takes each blend from 0 to 1 across its own strip.
            if (t < 1.5f || t > depth - 1.5f) return Rgba.Hex("#4D5F70");
            if (t < 6f) return Rgba.Lerp(steel.Lighter(0.55f), steel.Lighter(0.2f), (t - 1.5f) / 4.5f);
            if (t > depth - 6f) return Rgba.Lerp(steel.Darker(0.1f), steel.Darker(0.3f), (t - depth + 6f) / 4.5f);
            // A groove lies at depth 23 and reaches 24.2. The light line after it is centred on
            // 24.8 with a half width of 0.6, so it starts just where the groove ends.
            if (MathF.Abs(t - depth / 2) < 1.2f) return steel.Darker(0.35f);
            if (MathF.Abs(t - depth / 2 - 1.8f) < 0.6f) return steel.Lighter(0.45f);
            // Fine brushing lines along the edge.
            return steel.Shade(0.06f * MathF.Sin(t * 2.1f) + 0.04f * MathF.Sin(t * 5.3f));
        });
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = Corners[i];
            Plate(c, x, y);
            // Even corners, top left and bottom right, get gears in different colours; the odd
            // ones get robot heads.
            if (i % 2 == 0) Gear(c, x, y, 18f, 10, i == 0 ? Theme.Orange : Theme.TealLight);
            else RobotHead(c, x, y);
        }
        return Done(c);
    }

    private static void Plate(Canvas c, float x, float y)
    {
        // The plate reaches 27 pixels each way from the corner's centre, leaving 5 pixels of the
        // 64-pixel square on each side.
        var plate = new RoundRect(x - 27, y - 27, 54, 54, 9);
        c.Fill(plate.Moved(0, 1.5f).Grow(0.5f), Rgba.Black.WithAlpha(0.3f));
        c.Fill(plate, Rgba.Hex("#3F5163"));
        c.Fill(plate.Grow(-1.5f), Paints.Linear(x - 27, y - 27, Rgba.Hex("#C5D2DE"), x + 27, y + 27, Rgba.Hex("#6E8296")));
        foreach (var (dx, dy) in new[] { (-20f, -20f), (20f, -20f), (20f, 20f), (-20f, 20f) })
            Rivet(c, x + dx, y + dy, 3.2f);
    }

    private static void Rivet(Canvas c, float x, float y, float r)
    {
        c.Fill(new Circle(x + 0.6f, y + 0.9f, r), Rgba.Black.WithAlpha(0.35f));
        c.Fill(new Circle(x, y, r), Paints.Radial(x - r * 0.4f, y - r * 0.4f, r * 1.6f, Rgba.Hex("#F4F8FB"), Rgba.Hex("#6B7D8F")));
    }

    /// <summary>
    /// Builds the outline from four points per tooth: two at the full radius, then two at 0.78 of
    /// it, with the joins between them forming the flanks. Ten teeth give 40 points 9 degrees
    /// apart, starting at the top; with r = 18 the gaps lie at radius 14.04.
    /// </summary>
    private static void Gear(Canvas c, float x, float y, float r, int teeth, Rgba colour)
    {
        var points = new List<(float, float)>();
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = (i * 360f / (teeth * 4) - 90f) * MathF.PI / 180f;
            float rr = (i % 4) is 0 or 1 ? r : r * 0.78f;
            points.Add((x + rr * MathF.Cos(a), y + rr * MathF.Sin(a)));
        }
        Shape gear = new Polygon(points).Grow(0.6f);
        c.Fill(gear.Moved(0.8f, 1.2f), Rgba.Black.WithAlpha(0.3f));
        c.Fill(gear.Grow(1.1f), colour.Darker(0.45f));
        c.Fill(gear, Paints.Radial(x - r * 0.4f, y - r * 0.5f, r * 1.8f, colour.Lighter(0.35f), colour.Darker(0.15f)));
        c.Fill(new Circle(x, y, r * 0.5f).Outline(0.8f), colour.Darker(0.35f));
        // The hex bolt holding the gear.
        var hex = Polygon.Regular(x, y, r * 0.38f, 6, 30f);
        c.Fill(hex.Grow(0.9f), Rgba.Hex("#3F5163"));
        c.Fill(hex, Paints.Linear(x - 5, y - 5, Rgba.Hex("#EEF3F7"), x + 5, y + 5, Rgba.Hex("#8496A8")));
        c.Fill(new Capsule(x - r * 0.2f, y + r * 0.2f, x + r * 0.2f, y - r * 0.2f, 0.9f), Rgba.Hex("#4D5F70"));
    }

    private static void RobotHead(Canvas c, float x, float y)
    {
        var body = Theme.TealLight;
        // The antenna and the side pieces are drawn before the head, so the head's outline hides
        // their inner ends.
        c.Fill(new Capsule(x, y - 14, x, y - 19, 1.1f), Rgba.Hex("#3F5163"));
        c.Fill(new Circle(x, y - 20, 2.8f), Paints.Radial(x - 1, y - 21, 4, Rgba.Hex("#FFD1C4"), Theme.Coral));
        var head = new RoundRect(x - 15, y - 14, 30, 25, 6);
        c.Fill(new RoundRect(x - 18.5f, y - 6, 4, 10, 1.5f).Or(new RoundRect(x + 14.5f, y - 6, 4, 10, 1.5f)), Rgba.Hex("#5C6E80"));
        c.Fill(head.Grow(1.2f), Theme.TealDark);
        c.Fill(head, Paints.Vertical(y - 14, body.Lighter(0.3f), y + 11, body.Darker(0.1f)));
        var screen = new RoundRect(x - 11, y - 10, 22, 13, 4);
        c.Fill(screen, Rgba.Hex("#1D2B36"));
        c.Fill(new Circle(x - 5, y - 4, 2.6f).Or(new Circle(x + 5, y - 4, 2.6f)), Rgba.Hex("#7CF0C8"));
        // Both glints are 0.8 to the left of their eyes, at -5.8 and 4.2, so they are shifted and
        // not mirrored.
        c.Fill(new Circle(x - 5.8f, y - 4.8f, 0.9f).Or(new Circle(x + 4.2f, y - 4.8f, 0.9f)), Rgba.White);
        c.Fill(new Capsule(x - 4, y + 6.5f, x + 4, y + 6.5f, 1.2f), Rgba.Hex("#1D2B36"));
        foreach (float dx in new[] { -2.5f, 0f, 2.5f }) c.Fill(new Capsule(x + dx, y + 5.6f, x + dx, y + 7.4f, 0.45f), body.Lighter(0.4f));
    }

    // ---- neutral: a calm mitred wooden frame -------------------------------------------------

    public static Canvas Neutral()
    {
        var wood = Rgba.Hex("#D6A46A");
        // Corners of radius 7 instead of 22 suit a frame made of four straight pieces. The shape
        // is passed to Body, so the shadow and the depths follow it too.
        var outer = new RoundRect(Inset, Inset, Side - 2 * Inset, Side - 2 * Inset, 7f);
        var c = Body((t, x, y) =>
        {
            float depth = Inner - Inset;
            int edge = NearestEdge(x, y);
            if (t < 1.3f) return wood.Darker(0.45f);
            // Half a sine wave over depths 1.3 to 8 forms a rounded moulding: the shade goes from
            // -0.08 up to 0.24 and back.
            if (t < 8f) return wood.Shade(0.32f * MathF.Sin(MathF.PI * (t - 1.3f) / 6.7f) - 0.08f);
            // These three tests go from the opening outwards, so each needs only a lower limit: a
            // dark edge above 44.8, a pale inlay above 41 and a dark groove above 39. Swapping
            // them would let the groove swallow the others.
            if (t > depth - 1.2f) return wood.Darker(0.5f);
            if (t > depth - 5f) return Rgba.Lerp(Rgba.Hex("#F6E3B4"), Rgba.Hex("#C9A25C"), (t - depth + 5f) / 3.8f);
            if (t > depth - 7f) return wood.Darker(0.35f);
            // Grain along each side; every side is its own piece of wood, so the pattern
            // changes at the mitre.
            float phase = edge * 1.7f;
            // The grain depends on depth and side alone, so its lines run along each piece. The
            // sine inside the sine makes their spacing uneven, and the second term adds finer
            // lines.
            float grain = 0.07f * MathF.Sin(t * 1.15f + phase + 1.3f * MathF.Sin(t * 0.31f + phase))
                        + 0.045f * MathF.Sin(t * 3.7f + phase * 2f);
            return wood.Shade(grain + 0.04f);
        }, outer);
        // The mitre lines where the four pieces meet.
        foreach (var (cx, cy) in new[] { (Inset, Inset), (Side - Inset, Inset), (Side - Inset, Side - Inset), (Inset, Side - Inset) })
        {
            // Picks the opening's corner on the same side as (cx, cy): (4, 4) leads to (50, 50).
            // The line starts 4% of the way along, at 5.84, because the rounded outer corner only
            // begins at about 6.05 on the diagonal.
            float ix = cx < Side / 2 ? Inner : Side - Inner, iy = cy < Side / 2 ? Inner : Side - Inner;
            c.Fill(new Capsule(cx + (ix - cx) * 0.04f, cy + (iy - cy) * 0.04f, ix, iy, 0.45f), wood.Darker(0.4f).WithAlpha(0.6f));
        }
        return Done(c);
    }

    // ---- fantasy: a night-purple border with moons, stars and castles --------------------------

    public static Canvas Fantasy()
    {
        var gold = Rgba.Hex("#FFD66B");
        var c = Body((t, _, _) =>
        {
            float depth = Inner - Inset;
            if (t < 1.2f || t > depth - 1.2f) return Rgba.Hex("#2A1F5C");
            // Two gold lines, 2.8 pixels wide, are centred 5.5 pixels from either edge, at depths
            // 5.5 and 40.5.
            if (MathF.Abs(t - 5.5f) < 1.4f || MathF.Abs(t - (depth - 5.5f)) < 1.4f) return gold;
            float s = MathF.Sin(MathF.PI * t / depth);
            return Rgba.Lerp(Rgba.Hex("#4B3A9A"), Rgba.Hex("#7B5FD0"), s);
        });
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = Corners[i];
            c.Fill(new Circle(x, y + 1.5f, 28f), Rgba.Black.WithAlpha(0.25f));
            c.Fill(new Circle(x, y, 27.5f), gold.Darker(0.3f));
            c.Fill(new Circle(x, y, 26f), gold);
            c.Fill(new Circle(x, y, 23.5f), Paints.Vertical(y - 24, Rgba.Hex("#1F2A6B"), y + 24, Rgba.Hex("#5B3E9E")));
            switch (i)
            {
                // The moon is top left and the stars bottom right. The other two corners get
                // castles, the bottom left one mirrored.
                case 0: Moon(c, x, y); break;
                case 2: StarCluster(c, x, y); break;
                default: Castle(c, x, y, mirrored: i == 3); break;
            }
        }
        return Done(c);
    }

    private static void Sparkle(Canvas c, float x, float y, float r, Rgba colour) =>
        c.Fill(Polygon.Star(x, y, r, r * 0.28f, 4), colour);

    private static void FantasyStar(Canvas c, float x, float y, float r)
    {
        var star = Polygon.Star(x, y, r, r * 0.45f).Grow(r * 0.06f);
        c.Fill(star.Grow(1f), Rgba.Hex("#C98A12"));
        c.Fill(star, Paints.Radial(x - r * 0.2f, y - r * 0.3f, r * 1.3f, Rgba.Hex("#FFF6C9"), Rgba.Hex("#FFC93C")));
    }

    private static void Moon(Canvas c, float x, float y)
    {
        // Cutting a circle of radius 13, placed up and to the right, out of one of radius 15
        // leaves a crescent open to the upper right, where the star is then put.
        Shape moon = new Circle(x - 2, y + 1, 15).Minus(new Circle(x + 5, y - 4, 13));
        c.Fill(moon.Grow(1.2f), Rgba.Hex("#C98A12"));
        c.Fill(moon, Paints.Radial(x - 8, y + 4, 18, Rgba.Hex("#FFF6C9"), Rgba.Hex("#FFC93C")));
        FantasyStar(c, x + 9, y - 9, 5.5f);
        Sparkle(c, x + 13, y + 7, 3.5f, Rgba.White);
        Sparkle(c, x + 3, y + 13, 2.5f, Rgba.Hex("#FFE9A8"));
        Sparkle(c, x - 10, y - 14, 2.2f, Rgba.White);
    }

    private static void StarCluster(Canvas c, float x, float y)
    {
        FantasyStar(c, x - 1, y + 1, 13f);
        FantasyStar(c, x + 12, y - 12, 5f);
        FantasyStar(c, x - 13, y + 12, 4f);
        Sparkle(c, x - 13, y - 9, 3.5f, Rgba.White);
        Sparkle(c, x + 13, y + 10, 3f, Rgba.Hex("#FFE9A8"));
    }

    /// <summary>
    /// Mirrors by multiplying sideways offsets with m. For the walls only the tower's centre is
    /// multiplied and half the width is taken off afterwards, so the width stays positive: the
    /// large tower spans x - 19.5 to x - 12.5, or x + 12.5 to x + 19.5 when mirrored.
    /// </summary>
    private static void Castle(Canvas c, float x, float y, bool mirrored)
    {
        float m = mirrored ? -1 : 1;
        var wall = Rgba.Hex("#F6C3E0");
        var roof = Rgba.Hex("#7B4FC9");
        var line = Rgba.Hex("#5A2F7A");
        // A hill, then the keep between two towers.
        var clip = new Circle(x, y, 23.5f);
        // The clip circle has the radius of the sky disc that Fantasy paints, 23.5, which keeps
        // the hill off the gold ring. The two numbers have to change together.
        c.Fill(new Ellipse(x, y + 26, 30, 12).And(clip), Rgba.Hex("#4E9C6B"));
        Shape walls = new RoundRect(x - 10, y - 2, 20, 17, 1)
            .Or(new RoundRect(x - 16 * m - 3.5f, y - 8, 7, 23, 1))
            .Or(new RoundRect(x + 15 * m - 3, y - 4, 6, 19, 1))
            .Or(new RoundRect(x - 4, y - 10, 8, 10, 0.5f));
        Shape crenels = Shape.Union(Enumerable.Range(0, 4).Select(i => (Shape)new RoundRect(x - 10 + i * 6, y - 5, 3.2f, 4, 0.4f)));
        c.Fill(walls.Or(crenels).Grow(1f), line);
        c.Fill(walls.Or(crenels), Paints.Vertical(y - 10, wall.Lighter(0.4f), y + 15, wall.Darker(0.08f)));
        Shape roofs = new Polygon([(x - 16 * m - 5.5f, y - 8), (x - 16 * m + 5.5f, y - 8), (x - 16 * m, y - 19)])
            .Or(new Polygon([(x + 15 * m - 5, y - 4), (x + 15 * m + 5, y - 4), (x + 15 * m, y - 13)]))
            .Or(new Polygon([(x - 6, y - 10), (x + 6, y - 10), (x, y - 20)]));
        c.Fill(roofs.Grow(0.8f), line);
        c.Fill(roofs, roof);
        c.Fill(new Capsule(x, y - 20, x, y - 24, 0.5f), line);
        c.Fill(new Polygon([(x, y - 24.5f), (x + 5 * m, y - 23), (x, y - 21.5f)]), Theme.Coral);
        c.Fill(new RoundRect(x - 2.6f, y + 7, 5.2f, 8, 2.6f), Rgba.Hex("#8A5A3C"));
        foreach (var (wx, wy) in new[] { (x - 16 * m, y - 2), (x + 15 * m, y + 2), (x, y - 6) })
            c.Fill(new RoundRect(wx - 1.2f, wy - 1.8f, 2.4f, 3.6f, 1.2f), Rgba.Hex("#FFE27A"));
        Sparkle(c, x + 12 * m, y - 15, 2.4f, Rgba.White);
    }

    // ---- gem: a faceted gold bevel with four cut stones --------------------------------------

    public static Canvas Gem()
    {
        var gold = Rgba.Hex("#F0C04E");
        // Light from the top left: the outer slope of the top and left pieces is bright, the
        // inner slope faces the other way.
        float[] outerLight = [0.45f, -0.15f, -0.35f, 0.25f];
        // Both arrays are indexed by NearestEdge: top, right, bottom, left. For each side the
        // inner value has the opposite sign to the outer one, which makes the ridge at half depth
        // look raised.
        float[] innerLight = [-0.3f, 0.2f, 0.4f, -0.15f];
        var c = Body((t, x, y) =>
        {
            float depth = Inner - Inset;
            int edge = NearestEdge(x, y);
            if (t < 1.2f || t > depth - 1.2f) return Rgba.Hex("#7A4E0E");
            if (MathF.Abs(t - depth / 2) < 0.7f) return gold.Lighter(0.7f);
            return t < depth / 2 ? gold.Shade(outerLight[edge]) : gold.Shade(innerLight[edge]);
        });
        foreach (var (cx, cy) in new[] { (Inset, Inset), (Side - Inset, Inset), (Side - Inset, Side - Inset), (Inset, Side - Inset) })
        {
            float ix = cx < Side / 2 ? Inner : Side - Inner, iy = cy < Side / 2 ? Inner : Side - Inner;
            // The joint starts at the square corner (4, 4), which lies outside the rounded
            // outline, so it is clipped to Outer.
            c.Fill(new Capsule(cx, cy, ix, iy, 0.5f).And(Outer), Rgba.Hex("#7A4E0E").WithAlpha(0.5f));
        }
        string[] stones = ["#E8334A", "#2FBF71", "#3A7BEA", "#A05CE0"];
        for (int i = 0; i < 4; i++)
        {
            var (x, y) = Corners[i];
            CutStone(c, x, y, Rgba.Hex(stones[i]), gold);
        }
        return Done(c);
    }

    private static void CutStone(Canvas c, float x, float y, Rgba stone, Rgba gold)
    {
        c.Fill(new Circle(x, y + 1.5f, 27f), Rgba.Black.WithAlpha(0.28f));
        c.Fill(new Circle(x, y, 26.5f), Rgba.Hex("#7A4E0E"));
        c.Fill(new Circle(x, y, 25.2f), Paints.Linear(x - 20, y - 20, gold.Lighter(0.5f), x + 20, y + 20, gold.Darker(0.3f)));
        c.Fill(new Circle(x, y, 21f), gold.Darker(0.35f));
        // A round brilliant seen from above: the table in the middle, and the ring to the
        // girdle cut into sixteen triangles, each lit by its own slope.
        const float table = 10f, girdle = 20.5f;
        (float, float) At(float degrees, float r) => (x + r * MathF.Cos(degrees * MathF.PI / 180f), y + r * MathF.Sin(degrees * MathF.PI / 180f));
        float[] sparkle = [0.12f, -0.05f, 0.08f, -0.1f, 0.15f, -0.02f, 0.05f, -0.12f];
        for (int k = 0; k < 8; k++)
        {
            // Each step adds two facets: one on a table edge with its point on the girdle, and one
            // on a girdle edge with its point on the table. For k = 0 the first joins the table
            // points at 0 and 45 degrees, (10, 0) and (7.1, 7.1) from the centre, to the girdle at
            // 22.5 degrees, (18.9, 7.8).
            float a = k * 45f;
            var t0 = At(a, table);
            var t1 = At(a + 45f, table);
            var gPrev = At(a - 22.5f, girdle);
            var gNext = At(a + 22.5f, girdle);
            Light(new Polygon([t0, t1, gNext]), a + 22.5f, sparkle[k]);
            Light(new Polygon([t0, gPrev, gNext]), a, -sparkle[(k + 3) % 8]);
        }
        // Angles grow clockwise because y points down, so 225 degrees is the top left and gives
        // toward = 1, while 45 degrees gives -1. The extra breaks up the even shading: the facet
        // facing 225 degrees gets 0.34 - 0.12 = 0.22.
        void Light(Polygon facet, float facing, float extra)
        {
            // The light comes from the top left.
            float toward = MathF.Cos((facing + 135f) * MathF.PI / 180f);
            // Growing each facet slightly makes neighbours overlap, so the dark disc below does
            // not show through the seams.
            c.Fill(facet.Grow(0.3f), stone.Shade(0.34f * toward + extra));
            c.Fill(facet.Outline(0.3f), stone.Lighter(0.45f).WithAlpha(0.55f));
        }
        // Eight corners at the table radius, meant to meet the facets' inner points; it is painted
        // after them and covers their inner edges.
        var top = Polygon.Regular(x, y, table, 8, 90f);
        c.Fill(top, Paints.Linear(x - 10, y - 10, stone.Lighter(0.5f), x + 10, y + 10, stone.Shade(0.08f)));
        c.Fill(top.Outline(0.4f), stone.Lighter(0.65f));
        c.Fill(Polygon.Star(x - 7, y - 8, 6.5f, 1.4f, 4), Rgba.White.WithAlpha(0.95f));
        c.Fill(new Circle(x + 5, y + 4, 1.4f), Rgba.White.WithAlpha(0.6f));
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            // An offset of 14.5 both ways is 20.5 pixels from the centre, so the four gold claws
            // sit on the girdle. They come last, to lie over the stone.
            float px = x + dx * 14.5f, py = y + dy * 14.5f;
            c.Fill(new Circle(px, py, 2.8f), Rgba.Hex("#7A4E0E"));
            c.Fill(new Circle(px, py, 2.1f), Paints.Radial(px - 0.8f, py - 0.8f, 3f, gold.Lighter(0.7f), gold.Darker(0.1f)));
        }
    }
}
