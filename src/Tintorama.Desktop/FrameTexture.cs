using System.Numerics;
using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// The frame as last drawn, kept in a texture the size of the screen. A frame is drawn into
/// it, all of it or only a part that changed (a painted cell), and shown by copying the
/// texture to the window; a frame that changes one cell then costs the cell and the copy,
/// not the whole screen again.
/// </summary>
/// <remarks>
/// PERF: under a software renderer every pixel drawn counts: the whole board screen costs
/// several milliseconds to draw, and a tap changes a dozen pixels of it.
/// </remarks>
internal sealed class FrameTexture : IDisposable
{
    // OpenGL's blend factors and equation, as rlgl passes them on.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private RenderTexture2D _target;

    /// <summary>
    /// Makes the texture the screen's size; true when it had to be made anew, so that what
    /// it holds is not a frame yet and the next one must be drawn whole.
    /// </summary>
    public bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return false;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    /// <summary>
    /// Starts drawing into the texture, keeping every draw inside <paramref name="area"/>
    /// (window pixels, y downwards; null for all of it) until <see cref="End"/>, and clearing
    /// it to <paramref name="background"/> unless that is null.
    /// </summary>
    public void Begin(Rectangle? area, Raylib_cs.Color? background)
    {
        Raylib.BeginTextureMode(_target);
        if (area is { } a) Raylib.BeginScissorMode((int)a.X, (int)a.Y, (int)a.Width, (int)a.Height);
        if (background is { } b) Raylib.ClearBackground(b);
        // Colours blend as they would on the window; the texture's own alpha stays opaque,
        // which a straight blend would wear down wherever something translucent is drawn.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the drawing <see cref="Begin"/> started.</summary>
    public static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the frame the texture holds: one copy to the window, and the buffer swap.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        // A copy as a textured rectangle, flipped (the texture counts rows from the bottom), not
        // blended: what the window shows is exactly what the texture holds, alpha and all.
        // PERF: a framebuffer blit did the same copy in the same few milliseconds a frame, but
        // the software renderer spent 65-100 ms making it ready on its first use, in the
        // launch's first frame; the rectangle needs nothing the frame's drawing did not.
        Rlgl.DisableColorBlend();
        Texture2D texture = _target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>The frame the texture holds, top row first; the caller unloads it.</summary>
    public unsafe Image Read()
    {
        Image image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // a picture of the screen is opaque, whatever rounding left in the alpha
        byte* pixels = (byte*)image.Data;
        for (long i = 3, n = (long)image.Width * image.Height * 4; i < n; i += 4) pixels[i] = 255;
        return image;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
