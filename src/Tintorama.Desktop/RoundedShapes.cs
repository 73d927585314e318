using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tintorama.Desktop;

/// <summary>
/// Rounded rectangles, pills and circles with smooth edges. Multisampling is not available
/// everywhere (not under a virtual X server, for one), so the curved corners are small
/// textures whose alpha is the share of each pixel the shape covers, made once per corner
/// size; the straight parts are plain rectangles, whose edges need no smoothing.
/// </summary>
internal sealed class RoundedShapes : IDisposable
{
    /// <summary>Corner textures kept at most; sizes change only when the window does.</summary>
    private const int MaxCorners = 256;

    /// <summary>Samples per pixel side when measuring coverage.</summary>
    private const int Supersample = 4;

    // PERF: keyed by radius and ring width in quarter pixels, so a screen needs only a handful.
    private readonly Dictionary<(int Radius, int Ring), Texture2D> _corners = [];

    /// <summary>
    /// A filled rectangle whose corners are quarter circles of <paramref name="radius"/>
    /// pixels (kept within half the shorter side: half of it gives round ends or a circle).
    /// </summary>
    public void Fill(Rectangle rect, float radius, RColor color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        rect = Snap(rect);
        float r = ClampRadius(rect, radius);
        if (r < 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        // The cross of the middle: one full-height column and the two side columns between the corners.
        if (w - 2 * r > 0f) Raylib.DrawRectangleRec(new Rectangle(x + r, y, w - 2 * r, h), color);
        if (h - 2 * r > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y + r, r, h - 2 * r), color);
            Raylib.DrawRectangleRec(new Rectangle(x + w - r, y + r, r, h - 2 * r), color);
        }
        DrawCorners(Corner(r, 0f), rect, r, color);
    }

    /// <summary>The outline of the same shape, <paramref name="thickness"/> pixels wide, inside the rectangle.</summary>
    public void Stroke(Rectangle rect, float radius, float thickness, RColor color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f) return;
        rect = Snap(rect);
        float r = ClampRadius(rect, radius);
        float t = Math.Min(thickness, Math.Min(rect.Width, rect.Height) / 2f);
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        if (r < 0.5f)
        {
            Raylib.DrawRectangleLinesEx(rect, t, color);
            return;
        }
        if (w - 2 * r > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(x + r, y, w - 2 * r, t), color);
            Raylib.DrawRectangleRec(new Rectangle(x + r, y + h - t, w - 2 * r, t), color);
        }
        if (h - 2 * r > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y + r, t, h - 2 * r), color);
            Raylib.DrawRectangleRec(new Rectangle(x + w - t, y + r, t, h - 2 * r), color);
        }
        DrawCorners(Corner(r, Math.Min(t, r)), rect, r, color);
    }

    /// <summary>A filled circle.</summary>
    public void Circle(Vector2 centre, float radius, RColor color) =>
        Fill(new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), radius, color);

    public void Dispose()
    {
        foreach (var texture in _corners.Values) Raylib.UnloadTexture(texture);
        _corners.Clear();
    }

    /// <summary>
    /// Edges on whole pixels: the straight parts are drawn without smoothing, so an edge
    /// between pixels would look harder than the smoothed corner next to it.
    /// </summary>
    private static Rectangle Snap(Rectangle r)
    {
        float left = MathF.Round(r.X), top = MathF.Round(r.Y);
        float right = MathF.Round(r.X + r.Width), bottom = MathF.Round(r.Y + r.Height);
        // Keep tiny shapes (a thin slider fill, say) from vanishing.
        if (right <= left) right = left + 1f;
        if (bottom <= top) bottom = top + 1f;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static float ClampRadius(Rectangle rect, float radius) =>
        Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2f);

    /// <summary>The four corners from one top-left quarter, mirrored with negative source sizes.</summary>
    private static void DrawCorners(Texture2D corner, Rectangle rect, float r, RColor color)
    {
        float n = corner.Width;
        float x = rect.X, y = rect.Y, right = rect.X + rect.Width - r, bottom = rect.Y + rect.Height - r;
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, n, n), new Rectangle(x, y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, -n, n), new Rectangle(right, y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, n, -n), new Rectangle(x, bottom, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(corner, new Rectangle(0, 0, -n, -n), new Rectangle(right, bottom, r, r), Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// The top-left quarter of a disc (ring 0) or of a ring of the given width, white with the
    /// covered share as alpha, one texel per screen pixel of the radius.
    /// </summary>
    private Texture2D Corner(float radius, float ring)
    {
        var key = ((int)MathF.Round(radius * 4f), (int)MathF.Round(ring * 4f));
        if (_corners.TryGetValue(key, out var cached)) return cached;
        if (_corners.Count >= MaxCorners)
        {
            foreach (var texture in _corners.Values) Raylib.UnloadTexture(texture);
            _corners.Clear();
        }
        float r = key.Item1 / 4f, inner = key.Item2 > 0 ? r - key.Item2 / 4f : -1f;
        int n = Math.Max(1, (int)MathF.Ceiling(r));
        var pixels = new byte[n * n * 4];
        for (int py = 0; py < n; py++)
        {
            for (int px = 0; px < n; px++)
            {
                int inside = 0;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        // The arc's centre is the quarter's bottom-right corner, (r, r) in its own pixels.
                        float dx = r - (px + (sx + 0.5f) / Supersample) * r / n;
                        float dy = r - (py + (sy + 0.5f) / Supersample) * r / n;
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        if (d <= r && d >= inner) inside++;
                    }
                }
                int i = (py * n + px) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(inside * 255 / (Supersample * Supersample));
            }
        }
        Texture2D made = Upload(pixels, n);
        _corners[key] = made;
        return made;
    }

    private static unsafe Texture2D Upload(byte[] pixels, int n)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Smoothing at the quarter's edges must not reach round to the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
