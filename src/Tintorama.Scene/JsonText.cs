using System.Text.Json;

namespace Tintorama.Scene;

/// <summary>Strings of JSON files from outside, whose bytes the parser checks only when they are read.</summary>
internal static class JsonText
{
    /// <summary>The string's text; false when its bytes are not UTF-8.</summary>
    public static bool TryRead(JsonElement value, out string? text)
    {
        try
        {
            text = value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }
}
