/*
 * Paints a named scene with vector shapes on a Canvas and returns the pixels as a Raster. Paint
 * picks the scene method, which usually lays a sky over the whole canvas and then adds shapes from
 * back to front, so the order of the Fill calls decides what covers what. Cloud, Fish, House and
 * Tree are motifs shared or repeated by the scenes, placed by position and, but for House, a
 * scale. Most coordinates are fixed numbers that fit the width and height given in LibraryList, so
 * changing a size there crops or pads a scene and does not scale it.
 */
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker.Library;

/// <summary>
/// The painted scenes of the library, drawn by code at their final size with soft edges, so
/// the game's colour reduction has shading to work with. Coordinates are pixels, y downwards.
/// </summary>
internal static class Scenes
{
    /// <summary>
    /// The name must match a case here as well as the "s" line in LibraryList; an unknown one
    /// throws. PictureMaker uses the result without resampling, so w and h are the final size.
    /// </summary>
    public static Raster Paint(string name, int w, int h)
    {
        var c = new Canvas(w, h);
        switch (name)
        {
            case "reef": Reef(c); break;
            case "meadow": Meadow(c); break;
            case "cottage": Cottage(c); break;
            case "dragon_castle": DragonCastle(c); break;
            case "lighthouse": Lighthouse(c); break;
            case "sailing": Sailing(c); break;
            case "balloon": Balloon(c); break;
            case "sunset": Sunset(c); break;
            case "night": Night(c); break;
            case "rainbow_hills": RainbowHills(c); break;
            case "quilt": Quilt(c); break;
            case "waves": Waves(c); break;
            default: throw new ArgumentException("no scene named " + name);
        }
        return new Raster(w, h, c.StraightRgba());
    }

    private static RoundRect Whole(Canvas c) => new RoundRect(0, 0, c.Width, c.Height, 0);

    /// <summary>
    /// A negative end row stands for the canvas height, which a default value cannot name. Scenes
    /// with a horizon pass its row, so the gradient is used up where the sky is seen: Cottage ends
    /// it at 36 of 56 rows.
    /// </summary>
    private static void Sky(Canvas c, string top, string bottom, float to = -1) =>
        c.Fill(Whole(c), Paints.Vertical(0, Rgba.Hex(top), to < 0 ? c.Height : to, Rgba.Hex(bottom)));

    private static Polygon Poly(params (float, float)[] points) => new(points);

    /// <summary>
    /// (x, y) is the middle of the flat base, not of the whole cloud, which reaches 6 * s up but
    /// only 3 * s down. The three shapes are joined before filling, so they are painted as one.
    /// </summary>
    private static void Cloud(Canvas c, float x, float y, float s)
    {
        var white = Rgba.Hex("#FFFFFF");
        c.Fill(new Ellipse(x, y, 6 * s, 3 * s).Or(new Circle(x - 2 * s, y - 2 * s, 3 * s)).Or(new Circle(x + 2 * s, y - 2.5f * s, 3.5f * s)), white);
    }

    private static void Fish(Canvas c, float x, float y, float s, string body, bool left)
    {
        // The sign mirrors the fish: with left set, the tail lies at larger x and the eye at
        // smaller x. For x = 24 and s = 1.2 the tail ends at 33.6 and the eye sits at 21.
        float d = left ? 1 : -1;
        c.Fill(Poly((x + d * 4 * s, y), (x + d * 8 * s, y - 3 * s), (x + d * 8 * s, y + 3 * s)), Rgba.Hex(body).Darker(0.2f));
        // The body reaches 5 * s and the tail starts at 4 * s, so painting the body second hides
        // the joint.
        c.Fill(new Ellipse(x, y, 5 * s, 3 * s), Rgba.Hex(body));
        c.Fill(new Circle(x - d * 2.5f * s, y - 0.5f * s, 0.8f * s), Rgba.Hex("#1B1B2F"));
    }

