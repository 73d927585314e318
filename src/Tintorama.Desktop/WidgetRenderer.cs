using System.Numerics;
using Raylib_cs;
using Tintorama.Platform;
using PColor = Tintorama.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Tintorama.Desktop;

/// <summary>
/// Draws the widget tree with raylib: parents before children, in the order they were
/// added, only what is shown. A widget's turn and its press feedback apply to everything
/// below it; its scale is already part of the rectangles the layout gives.
/// </summary>
internal sealed class WidgetRenderer
{
    /// <summary>How much lighter a hovered control is drawn (fraction of the way to white).</summary>
    private const float HoverLighten = 0.10f;

    /// <summary>How much darker a pressed control is drawn, and how much it shrinks.</summary>
    private const float PressDarken = 0.14f;
    private const float PressScale = 0.96f;

    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly RoundedShapes _shapes;
    private readonly Dictionary<Type, Action<Widget, Rectangle>> _painters = [];
    private readonly Dictionary<TextWidget, (FitKey Key, FittedText Fit)> _fits = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextWidget, string> _noted = new(ReferenceEqualityComparer.Instance);
    private int _screenW, _screenH;
    private float _uiScale;

    private readonly record struct FitKey(string Text, float Width, float Height, float MaxSize, bool Wrap, bool Bold);

    public WidgetRenderer(FontCache fonts, TextureCache textures, RoundedShapes shapes)
    {
        _fonts = fonts;
        _textures = textures;
        _shapes = shapes;
    }

    /// <summary>
    /// Registers the drawing of a widget type the renderer does not know, given the widget and
    /// its rectangle in window pixels (y downwards). This is where the board view comes in: it
    /// draws the tile map through the camera as one texel per cell.
    /// </summary>
    public void AddPainter<T>(Action<T, Rectangle> painter) where T : Widget =>
        _painters[typeof(T)] = (w, r) => painter((T)w, r);

    /// <summary>Whether the widget shows the pointer: a control lights up when hovered and darkens when pressed, a slider's handle too.</summary>
    public bool ShowsPointer(Widget widget) => widget.Interactive && !Painted(widget);

    private bool Painted(Widget widget) => _painters.ContainsKey(widget.GetType());

    /// <summary>
    /// How a control answers the pointer, for it and everything below it: lighter when
    /// hovered, darker and a little smaller while pressed (a slider's handle answers alone).
    /// </summary>
    internal static (float Light, float Scale) Feedback(Widget widget, UiEvents events, bool showsPointer)
    {
        if (!showsPointer || widget is SliderWidget || events.Hovered != widget) return (0f, 1f);
        if (events.Pressed == widget) return (-PressDarken, PressScale);
        return events.Pressed is null ? (HoverLighten, 1f) : (0f, 1f);
    }

    /// <summary>
    /// The turn and press shrink of a widget drawn in <paramref name="rect"/>, about its centre,
    /// in window pixels; identity when it has neither. What the renderer applies to it and below
    /// (counter-clockwise on screen is clockwise in raylib's y-down space).
    /// </summary>
    internal static Matrix3x2 Turn(Widget widget, Rectangle rect, float scale)
    {
        if (widget.Rotation == 0f && scale == 1f) return Matrix3x2.Identity;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(-widget.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(centre);
    }

    /// <summary>Draws the tree; <paramref name="events"/> tells which control is hovered or pressed.</summary>
    /// <param name="area">the part of the window being drawn, already clipped to by the caller; null for all of it.</param>
    public void Draw(Widget root, int screenWidth, int screenHeight, UiEvents events, Rectangle? area = null)
    {
        _screenW = screenWidth;
        _screenH = screenHeight;
        // Text sizes and slice bands are given for a screen whose shorter side is 720 pixels.
        _uiScale = TextFit.ScreenScale(screenWidth, screenHeight);
        NoteNewTexts(root);
        _fonts.LoadNoted();
        if (area is { } a) _clips.Push(a);
        DrawTree(root, events, 0f, transformedAbove: false);
        _clips.Clear();
    }

    // PERF: a text is scanned for characters the atlases lack only when it is new to its
    // widget (a reference check per shown text otherwise), and all of a frame's new
    // characters are loaded together before anything is drawn.
    private void NoteNewTexts(Widget widget)
    {
        if (!widget.Active) return;
        if (widget is TextWidget { Text: { } text } t
            && (!_noted.TryGetValue(t, out string? seen) || !ReferenceEquals(seen, text)))
        {
            _fonts.Note(text);
            _noted[t] = text;
        }
        foreach (var child in widget.Children) NoteNewTexts(child);
    }

    private void DrawTree(Widget widget, UiEvents events, float light, bool transformedAbove)
    {
        if (!widget.Active) return;
        Rectangle rect = ToWindow(widget.ScreenRect(_screenW, _screenH));

        var (lighter, scale) = Feedback(widget, events, ShowsPointer(widget));
        light += lighter;

        bool transformed = widget.Rotation != 0f || scale != 1f;
        if (transformed)
        {
            Rlgl.PushMatrix();
            // rlgl multiplies column vectors; System.Numerics' matrices act on row vectors
            Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(Turn(widget, rect, scale))));
        }

