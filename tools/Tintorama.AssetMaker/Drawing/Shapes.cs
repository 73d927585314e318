/*
 * Describes vector shapes as signed distance functions that Canvas turns into pixels. Canvas.Fill
 * walks the pixels in a shape's Bounds and takes 0.5 minus Distance at the pixel centre as
 * coverage, so an edge running through the centre gives one half. Simple shapes compute their
 * distance directly, while combinators such as Grow, Or and Turned wrap other shapes and adjust
 * either the sample point or the distance that comes back. Shapes hold no state that changes after
 * construction, so one shape can be part of several others.
 */
namespace Tintorama.AssetMaker.Drawing;

internal readonly record struct RectF(float X0, float Y0, float X1, float Y1)
{
    public static RectF Of(float x, float y, float w, float h) => new(x, y, x + w, y + h);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CentreX => (X0 + X1) / 2;
    public float CentreY => (Y0 + Y1) / 2;

    public RectF Grow(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public RectF Union(RectF o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
}

/// <summary>
/// A shape given by its signed distance in pixels: negative inside, positive outside. The
/// distance needs to be exact only near the edge, where it sets the anti-aliasing.
/// </summary>
internal abstract class Shape
{
    /// <summary>
    /// Must enclose the whole inside of the shape. Canvas.Fill looks only one pixel beyond this box
    /// and a union uses it to skip parts, so a box that is too small cuts the shape off, while one
    /// that is too large only costs time.
    /// </summary>
    public abstract RectF Bounds { get; }

    public abstract float Distance(float x, float y);

    public Shape Grow(float by) => new Offset(this, by);

    public Shape Minus(Shape other) => new Difference(this, other);

    public Shape And(Shape other) => new Intersection(this, other);

    public Shape Or(Shape other) => new UnionShape([this, other]);

    /// <summary>A band of the given half-width centred on the outline.</summary>
    public Shape Outline(float halfWidth) => new OutlineShape(this, halfWidth);

    public Shape Moved(float dx, float dy) => new Translated(this, dx, dy);

    /// <summary>Turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Turned(float degrees, float cx, float cy) => new Rotated(this, degrees, cx, cy);

    public static Shape Union(IEnumerable<Shape> shapes) => new UnionShape([.. shapes]);

    private sealed class Offset(Shape s, float by) : Shape
    {
        /// <summary>
        /// A negative amount shrinks the shape but leaves the box as it was, which still encloses
        /// it.
        /// </summary>
        public override RectF Bounds => s.Bounds.Grow(Math.Max(0f, by));
        public override float Distance(float x, float y) => s.Distance(x, y) - by;
    }

    private sealed class Difference(Shape a, Shape b) : Shape
    {
        public override RectF Bounds => a.Bounds;
        /// <summary>
        /// Inside means inside a and outside b, hence the negated distance. Cutting can only remove
        /// area, so the box of a is enough.
        /// </summary>
        public override float Distance(float x, float y) => Math.Max(a.Distance(x, y), -b.Distance(x, y));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override RectF Bounds
        {
            get
            {
                RectF p = a.Bounds, q = b.Bounds;
                // For parts that lie apart this box comes out inverted (X0 > X1 or Y0 > Y1); with
                // a wide enough gap Canvas.Fill then loops over nothing.
                return new RectF(Math.Max(p.X0, q.X0), Math.Max(p.Y0, q.Y0), Math.Min(p.X1, q.X1), Math.Min(p.Y1, q.Y1));
            }
        }

        public override float Distance(float x, float y) => Math.Max(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class OutlineShape(Shape s, float halfWidth) : Shape
    {
        public override RectF Bounds => s.Bounds.Grow(halfWidth);
        /// <summary>
        /// With a half-width of 2, a point 1 pixel inside the old edge gives 1 - 2 = -1 and is in
        /// the band; one 5 pixels inside gives 3 and is out.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Abs(s.Distance(x, y)) - halfWidth;
    }

    private sealed class UnionShape(Shape[] parts) : Shape
    {
        /// <summary>
        /// In pixels. Past this the union returns an estimate that can be too low, so a Grow or
        /// Outline applied to a union has to stay well below it.
        /// </summary>
        private const float FarAway = 24f;

        /// <summary>
        /// Computed once, because Bounds may be read for each sampled pixel when unions are nested.
        /// At least one part is required: parts[0] throws on an empty array.
        /// </summary>
        private readonly RectF _bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (r, p) => r.Union(p.Bounds));

        public override RectF Bounds => _bounds;

        public override float Distance(float x, float y)
        {
            float d = float.MaxValue;
            foreach (var p in parts)
            {
                var b = p.Bounds;
                // PERF: a part whose box is far away cannot hold the nearest edge; its box
                // distance (a lower bound, well above any outline width) stands in for it.
                float bx = Math.Max(b.X0 - x, x - b.X1), by = Math.Max(b.Y0 - y, y - b.Y1);
                // For a box ending at X1 = 100, a sample at x = 130 has bx = 30, so 30 is used and
                // the part's own Distance is not called.
                if (bx > FarAway || by > FarAway)
                {
                    d = Math.Min(d, Math.Max(bx, by));
                    continue;
                }
                d = Math.Min(d, p.Distance(x, y));
            }
            return d;
        }
    }

    private sealed class Translated(Shape s, float dx, float dy) : Shape
    {
        public override RectF Bounds
        {
            get { var b = s.Bounds; return new RectF(b.X0 + dx, b.Y0 + dy, b.X1 + dx, b.Y1 + dy); }
        }

        /// <summary>
        /// The sample point moves back by the offset, which makes the shape appear moved forward.
        /// </summary>
        public override float Distance(float x, float y) => s.Distance(x - dx, y - dy);
    }

    private sealed class Rotated(Shape s, float degrees, float cx, float cy) : Shape
    {
        private readonly float _cos = MathF.Cos(degrees * MathF.PI / 180f), _sin = MathF.Sin(degrees * MathF.PI / 180f);

        public override RectF Bounds
        {
            get
            {
                var b = s.Bounds;
                // The box is that of a circle about the pivot through the farthest corner of the
                // unturned box. It is loose but holds for every angle.
                float r = MathF.Sqrt(MathF.Max(
                    MathF.Max(Sq(b.X0 - cx) + Sq(b.Y0 - cy), Sq(b.X1 - cx) + Sq(b.Y0 - cy)),
                    MathF.Max(Sq(b.X0 - cx) + Sq(b.Y1 - cy), Sq(b.X1 - cx) + Sq(b.Y1 - cy))));
                return new RectF(cx - r, cy - r, cx + r, cy + r);
            }
        }

        public override float Distance(float x, float y)
        {
            float rx = x - cx, ry = y - cy;
            // Turns the sample point backwards into the unturned shape. At 90 degrees a sample
            // just below the pivot reads the spot just right of it, so what pointed right now
            // points down.
            return s.Distance(cx + rx * _cos + ry * _sin, cy - rx * _sin + ry * _cos);
        }

        private static float Sq(float v) => v * v;
    }
}

internal sealed class Circle(float cx, float cy, float r) : Shape
{
    public override RectF Bounds => new(cx - r, cy - r, cx + r, cy + r);
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
}

internal sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    public override RectF Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    // Scaled circle distance; near the edge it is close enough for anti-aliasing.
    public override float Distance(float x, float y)
    {
        float nx = (x - cx) / rx, ny = (y - cy) / ry;
        float k = MathF.Sqrt(nx * nx + ny * ny);
        // At the centre the gradient used below vanishes and the division would be 0 / 0.
        if (k < 1e-6f) return -Math.Min(rx, ry);
        float gx = nx / rx, gy = ny / ry;
        // Divides k - 1 by the length of the gradient of k to get pixels. With rx = 10 and a
        // sample 12 to the right of the centre, k = 1.2 and gx = 0.12, giving 0.2 * 1.2 / 0.12 =
        // 2.
        return (k - 1f) * k / MathF.Sqrt(gx * gx + gy * gy);
    }
}

/// <summary>A rectangle with rounded corners (radius 0 gives sharp corners).</summary>
internal sealed class RoundRect(float x, float y, float w, float h, float radius) : Shape
{
    public RoundRect(RectF r, float radius) : this(r.X0, r.Y0, r.Width, r.Height, radius) { }

    public override RectF Bounds => RectF.Of(x, y, w, h);

    public override float Distance(float px, float py)
    {
        // A radius above half the shorter side is capped, so the ends become half circles.
        float r = Math.Min(radius, Math.Min(w, h) / 2);
        // Symmetry folds the point into one quadrant, measured from the corner of the rectangle
        // inset by r. For a 10 × 10 square at the origin with r = 2, the point (13, 5) gives qx =
        // 5 and qy = -3, so the distance is 5 - 2 = 3.
        float qx = MathF.Abs(px - (x + w / 2)) - w / 2 + r, qy = MathF.Abs(py - (y + h / 2)) - h / 2 + r;
        float ox = Math.Max(qx, 0f), oy = Math.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - r;
    }
}

/// <summary>A straight stroke with round ends.</summary>
internal sealed class Capsule(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override RectF Bounds => new RectF(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)).Grow(radius);

    public override float Distance(float x, float y)
    {
        float dx = x1 - x0, dy = y1 - y0, px = x - x0, py = y - y0;
        // t is the nearest position along the segment, clamped so that the ends are round. The
        // floor on the divisor lets a zero-length capsule become a disc.
        float t = Math.Clamp((px * dx + py * dy) / Math.Max(1e-6f, dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey) - radius;
    }
}

/// <summary>A closed polygon (any winding, may be concave).</summary>
internal sealed class Polygon : Shape
{
    private readonly (float X, float Y)[] _p;
    private readonly RectF _bounds;

    /// <summary>
    /// Needs at least one point, since Min and Max throw on an empty array.
    /// </summary>
    public Polygon(IEnumerable<(float X, float Y)> points)
    {
        _p = [.. points];
        _bounds = new RectF(_p.Min(p => p.X), _p.Min(p => p.Y), _p.Max(p => p.X), _p.Max(p => p.Y));
    }

    public override RectF Bounds => _bounds;

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = _p.Length - 1; i < _p.Length; j = i++)
        {
            var (ax, ay) = _p[j];
            var (bx, by) = _p[i];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            float t = Math.Clamp((wx * ex + wy * ey) / Math.Max(1e-9f, ex * ex + ey * ey), 0f, 1f);
            float qx = wx - ex * t, qy = wy - ey * t;
            best = Math.Min(best, qx * qx + qy * qy);
            // Even-odd test: each edge crossed to the right of the point flips the state.
            // Comparing both ends with > counts a shared corner once and skips horizontal edges,
            // so ey is never zero in the division.
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up when rotation is 0.</summary>
    public static Polygon Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        var list = new List<(float, float)>();
        for (int i = 0; i < points * 2; i++)
        {
            // With y downwards, -90 degrees points up. Five tips give steps of 36 degrees,
            // alternating outer and inner radius.
            float angle = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            list.Add((cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle)));
        }
        return new Polygon(list);
    }

    /// <summary>A regular polygon with a corner pointing up when rotation is 0.</summary>
    public static Polygon Regular(float cx, float cy, float r, int corners, float rotationDegrees = 0f)
    {
        var list = new List<(float, float)>();
        for (int i = 0; i < corners; i++)
        {
            float angle = (rotationDegrees - 90f + i * 360f / corners) * MathF.PI / 180f;
            list.Add((cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle)));
        }
        return new Polygon(list);
    }
}

/// <summary>A stroke along a polyline, round joins and ends.</summary>
internal sealed class Stroke(IReadOnlyList<(float X, float Y)> points, float radius) : Shape
{
    /// <summary>
    /// Needs at least two points. Neighbouring capsules share an end point, and their round ends
    /// overlap there to form the join.
    /// </summary>
    private readonly Capsule[] _segments =
        [.. Enumerable.Range(0, points.Count - 1).Select(i => new Capsule(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, radius))];

    public override RectF Bounds => _segments.Skip(1).Aggregate(_segments[0].Bounds, (r, s) => r.Union(s.Bounds));

    public override float Distance(float x, float y) => _segments.Min(s => s.Distance(x, y));
}