    private static void Reef(Canvas c)
    {
        Sky(c, "#3FC6E8", "#0B4F8A");
        // The tops step by 20 and the feet by 22, so the shafts fan out: the first leans 12 pixels
        // to the left, the last only 6.
        for (int i = 0; i < 4; i++) c.Fill(Poly((10 + i * 20, 0), (16 + i * 20, 0), (4 + i * 22, 60), (-2 + i * 22, 60)), Rgba.Hex("#FFFFFF").WithAlpha(0.08f));
        // The centre lies below the 60 rows, so just the top of the ellipse shows, from row 52
        // down. The corals start at rows 56 and 57 to stand in this sand.
        c.Fill(new Ellipse(40, 66, 56, 14), Rgba.Hex("#E9CF8E"));
        c.Fill(new Stroke([(12, 56), (12, 44), (8, 36)], 2.2f).Or(new Stroke([(12, 46), (18, 38)], 2f)), Rgba.Hex("#F26D7D"));
        c.Fill(new Stroke([(62, 57), (62, 40)], 2.5f).Or(new Stroke([(62, 48), (70, 42), (70, 36)], 2f)).Or(new Stroke([(62, 50), (55, 44)], 2f)), Rgba.Hex("#FF9F43"));
        c.Fill(new Ellipse(36, 55, 7, 4), Rgba.Hex("#8E6CC7"));
        c.Fill(new Stroke([(26, 57), (24, 48), (27, 40), (25, 32)], 1.3f), Rgba.Hex("#2E9E5B"));
        c.Fill(new Stroke([(48, 57), (50, 49), (47, 42)], 1.3f), Rgba.Hex("#2E9E5B"));
        Fish(c, 24, 20, 1.2f, "#FFB627", true);
        Fish(c, 54, 28, 1.0f, "#FF5D8F", false);
        Fish(c, 40, 12, 0.8f, "#7CF0BD", true);
        foreach (var (x, y, r) in new[] { (66f, 14f, 1.5f), (68f, 8f, 1.1f), (65f, 3f, 0.8f) }) c.Fill(new Circle(x, y, r).Outline(0.4f), Rgba.Hex("#DFF7FF"));
    }

    private static void Meadow(Canvas c)
    {
        Sky(c, "#7EC8F2", "#D8F0FF", 30);
        c.Fill(new Circle(58, 10, 6), Rgba.Hex("#FFD447"));
        Cloud(c, 18, 10, 1.3f);
        c.Fill(new Ellipse(20, 44, 50, 20), Rgba.Hex("#8CCB5E"));
        c.Fill(new Ellipse(62, 48, 44, 22), Rgba.Hex("#6DB54A"));
        string[] petals = ["#FF5A5F", "#FFFFFF", "#FFD23F", "#B86BFF", "#FF8FC7"];
        // A fixed seed scatters the flowers alike on every run, as PictureMaker needs to rewrite
        // the same bytes. Each flower takes two steps, x then y, so an extra step anywhere moves
        // all the flowers after it. The first lands at (20, 45).
        uint seed = 12345;
        for (int i = 0; i < 26; i++)
        {
            seed = seed * 1103515245 + 12345;
            float x = 2 + seed % 68;
            seed = seed * 1103515245 + 12345;
            // Rows run from 30 to 45, so the stem, 3 pixels longer, ends at 48 at the latest, the
            // bottom edge of the scene.
            float y = 30 + seed % 16;
            c.Fill(new Capsule(x, y, x, y + 3, 0.4f), Rgba.Hex("#2F7D32"));
            c.Fill(new Circle(x, y, 1.4f), Rgba.Hex(petals[i % petals.Length]));
            c.Fill(new Circle(x, y, 0.5f), Rgba.Hex("#FFB300"));
        }
    }