        // A widget wholly outside the clip is not drawn (its children may reach further); under
        // a turn or a press its rectangle is not where it shows, so it is drawn regardless.
        bool outside = !transformed && !transformedAbove && _clips.TryPeek(out var clip) && !Rects.Overlap(Reach(widget, rect), clip);
        if (rect.Width > 0f && rect.Height > 0f && !outside) DrawSelf(widget, rect, events, light);
        if (widget.ClipChildren) PushClip(rect);
        foreach (var child in widget.Children) DrawTree(child, events, light, transformed || transformedAbove);
        if (widget.ClipChildren) PopClip();

        if (transformed) Rlgl.PopMatrix();
    }

    /// <summary>Where a widget may draw: its rectangle, a few pixels more for smoothed edges, and a slider's handle over either end.</summary>
    internal static Rectangle Reach(Widget widget, Rectangle rect)
    {
        const float edge = 4f;
        float mx = edge, my = edge;
        // the handle is a circle somewhat smaller than the slider is thick, centred on the value
        if (widget is SliderWidget { Vertical: true }) my += rect.Width / 2f;
        else if (widget is SliderWidget) mx += rect.Height / 2f;
        return new Rectangle(rect.X - mx, rect.Y - my, rect.Width + 2f * mx, rect.Height + 2f * my);
    }

    // Clips nest: each is the overlap of its rectangle with the one around it.
    private readonly Stack<Rectangle> _clips = new();

    private void PushClip(Rectangle rect)
    {
        if (_clips.TryPeek(out var outer)) rect = Rects.Intersect(rect, outer);
        _clips.Push(rect);
        ApplyClip(rect);
    }

    private void PopClip()
    {
        _clips.Pop();
        if (_clips.TryPeek(out var outer)) ApplyClip(outer);
        else Raylib.EndScissorMode();
    }

    private static void ApplyClip(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void DrawSelf(Widget widget, Rectangle rect, UiEvents events, float light)
    {
        switch (widget)
        {
            case TextWidget text:
                DrawText(text, rect);
                break;
            case ImageWidget image:
                DrawImage(image, rect, light);
                break;
            case SliderWidget slider:
                DrawSlider(slider, rect, events, light);
                break;
            default:
                if (_painters.TryGetValue(widget.GetType(), out var painter)) painter(widget, rect);
                break;
        }
    }

    private void DrawImage(ImageWidget image, Rectangle rect, float light)
    {
        RColor tint = ToRaylib(image.Tint, light);
        if (image.Picture is not { } picture)
        {
            DrawPlainRect(rect, image.CornerRadius, tint, ToRaylib(image.Outline, light));
            return;
        }
        if (tint.A == 0) return;
        Texture2D texture = _textures.Get(picture, smooth: !image.Pixelated);
        if (image.SliceFraction > 0f)
        {
            DrawNineSlice(texture, image.SliceFraction, image.SliceBorderSize * _uiScale, rect, tint);
            return;
        }
        PixelRect place = image.PictureRect(new PixelRect(rect.X, rect.Y, rect.Width, rect.Height));
        var dest = new Rectangle(place.X, place.Y, place.Width, place.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, tint);
    }

    private void DrawPlainRect(Rectangle rect, float cornerRadius, RColor fill, RColor outline)
    {
        float radius = Math.Clamp(cornerRadius, 0f, 1f) * Math.Min(rect.Width, rect.Height) / 2f;
        _shapes.Fill(rect, radius, fill);
        _shapes.Stroke(rect, radius, MathF.Max(1f, 2f * _uiScale), outline);
    }

    /// <summary>
    /// Nine-slice: corners drawn at the band size, edges stretched along their length, the
    /// middle stretched both ways. The band shrinks on rectangles too small for two of it.
    /// </summary>
    private static void DrawNineSlice(Texture2D texture, float fraction, float band, Rectangle dest, RColor tint)
    {
        float f = Math.Min(fraction, 0.5f);
        float b = Math.Min(band, Math.Min(dest.Width, dest.Height) / 2f);
        float[] sx = [0, f * texture.Width, (1f - f) * texture.Width, texture.Width];
        float[] sy = [0, f * texture.Height, (1f - f) * texture.Height, texture.Height];
        float[] dx = [dest.X, dest.X + b, dest.X + dest.Width - b, dest.X + dest.Width];
        float[] dy = [dest.Y, dest.Y + b, dest.Y + dest.Height - b, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>Corner roundness of a text's backing plate.</summary>
    private const float PlateRadius = 0.5f;

    private void DrawText(TextWidget widget, Rectangle rect)
    {
        if (string.IsNullOrEmpty(widget.Text)) return;
        if (widget.Backing.a > 0f)
        {
            RColor plate = ToRaylib(widget.Backing);
            DrawPlainRect(rect, PlateRadius, plate, plate);
        }
        // Captions keep their colour when their button lights up or darkens: a white label
        // turning grey reads as disabled.
        RColor color = ToRaylib(widget.Color);
        if (color.A == 0) return;
        FittedText fit = Fit(widget, rect);
        LoadedFont font = _fonts.Get(widget.Bold);
        FontMetrics m = font.Metrics;
        float size = fit.Size;
        float glyphScale = size / font.AtlasPixelsPerEm;
        float pad = rect.Width * (1f - TextFit.Margin) / 2f;
        // The block of lines is centred as a whole; each line keeps the font's ascent above
        // its baseline, with half the line gap on either side.
        float top = rect.Y + (rect.Height - fit.Height) / 2f + m.LineGap * size / 2f;
        for (int i = 0; i < fit.Lines.Count; i++)
        {
            string line = fit.Lines[i];
            float width = m.Measure(line) * size;
            float x = widget.Align switch
            {
                TextAlign.Left => rect.X + pad,
                TextAlign.Right => rect.X + rect.Width - pad - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            // Whole-pixel line origins keep the baselines sharp.
            DrawLine(font, line, MathF.Round(x), MathF.Round(top + i * fit.LineHeight), size, glyphScale, color);
        }
    }

    /// <summary>
    /// One line, glyph by glyph, advancing by the same metrics the layout fitted the text
    /// with, so the drawn text takes exactly the room the layout checks.
    /// </summary>
    private unsafe void DrawLine(LoadedFont font, string line, float x, float lineTop, float size, float glyphScale, RColor color)
    {
        Font f = font.Font;
        float pad = f.GlyphPadding;
        for (int i = 0; i < line.Length; i++)
        {
            int cp = line[i];
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length) cp = char.ConvertToUtf32(line[i], line[++i]);
            float advance = font.Metrics.Advance(cp) * size;
            if (cp != ' ' && cp != 0xA0)
            {
                int index = font.IndexOf(cp);
                if (index < 0)
                {
                    _fonts.ReportMissing(cp);
                    index = font.IndexOf('?');
                }
                if (index >= 0)
                {
                    Rectangle rec = f.Recs[index];
                    GlyphInfo g = f.Glyphs[index];
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var dst = new Rectangle(
                        x + (g.OffsetX - pad) * glyphScale,
                        lineTop + (g.OffsetY - pad) * glyphScale,
                        src.Width * glyphScale,
                        src.Height * glyphScale);
                    Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0f, color);
                }
            }
            x += advance;
        }
    }

    // PERF: fitting measures every line at shrinking sizes; it is redone only when the text,
    // the box or the size changes, which is seldom once a screen is up.
    private FittedText Fit(TextWidget widget, Rectangle rect)
    {
        var key = new FitKey(widget.Text ?? "", rect.Width, rect.Height, widget.FontSize * _uiScale, widget.Wrap, widget.Bold);
        if (_fits.TryGetValue(widget, out var cached) && cached.Key == key) return cached.Fit;
        FittedText fit = TextFit.Fit(_fonts.Get(widget.Bold).Metrics, key.Text, key.Width, key.Height, key.MaxSize, key.Wrap);
        _fits[widget] = (key, fit);
        return fit;
    }

    private void DrawSlider(SliderWidget slider, Rectangle rect, UiEvents events, float light)
    {
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        float across = slider.Vertical ? rect.Width : rect.Height;
        float thickness = across * 0.34f;
        float radius = across * 0.42f;
        Rectangle track, fill;
        Vector2 handle;
        if (slider.Vertical)
        {
            float cx = rect.X + rect.Width / 2f;
            track = new Rectangle(cx - thickness / 2f, rect.Y, thickness, rect.Height);
            // The value grows upwards; in window pixels that is towards smaller y.
            float hy = rect.Y + rect.Height * (1f - t);
            fill = new Rectangle(track.X, hy, thickness, rect.Y + rect.Height - hy);
            handle = new Vector2(cx, hy);
        }
        else
        {
            float cy = rect.Y + rect.Height / 2f;
            track = new Rectangle(rect.X, cy - thickness / 2f, rect.Width, thickness);
            float hx = rect.X + rect.Width * t;
            fill = new Rectangle(rect.X, track.Y, hx - rect.X, thickness);
            handle = new Vector2(hx, cy);
        }
        bool active = events.Pressed == slider;
        bool hovered = events.Hovered == slider && events.Pressed is null;
        _shapes.Fill(track, thickness / 2f, ToRaylib(slider.TrackColor, light));
        _shapes.Fill(fill, thickness / 2f, ToRaylib(slider.FillColor, light));
        float handleLight = light + (active ? -PressDarken : hovered ? HoverLighten : 0f);
        float r = active ? radius * 1.08f : radius;
        // A faint ring sets the handle apart from a fill of the same lightness.
        _shapes.Circle(handle, r + MathF.Max(1f, 1.5f * _uiScale), new RColor(0, 0, 0, 60));
        _shapes.Circle(handle, r, ToRaylib(slider.HandleColor, handleLight));
    }

    /// <summary>A y-up screen rectangle in raylib's window pixels (y downwards from the top).</summary>
    private Rectangle ToWindow(PixelRect r) => new(r.X, _screenH - r.Top, r.Width, r.Height);

    /// <summary>
    /// A platform colour as raylib bytes, lightened towards white (positive) or darkened
    /// towards black (negative) by the feedback amount; alpha is kept. Colours too near white
    /// to lighten visibly are darkened by half the amount instead.
    /// </summary>
    internal static RColor ToRaylib(PColor c, float light = 0f)
    {
        float r = c.r, g = c.g, b = c.b;
        if (light > 0f && 0.2126f * r + 0.7152f * g + 0.0722f * b > 0.9f) light = -light / 2f;
        if (light > 0f)
        {
            r += (1f - r) * light;
            g += (1f - g) * light;
            b += (1f - b) * light;
        }
        else if (light < 0f)
        {
            float k = 1f + light;
            r *= k;
            g *= k;
            b *= k;
        }
        return new RColor(PColor.ToByte(r), PColor.ToByte(g), PColor.ToByte(b), PColor.ToByte(c.a));
    }
}
