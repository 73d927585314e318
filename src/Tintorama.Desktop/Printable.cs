using System.Globalization;
using System.Text;

namespace Tintorama.Desktop;

/// <summary>
/// Makes text from outside (file names, words of the command line, a decoder's complaint
/// about a broken file) safe to print on one terminal line: line breaks and tabs become
/// spaces, and other control and invisible formatting characters (NUL, escape sequences,
/// right-to-left overrides) become '?'.
/// </summary>
internal static class Printable
{
    public static string Clean(string text)
    {
        StringBuilder? clean = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            char? replacement = c is '\n' or '\r' or '\t' ? ' '
                : char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format ? '?'
                : null;
            if (replacement is null)
            {
                clean?.Append(c);
                continue;
            }
            clean ??= new StringBuilder(text, 0, i, text.Length);
            clean.Append(replacement.Value);
        }
        return clean?.ToString() ?? text;
    }
}