    /// <summary>
    /// (x, y) is the top left corner of the wall; the roof rises above it by 0.7 * h and juts out 3
    /// pixels on both sides whatever the width. A wall 16 high at y = 32 has its ridge at 20.8.
    /// </summary>
    private static void House(Canvas c, float x, float y, float w, float h, string wall, string roof)
    {
        c.Fill(new RoundRect(x, y, w, h, 0), Rgba.Hex(wall));
        // The eaves sit one pixel below the wall's top, so no sky shows through the soft edge
        // between them.
        c.Fill(Poly((x - 3, y + 1), (x + w / 2, y - h * 0.7f), (x + w + 3, y + 1)), Rgba.Hex(roof));
        c.Fill(new RoundRect(x + w * 0.4f, y + h * 0.45f, w * 0.22f, h * 0.55f, 1), Rgba.Hex("#8A5A3C"));
        c.Fill(new RoundRect(x + w * 0.1f, y + h * 0.2f, w * 0.2f, h * 0.25f, 0.5f), Rgba.Hex("#BFE6FF"));
        c.Fill(new RoundRect(x + w * 0.7f, y + h * 0.2f, w * 0.2f, h * 0.25f, 0.5f), Rgba.Hex("#BFE6FF"));
    }

    /// <summary>
    /// (x, y) is the top of the trunk. The crown reaches 1.5 * s below it and is painted second, so
    /// it hides the trunk's upper end.
    /// </summary>
    private static void Tree(Canvas c, float x, float y, float s)
    {
        c.Fill(new RoundRect(x - s * 0.6f, y, s * 1.2f, s * 4, 0.5f), Rgba.Hex("#7A4E2D"));
        c.Fill(new Circle(x, y - s * 2, s * 3.5f), Paints.Radial(x - s, y - s * 3, s * 4, Rgba.Hex("#59B85C"), Rgba.Hex("#2F7D3A")));
    }

    private static void Cottage(Canvas c)
    {
        Sky(c, "#6EC3F4", "#DDF3FF", 36);
        c.Fill(new Circle(52, 9, 5), Rgba.Hex("#FFD447"));
        Cloud(c, 16, 10, 1.1f);
        c.Fill(new Ellipse(10, 44, 40, 16), Rgba.Hex("#A4D96C"));
        c.Fill(new Ellipse(56, 46, 36, 14), Rgba.Hex("#7DC45A"));
        c.Fill(new RoundRect(0, 46, 64, 10, 0), Rgba.Hex("#62AE47"));
        House(c, 18, 32, 22, 16, "#FFE6BF", "#E8574A");
        Tree(c, 50, 40, 2.4f);
        // The path starts at row 48, the foot of the house (32 + 16), and widens from 4 to 12
        // pixels to look nearer. It has to move along with the house.
        c.Fill(Poly((27, 48), (31, 48), (36, 56), (24, 56)), Rgba.Hex("#E9D3A4"));
    }

    private static void DragonCastle(Canvas c)
    {
        Sky(c, "#2D1E5C", "#F59E6B");
        c.Fill(new Circle(64, 12, 6), Rgba.Hex("#FFF3C4"));
        c.Fill(new Ellipse(40, 72, 60, 18), Rgba.Hex("#2E4D3A"));
        var stone = Rgba.Hex("#9A94B8");
        c.Fill(new RoundRect(14, 34, 36, 24, 0), stone);
        // The towers stand over both ends of the wall, so they come after it. Their windows
        // further down are placed by hand at tx + 3 and do not follow a change here.
        foreach (float tx in new[] { 10f, 44f })
        {
            c.Fill(new RoundRect(tx, 24, 10, 34, 0), stone.Darker(0.1f));
            c.Fill(Poly((tx - 2, 25), (tx + 5, 12), (tx + 12, 25)), Rgba.Hex("#6A3FA0"));
        }
        c.Fill(new RoundRect(26, 20, 12, 20, 0), stone.Lighter(0.1f));
        c.Fill(Poly((24, 21), (32, 6), (40, 21)), Rgba.Hex("#C0392B"));
        c.Fill(new RoundRect(28, 46, 8, 12, 3), Rgba.Hex("#3B2A20"));
        foreach (var (wx, wy) in new[] { (13f, 32f), (47f, 32f), (30f, 26f) }) c.Fill(new RoundRect(wx, wy, 3, 4, 1), Rgba.Hex("#FFD36B"));
        var green = Rgba.Hex("#2FA35A");
        // The wing goes before the body, which covers its lower edge.
        c.Fill(Poly((58, 30), (66, 16), (70, 28)), green.Darker(0.2f));
        c.Fill(new Ellipse(64, 32, 8, 3.5f), green);
        c.Fill(new Stroke([(56, 33), (50, 36), (47, 34)], 1.2f), green);
        c.Fill(new Stroke([(71, 30), (74, 26)], 1.5f).Or(new Circle(75, 25, 2.2f)), green);
        c.Fill(Poly((77, 25), (80, 23), (80, 27)), Rgba.Hex("#FF7A1A"));
    }

