using System.Text;
using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// The game's names for keys: raylib's own key names without their "KEY_" prefix
/// ("ESCAPE", "EQUAL", "KP_ADD", "F1"), so that scripts and the game read like raylib's
/// documentation.
/// </summary>
internal static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> NameOf = Enum.GetValues<KeyboardKey>()
        .Where(k => k != KeyboardKey.Null)
        .Distinct()
        .ToDictionary(k => k, k => Snake(k.ToString()));

    private static readonly Dictionary<string, KeyboardKey> KeyOf =
        NameOf.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    /// <summary>The keys the game reports held (see <c>Input.IsKeyHeld</c>): shortcuts such as Ctrl+E read them.</summary>
    public static readonly KeyboardKey[] Modifiers =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftAlt, KeyboardKey.RightAlt];

    /// <summary>Whether the name is one of the <see cref="Modifiers"/>.</summary>
    public static bool IsModifier(string name) => KeyOf.TryGetValue(name, out var key) && Modifiers.Contains(key);

    /// <summary>The name of a key raylib reported; null for a code it has no name for.</summary>
    public static string? Name(KeyboardKey key) => NameOf.GetValueOrDefault(key);

    /// <summary>Whether <paramref name="name"/> (upper case, as raylib spells it) is a key.</summary>
    public static bool IsKey(string name) => KeyOf.ContainsKey(name);

    /// <summary>"PageUp" → "PAGE_UP", "Kp0" → "KP_0", "F1" → "F1".</summary>
    private static string Snake(string pascal)
    {
        var name = new StringBuilder(pascal.Length + 4);
        for (int i = 0; i < pascal.Length; i++)
        {
            char c = pascal[i];
            bool wordStart = i > 0 && char.IsUpper(c);
            bool keypadDigit = i == 2 && char.IsDigit(c) && pascal.StartsWith("Kp", StringComparison.Ordinal);
            if (wordStart || keypadDigit) name.Append('_');
            name.Append(char.ToUpperInvariant(c));
        }
        return name.ToString();
    }
}
