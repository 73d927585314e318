namespace Tintorama.Platform;

/// <summary>A line of text as the host's font draws it: a coverage mask, top row first, one byte (0 to 255) per pixel.</summary>
public sealed record TextMask(int Width, int Height, byte[] Coverage);

/// <summary>
/// Draws text into pixels with the game's own font, for pictures the game writes out (the
/// printable sheets). The host that has the font supplies it; without one the callers fall
/// back to a plain drawing of their own.
/// </summary>
public interface ITextPainter
{
    /// <summary>
    /// The mask of one line of <paramref name="text"/> whose line box (ascent plus descent)
    /// is <paramref name="pixelHeight"/> pixels high; null when it cannot be drawn.
    /// </summary>
    TextMask? Paint(string text, int pixelHeight, bool bold);
}