    private static void Lighthouse(Canvas c)
    {
        Sky(c, "#8FD3FF", "#E8F7FF", 48);
        c.Fill(new RoundRect(0, 48, 48, 24, 0), Paints.Vertical(48, Rgba.Hex("#2C8BC9"), 72, Rgba.Hex("#135A8C")));
        c.Fill(Poly((20, 16), (28, 16), (24, 4)), Rgba.Hex("#FFF6A8").WithAlpha(0.0f));
        // The beam is painted before the lamp room, which then covers its narrow end at x = 26.
        c.Fill(Poly((26, 14), (48, 6), (48, 22)), Rgba.Hex("#FFF6A8").WithAlpha(0.7f));
        c.Fill(new Ellipse(24, 62, 20, 8), Rgba.Hex("#6F6A64"));
        var tower = Poly((18, 58), (30, 58), (28, 18), (20, 18));
        c.Fill(tower, Rgba.Hex("#FFFFFF"));
        // Each band spans the full width and is cut to the tower's slanted sides by And, so it
        // narrows with the tower. The bands start at rows 24, 36 and 48.
        for (int i = 0; i < 3; i++) c.Fill(tower.And(new RoundRect(0, 24 + i * 12, 48, 6, 0)), Rgba.Hex("#E53935"));
        c.Fill(new RoundRect(19, 11, 10, 7, 0), Rgba.Hex("#FFE066"));
        c.Fill(Poly((17, 12), (24, 5), (31, 12)), Rgba.Hex("#B71C1C"));
        c.Fill(new RoundRect(22, 48, 4, 10, 1.5f), Rgba.Hex("#5D4037"));
        for (int i = 0; i < 4; i++) c.Fill(new Stroke([(2 + i * 12, 56 + i % 2 * 6), (8 + i * 12, 56 + i % 2 * 6)], 0.5f), Rgba.Hex("#D7F0FF"));
    }

    private static void Sailing(Canvas c)
    {
        Sky(c, "#56B4F0", "#CDEBFF", 40);
        c.Fill(new Circle(12, 12, 6), Rgba.Hex("#FFD447"));
        Cloud(c, 46, 12, 1.2f);
        c.Fill(new RoundRect(0, 40, 64, 24, 0), Paints.Vertical(40, Rgba.Hex("#1E88C8"), 64, Rgba.Hex("#0D4E80")));
        c.Fill(Poly((16, 42), (50, 42), (44, 50), (22, 50)), Rgba.Hex("#8D4E2A"));
        c.Fill(new RoundRect(32, 10, 1.6f, 32, 0), Rgba.Hex("#5D4037"));
        c.Fill(Poly((34, 12), (50, 38), (34, 38)), Rgba.Hex("#FFFFFF"));
        c.Fill(Poly((31, 16), (31, 38), (18, 38)), Rgba.Hex("#F4511E"));
        // The remainder is taken before the multiplication, so the ripples cycle through rows 55,
        // 58 and 61.
        for (int i = 0; i < 6; i++) c.Fill(new Stroke([(4 + i * 10, 55 + i % 3 * 3), (10 + i * 10, 55 + i % 3 * 3)], 0.6f), Rgba.Hex("#BFE9FF"));
    }

