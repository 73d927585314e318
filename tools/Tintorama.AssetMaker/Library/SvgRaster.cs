using SkiaSharp;
using Svg.Skia;

namespace Tintorama.AssetMaker.Library;

/// <summary>
/// Draws an SVG drawing at a large size with Skia, so the area filter that shrinks it
/// afterwards has plenty of detail to average: the gradients survive as smooth steps.
/// </summary>
internal static class SvgRaster
{
    /// <summary>Longer side the drawing is rendered at before it is reduced.</summary>
    public const int RenderSide = 512;

    public static Raster Render(string path, int side = RenderSide)
    {
        using var svg = new SKSvg();
        var picture = Load(svg, path);
        var bounds = picture.CullRect;
        float scale = side / Math.Max(bounds.Width, bounds.Height);
        int w = Math.Max(1, (int)Math.Round(bounds.Width * scale)), h = Math.Max(1, (int)Math.Round(bounds.Height * scale));
        return Draw(w, h, canvas => DrawInto(canvas, picture, new SKRect(0, 0, w, h)));
    }

    /// <summary>
    /// Two drawings on one square: the back one fills it, the front one, at a little over
    /// half the size, sits on its lower right, as a bee sits on a flower.
    /// </summary>
    public static Raster RenderPair(string back, string front, int side = RenderSide)
    {
        using var backSvg = new SKSvg();
        using var frontSvg = new SKSvg();
        var backPicture = Load(backSvg, back);
        var frontPicture = Load(frontSvg, front);
        float inset = side * 0.42f;
        return Draw(side, side, canvas =>
        {
            DrawInto(canvas, backPicture, new SKRect(0, 0, side * 0.86f, side * 0.86f));
            DrawInto(canvas, frontPicture, new SKRect(inset, inset, side, side));
        });
    }

    private static SKPicture Load(SKSvg svg, string path)
    {
        if (svg.Load(path) is not { } picture) throw new InvalidDataException("cannot read SVG " + path);
        if (picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0) throw new InvalidDataException("empty SVG " + path);
        return picture;
    }

    /// <summary>The picture scaled to fit the box, keeping its proportions, centred in it.</summary>
    private static void DrawInto(SKCanvas canvas, SKPicture picture, SKRect box)
    {
        var b = picture.CullRect;
        float scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        canvas.Save();
        canvas.Translate(box.Left + (box.Width - b.Width * scale) / 2, box.Top + (box.Height - b.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-b.Left, -b.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static Raster Draw(int w, int h, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }
        return new Raster(w, h, Unpremultiply(bitmap.Bytes));
    }

    /// <summary>Skia draws with premultiplied alpha; the rest of the tool works with straight alpha.</summary>
    private static byte[] Unpremultiply(byte[] rgba)
    {
        for (int at = 0; at < rgba.Length; at += 4)
        {
            int a = rgba[at + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) rgba[at + c] = (byte)Math.Min(255, (rgba[at + c] * 255 + a / 2) / a);
        }
        return rgba;
    }
}
