using System.Numerics;
using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// Which parts of the window look different from the last frame drawn: every shown widget is
/// compared with how it was drawn then (its own look, its place, the feedback, turn and clip
/// it inherits, its place among its siblings), and a widget that changed, appeared or went
/// away damages where it reaches now and where it reached before. Redrawing the whole tree
/// clipped to those parts gives the frame a full redraw would.
/// </summary>
internal sealed class ScreenDamage
{
    private readonly record struct Drawn(int Look, Rectangle Reach);

    private Dictionary<Widget, Drawn> _drawn = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Widget, Drawn> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rectangle> _areas = [];
    private int _screenW, _screenH;

    /// <summary>
    /// Compares the shown tree with the frame drawn before and remembers it as the one drawn
    /// now; the damaged rectangles in window pixels (y downwards), none when nothing changed,
    /// or null when the screen changed size and all of it is to be drawn.
    /// </summary>
    /// <param name="pointerShows">whether the renderer shows the pointer on a widget.</param>
    public IReadOnlyList<Rectangle>? Compare(Widget root, int screenWidth, int screenHeight, UiEvents events, Func<Widget, bool> pointerShows)
    {
        bool resized = screenWidth != _screenW || screenHeight != _screenH;
        _screenW = screenWidth;
        _screenH = screenHeight;
        _areas.Clear();
        _seen.Clear();
        Walk(root, events, pointerShows, new Inherited(0f, Matrix3x2.Identity, false, null), null, 0);
        foreach (var (widget, before) in _drawn)
            if (!_seen.ContainsKey(widget)) Damage(before.Reach);
        (_drawn, _seen) = (_seen, _drawn);
        return resized ? null : _areas;
    }

    /// <summary>What a widget takes from those above it: press and hover light, their turns, the clip around it.</summary>
    private readonly record struct Inherited(float Light, Matrix3x2 Turn, bool Turned, Rectangle? Clip);

    private void Walk(Widget widget, UiEvents events, Func<Widget, bool> pointerShows, Inherited above, Widget? parent, int index)
    {
        if (!widget.Active) return;
        PixelRect r = widget.ScreenRect(_screenW, _screenH);
        var rect = new Rectangle(r.X, _screenH - r.Top, r.Width, r.Height);
        var (lighter, scale) = WidgetRenderer.Feedback(widget, events, pointerShows(widget));
        Matrix3x2 local = WidgetRenderer.Turn(widget, rect, scale);
        bool turned = above.Turned || !local.IsIdentity;
        Matrix3x2 turn = local * above.Turn;
        var here = above with { Light = above.Light + lighter, Turn = turn, Turned = turned };

        Rectangle reach = WidgetRenderer.Reach(widget, rect);
        if (turned) reach = Bounds(reach, turn);
        if (above.Clip is { } clip) reach = Rects.Intersect(reach, clip);

        var look = new HashCode();
        look.Add(FrameSignature.OfWidget(widget, events, pointerShows));
        Add(ref look, rect);
        look.Add(here.Light);
        look.Add(turn);
        if (above.Clip is { } c) Add(ref look, c);
        look.Add(parent);
        look.Add(index);
        var now = new Drawn(look.ToHashCode(), reach);
        _seen[widget] = now;
        if (!_drawn.TryGetValue(widget, out var before))
            Damage(reach);
        else if (before.Look != now.Look || !Rects.Same(before.Reach, now.Reach))
        {
            Damage(before.Reach);
            Damage(reach);
        }

        if (widget.ClipChildren) here = here with { Clip = above.Clip is { } outer ? Rects.Intersect(rect, outer) : rect };
        for (int i = 0; i < widget.Children.Count; i++) Walk(widget.Children[i], events, pointerShows, here, widget, i);
    }

    private static void Add(ref HashCode hash, Rectangle r)
    {
        hash.Add(r.X);
        hash.Add(r.Y);
        hash.Add(r.Width);
        hash.Add(r.Height);
    }

    private void Damage(Rectangle r)
    {
        if (r.Width > 0f && r.Height > 0f) _areas.Add(r);
    }

    private static Rectangle Bounds(Rectangle r, Matrix3x2 m)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
        ];
        Vector2 min = corners[0], max = corners[0];
        foreach (var p in corners)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