    private static void Balloon(Canvas c)
    {
        Sky(c, "#4FA9EC", "#D6EFFF");
        Cloud(c, 12, 62, 1.4f);
        Cloud(c, 46, 70, 1.1f);
        var envelope = new Circle(28, 26, 20).Or(Poly((12, 36), (44, 36), (32, 52), (24, 52)));
        string[] stripes = ["#E53935", "#FFD23F", "#1E88E5", "#FFD23F", "#E53935", "#43A047", "#E53935"];
        // Seven stripes share the 40 pixels from x = 8 to 48, the circle's full width, about 5.7
        // each. The extra half pixel lets each run under the next, so no sky shows at the seams,
        // and And trims what leaves the envelope.
        for (int i = 0; i < stripes.Length; i++) c.Fill(envelope.And(new RoundRect(8 + i * 40f / stripes.Length, 0, 40f / stripes.Length + 0.5f, 60, 0)), Rgba.Hex(stripes[i]));
        c.Fill(new Circle(20, 16, 5), Rgba.Hex("#FFFFFF").WithAlpha(0.25f));
        c.Fill(new Stroke([(25, 52), (25, 60)], 0.4f).Or(new Stroke([(31, 52), (31, 60)], 0.4f)), Rgba.Hex("#5D4037"));
        c.Fill(new RoundRect(23, 60, 10, 7, 1), Rgba.Hex("#A1662F"));
    }

    private static void Sunset(Canvas c)
    {
        Sky(c, "#3B2C74", "#FF9A4D", 40);
        // The sun's centre lies on the horizon at row 40, and And keeps the half above it. The
        // gradient starts at 26, the top of the disc (40 - 14).
        c.Fill(new Circle(56, 40, 14).And(new RoundRect(0, 0, 96, 40, 0)), Paints.Vertical(26, Rgba.Hex("#FFE27A"), 40, Rgba.Hex("#FF7A3D")));
        c.Fill(new RoundRect(0, 40, 96, 24, 0), Paints.Vertical(40, Rgba.Hex("#C85A6A"), 64, Rgba.Hex("#2B2150")));
        for (int i = 0; i < 6; i++)
        {
            // The glints narrow towards the viewer, from a half width of 12 at row 43 to 4 at row
            // 60.
            float hw = 12 - i * 1.6f;
            c.Fill(new Capsule(56 - hw, 43 + i * 3.4f, 56 + hw, 43 + i * 3.4f, 0.7f), Rgba.Hex("#FFC46B").WithAlpha(0.9f));
        }
        var dark = Rgba.Hex("#1D1433");
        c.Fill(new Ellipse(14, 42, 16, 4), dark);
        c.Fill(new Stroke([(12, 40), (14, 30), (18, 22)], 1f), dark);
        foreach (var (x, y) in new[] { (10f, 22f), (26f, 22f), (12f, 26f), (24f, 27f) }) c.Fill(new Stroke([(18, 22), (x, y)], 1f), dark);
        foreach (var (x, y) in new[] { (74f, 14f), (80f, 12f) }) c.Fill(new Stroke([(x - 2, y), (x, y + 1), (x + 2, y)], 0.4f), dark);
    }

