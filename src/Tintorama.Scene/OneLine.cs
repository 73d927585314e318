using System.Globalization;

namespace Tintorama.Scene;

/// <summary>
/// Outside text (a file's name, a decoder's complaint) made fit for one line of the log or
/// the screen: breaks and tabs become spaces, other control and formatting characters '?'.
/// </summary>
public static class OneLine
{
    public static string Clean(string text) =>
        new([.. text.Select(c => c is '\n' or '\r' or '\t' ? ' '
            : char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format ? '?' : c)]);
}
