using System.Numerics;

namespace Tintorama.Platform;

/// <summary>
/// A placement rectangle: the lower-left and upper-right corners as fractions of the
/// parent's width and height (0 = left or bottom edge, 1 = right or top edge), so a layout
/// scales with its parent. Nothing clamps them: a value past 0 or 1 deliberately lets a
/// widget hang over, or sit beyond, its parent's edge, as the sliding panels need.
/// </summary>
public readonly record struct Placement(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Placement Fill = new(0f, 0f, 1f, 1f);

    /// <summary>A placement from the left edge, bottom edge, width and height (fractions).</summary>
    public static Placement At(float left, float bottom, float width, float height) =>
        new(left, bottom, left + width, bottom + height);
}

/// <summary>A rectangle in screen pixels with y upwards (origin bottom-left).</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Top;

    /// <summary>The part of the rectangle given by a placement inside it.</summary>
    public PixelRect Place(Placement p) =>
        new(X + p.MinX * Width, Y + p.MinY * Height, (p.MaxX - p.MinX) * Width, (p.MaxY - p.MinY) * Height);

    /// <summary>The rectangle grown or shrunk about its centre.</summary>
    public PixelRect Scaled(float factor)
    {
        float w = Width * factor, h = Height * factor;
        return new(X + (Width - w) / 2f, Y + (Height - h) / 2f, w, h);
    }
}

/// <summary>
/// A node of the retained widget tree. A widget is drawn when it and all its parents are
/// shown; children are drawn after (above) their parent, in the order they were added.
/// </summary>
public class Widget
{
    private readonly List<Widget> _children = [];

    public Widget(string name) => Name = name;

    /// <summary>The widget's name; names of the screen layout are unique in the tree.</summary>
    public string Name { get; }

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => _children;

    /// <summary>Shown (true) or hidden; hiding a widget hides everything below it.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>True when the widget and all its parents are shown.</summary>
    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Where the widget sits inside its parent.</summary>
    public Placement Placement { get; set; } = Placement.Fill;

    /// <summary>Spin in degrees within the screen's plane; positive values go counter-clockwise, as y points up.</summary>
    public float Rotation { get; set; }

    /// <summary>Scale about the widget's centre; 1 is the placed size.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// Keeps the widget's shape: the placed rectangle is narrowed to this width-to-height
    /// ratio, centred (0 or less: stretch to the placement).
    /// </summary>
    public float AspectRatio { get; set; }

    /// <summary>
    /// Children show, and take clicks, only inside this widget's rectangle: the opening of a
    /// page that slides, the window of a palette strip. Clipping regions nest.
    /// </summary>
    public bool ClipChildren { get; set; }

    /// <summary>Takes part in the hit test: receives clicks and drags and blocks what lies below.</summary>
    public bool Interactive { get; set; }

    /// <summary>Called when a press is released over the widget it began on.</summary>
    public Action? Clicked { get; set; }

    /// <summary>Name of the controller operation the click is bound to, with its argument if any.</summary>
    public string? ClickBinding { get; set; }

    /// <summary>Drag begin, move and end, with the pointer position in pixels (y upwards).</summary>
    public Action<Vector2>? DragBegan { get; set; }
    public Action<Vector2>? DragMoved { get; set; }
    public Action<Vector2>? DragEnded { get; set; }

    /// <summary>Wheel movement over the widget (positive away from the player).</summary>
    public Action<float>? Wheel { get; set; }

    public void SetActive(bool active) => Active = active;

    /// <summary>Adds a child above the existing ones and returns it.</summary>
    public T Add<T>(T child) where T : Widget
    {
        if (child.Parent is not null) throw new InvalidOperationException($"{child.Name} already has a parent");
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    /// <summary>This widget and everything below it, parents before children.</summary>
    public IEnumerable<Widget> DescendantsAndSelf()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var w in child.DescendantsAndSelf())
                yield return w;
    }

    /// <summary>The first widget of this name at or below this one, or null.</summary>
    public Widget? Find(string name) => DescendantsAndSelf().FirstOrDefault(w => w.Name == name);

    /// <summary>
    /// The widget's rectangle on a screen of the given size, before turn and scale: the
    /// parent's rectangle (the screen for the root) narrowed by the placement and the
    /// aspect ratio.
    /// </summary>
    public PixelRect LayoutRect(int screenWidth, int screenHeight)
    {
        PixelRect parent = Parent?.LayoutRect(screenWidth, screenHeight) ?? new PixelRect(0, 0, screenWidth, screenHeight);
        return KeepAspect(parent.Place(Placement));
    }

    /// <summary>The rectangle after the scales of the widget and its parents (about each one's centre).</summary>
    public PixelRect ScreenRect(int screenWidth, int screenHeight)
    {
        PixelRect parent = Parent?.ScreenRect(screenWidth, screenHeight) ?? new PixelRect(0, 0, screenWidth, screenHeight);
        return KeepAspect(parent.Place(Placement)).Scaled(Scale);
    }

    private PixelRect KeepAspect(PixelRect r)
    {
        if (AspectRatio <= 0f || r.Height <= 0f) return r;
        float w = r.Width, h = r.Height;
        if (w / h > AspectRatio) w = h * AspectRatio; else h = w / AspectRatio;
        return new PixelRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    public override string ToString() => Name;
}

