namespace Tintorama.Platform;

/// <summary>A text laid out for its box: the font size in pixels and the lines to draw.</summary>
public sealed record FittedText(float Size, IReadOnlyList<string> Lines, float LineHeight, bool Fits)
{
    public float Height => Lines.Count * LineHeight;
}

/// <summary>
/// Fits text into a box: the largest size up to the asked one at which every line (broken at
/// "\n", and at spaces when wrapping) is no wider than the box and all lines together are no
/// taller than it.
/// </summary>
public static class TextFit
{
    /// <summary>Part of the box that text may fill, leaving room for the host's rounding.</summary>
    public const float Margin = 0.92f;

    /// <summary>The smallest size text shrinks to; below it the text is reported as not fitting.</summary>
    public const float MinimumSize = 7f;

    /// <summary>
    /// Fits <paramref name="text"/> into a box of the given pixel size, starting at
    /// <paramref name="maxSize"/> pixels. Empty or null text fits at any size.
    /// </summary>
    public static FittedText Fit(FontMetrics font, string? text, float boxWidth, float boxHeight, float maxSize, bool wrap)
    {
        text ??= "";
        float width = Math.Max(0f, boxWidth * Margin), height = Math.Max(0f, boxHeight * Margin);
        float size = Math.Max(MinimumSize, maxSize);
        while (true)
        {
            var lines = Lines(font, text, wrap ? width / size : float.PositiveInfinity);
            float lineHeight = font.LineHeight * size;
            bool fits = lines.Count * lineHeight <= height && lines.All(l => font.Measure(l) * size <= width);
            if (fits || size <= MinimumSize)
                return new FittedText(size, lines, lineHeight, fits || text.Length == 0);
            size = Math.Max(MinimumSize, size * 0.94f);
        }
    }

    /// <summary>
    /// Fits a text widget's text into its on-screen box: its font size follows the screen's
    /// shorter side (sizes are given for 720 pixels) and shrinks further until the text fits.
    /// The host draws with this and the layout checks test with it, so both agree.
    /// </summary>
    public static FittedText FitWidget(TextWidget widget, FontMetrics font, int screenWidth, int screenHeight)
    {
        PixelRect box = widget.ScreenRect(screenWidth, screenHeight);
        return Fit(font, widget.Text, box.Width, box.Height, widget.FontSize * ScreenScale(screenWidth, screenHeight), widget.Wrap);
    }

    /// <summary>
    /// The shorter screen side, in pixels, that the layout's sizes (text, slice bands) are
    /// given for; on other screens they grow or shrink with the shorter side.
    /// </summary>
    public const float ReferenceSide = 720f;

    /// <summary>How much larger than on a <see cref="ReferenceSide"/>-pixel screen things are drawn on this one.</summary>
    public static float ScreenScale(int screenWidth, int screenHeight) => Math.Min(screenWidth, screenHeight) / ReferenceSide;

    private static List<string> Lines(FontMetrics font, string text, float maxEms)
    {
        var result = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxEms) || font.Measure(paragraph) <= maxEms)
            {
                result.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.Measure(candidate) > maxEms)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }
}
