namespace Tintorama.Platform;

/// <summary>
/// A colour as four 32-bit floats, each meant to lie in [0, 1]. Values outside that range
/// are kept as given; whoever turns a colour into bytes clamps.
/// </summary>
public readonly record struct Color(float r, float g, float b, float a)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 8-bit channels (0–255 each).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from a 0xRRGGBB value, opaque.</summary>
    public static Color FromHex(uint rgb) =>
        FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Channel value in [0, 1] to the nearest byte; NaN becomes 0.</summary>
    public static byte ToByte(float channel)
    {
        if (!(channel > 0f)) return 0;
        if (channel >= 1f) return 255;
        return (byte)(channel * 255f + 0.5f);
    }
}