/// <summary>Horizontal alignment of text in its box.</summary>
public enum TextAlign
{
    Left,
    Centre,
    Right,
}

/// <summary>A text widget: its text, colour and the largest size it may be drawn at.</summary>
public class TextWidget : Widget
{
    public TextWidget(string name) : base(name) { }

    /// <summary>The text; "\n" breaks a line. Null draws nothing.</summary>
    public string? Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>
    /// The largest font size, in pixels on a screen whose shorter side is 720 pixels; the
    /// drawn size follows the shorter side and shrinks further until the text fits its box.
    /// </summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Breaks long lines at spaces to fit the box's width (otherwise only at "\n").</summary>
    public bool Wrap { get; set; }

    /// <summary>Draws the font's bold face.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>A rounded plate behind the text (clear draws none), for a note that sits over changing colours.</summary>
    public Color Backing { get; set; } = Color.Clear;
}

/// <summary>
/// An image widget: a picture tinted with <see cref="Tint"/>, or, without a picture, a
/// rectangle filled with the tint whose corners are rounded by <see cref="CornerRadius"/>.
/// </summary>
public class ImageWidget : Widget
{
    public ImageWidget(string name) : base(name) { }

    public Picture? Picture { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Corner roundness of a plain rectangle: 0 square, 1 fully round ends.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Colour of a thin border around a plain rectangle; fully transparent draws none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Draws the picture with its own proportions, centred in the placed box.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Draws the picture with sharp pixels instead of smoothing it when scaled; kept in
    /// proportion, it is also enlarged by whole steps where that costs little room, so every
    /// picture pixel is a square of the same size.
    /// </summary>
    public bool Pixelated { get; set; }

    /// <summary>
    /// Where the picture goes inside the widget's rectangle <paramref name="box"/> (pixels):
    /// the whole box, or with <see cref="PreserveAspect"/> the largest centred rectangle of the
    /// picture's proportions; for a pixelated picture that a whole multiple fills to at least
    /// three quarters, that multiple, on whole-pixel corners. A box with no picture is returned as it is.
    /// </summary>
    public PixelRect PictureRect(PixelRect box)
    {
        if (!PreserveAspect || Picture is not { Width: > 0, Height: > 0 } picture) return box;
        float scale = Math.Min(box.Width / picture.Width, box.Height / picture.Height);
        // Whole steps only while they keep at least three quarters of the room: a picture
        // that fits 1.9 times would otherwise be drawn at half the size its slot offers.
        bool whole = Pixelated && scale >= 1f && MathF.Floor(scale) >= 0.75f * scale;
        if (whole) scale = MathF.Floor(scale);
        float w = picture.Width * scale, h = picture.Height * scale;
        float x = box.X + (box.Width - w) / 2f, y = box.Y + (box.Height - h) / 2f;
        if (whole) (x, y) = (MathF.Round(x), MathF.Round(y));
        return new PixelRect(x, y, w, h);
    }

    /// <summary>
    /// Nine-slice drawing: the picture's outer band, this fraction of its width and height
    /// (0 to 0.5), keeps its look (corners unscaled, edges stretched along) and is drawn
    /// <see cref="SliceBorderSize"/> wide; only the middle stretches. 0 stretches the whole picture.
    /// </summary>
    public float SliceFraction { get; set; }

    /// <summary>On-screen width of the nine-slice band, in pixels on a screen whose shorter side is 720.</summary>
    public float SliceBorderSize { get; set; } = 24f;
}

/// <summary>A slider with a value between a minimum and a maximum.</summary>
public class SliderWidget : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public SliderWidget(string name) : base(name) => Interactive = true;

    /// <summary>Called after the value changed, with the new value.</summary>
    public Action<float>? ValueChanged { get; set; }

    /// <summary>Name of the controller operation bound to a change, for checks and dumps.</summary>
    public string? ChangeBinding { get; set; }

    /// <summary>Only whole numbers: values are rounded to the nearest integer.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The slider runs bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    public Color TrackColor { get; set; } = new(0.85f, 0.85f, 0.85f, 1f);
    public Color FillColor { get; set; } = new(0.3f, 0.6f, 0.9f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    public float MinValue
    {
        get => _min;
        set { _min = value; if (_max < _min) _max = _min; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; if (_min > _max) _min = _max; Value = _value; }
    }

    /// <summary>
    /// The value, kept within minimum and maximum (and rounded when whole numbers are asked
    /// for). Setting a different value fires <see cref="ValueChanged"/>; NaN is ignored.
    /// </summary>
    public float Value
    {
        get => _value;
        set
        {
            if (float.IsNaN(value)) return;
            float v = Math.Clamp(value, _min, _max);
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value's place between minimum (0) and maximum (1).</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;
}