    private static void Night(Canvas c)
    {
        Sky(c, "#0B1034", "#2D3A7A");
        // Taking a second circle, shifted up and to the right, out of the first leaves a crescent.
        c.Fill(new Circle(46, 16, 8).Minus(new Circle(50, 13, 7)), Rgba.Hex("#FFF1A8"));
        foreach (var (x, y, r) in new[] { (8f, 8f, 2f), (20f, 20f, 1.4f), (30f, 6f, 1.8f), (58f, 30f, 1.3f), (12f, 30f, 1.2f), (38f, 30f, 1.5f), (60f, 6f, 1.2f) })
            c.Fill(Polygon.Star(x, y, r * 1.6f, r * 0.6f), Rgba.Hex("#FFFFFF"));
        c.Fill(new Ellipse(16, 62, 34, 14), Rgba.Hex("#1A2A4A"));
        c.Fill(new Ellipse(54, 64, 30, 16), Rgba.Hex("#14213D"));
        House(c, 38, 46, 14, 10, "#3C4A6E", "#26304D");
        // Lit panes go over the pale blue ones House has just painted, so these two fills must
        // follow that call.
        c.Fill(new RoundRect(40, 48, 3, 3, 0.3f), Rgba.Hex("#FFD36B"));
        c.Fill(new RoundRect(47, 48, 3, 3, 0.3f), Rgba.Hex("#FFD36B"));
    }

    private static void RainbowHills(Canvas c)
    {
        Sky(c, "#6FC2F5", "#E3F5FF", 40);
        string[] bands = ["#E53935", "#FB8C00", "#FDD835", "#43A047", "#1E88E5", "#5E35B1"];
        // Radii shrink from 36 to 20 around (40, 52), red outermost. These are whole rings: the
        // clouds and hills painted afterwards hide their lower parts.
        for (int i = 0; i < bands.Length; i++) c.Fill(new Circle(40, 52, 36 - i * 3.2f).Outline(1.6f), Rgba.Hex(bands[i]));
        Cloud(c, 10, 44, 1.3f);
        Cloud(c, 70, 44, 1.2f);
        c.Fill(new Ellipse(18, 60, 40, 14), Rgba.Hex("#7CC55A"));
        c.Fill(new Ellipse(62, 62, 40, 16), Rgba.Hex("#5CAF45"));
        Tree(c, 64, 44, 1.6f);
    }

    private static void Quilt(Canvas c)
    {
        string[] colours = ["#E76F51", "#F4A261", "#E9C46A", "#2A9D8F", "#264653", "#8AB17D", "#F6BD60", "#84A59D"];
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 6; col++)
            {
                // The differing factors keep the two colours from moving in step across the quilt.
                // Row 0, column 1 is a patch of colours[1] with a circle of colours[7]. Six
                // patches of 8 pixels fill exactly the 48 by 48 of the list.
                var a = Rgba.Hex(colours[(row * 3 + col) % colours.Length]);
                var b = Rgba.Hex(colours[(row + col * 5 + 2) % colours.Length]);
                int x = col * 8, y = row * 8;
                c.FillRect(x, y, 8, 8, a);
                switch ((row + col) % 3)
                {
                    case 0: c.Fill(Poly((x, y + 8), (x + 8, y), (x + 8, y + 8)), b); break;
                    case 1: c.Fill(new Circle(x + 4, y + 4, 2.5f), b); break;
                    default: c.FillRect(x + 2, y + 2, 4, 4, b); break;
                }
            }
    }

    private static void Waves(Canvas c)
    {
        string[] colours = ["#03045E", "#0077B6", "#00B4D8", "#90E0EF", "#FFB703", "#FB8500", "#E63946"];
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // The two sines shift the row by up to 4.5 pixels either way, which bends the flat
                // stripes. At x = 0, y = 20 the value is about 21.3, and dividing by 6.2 gives
                // band 3.
                double v = y + 3 * Math.Sin(x * 0.25) + 1.5 * Math.Sin(x * 0.11 + 1);
                // The clamp is needed at both edges: the shift can make v negative in the top
                // rows, and 43.5 at the bottom of 40 rows would give band 7, one past the last
                // colour.
                int band = Math.Clamp((int)Math.Floor(v / 6.2), 0, colours.Length - 1);
                c.FillRect(x, y, 1, 1, Rgba.Hex(colours[band]));
            }
    }
}
