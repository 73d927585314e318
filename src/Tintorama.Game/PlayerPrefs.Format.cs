using System.Globalization;
using System.Text;

namespace Tintorama.Game;

// The file's text form: entries joined by " ; ", each "key : value : type tag", with
// backslash, ";" and ":" escaped in all three fields.
public static partial class PlayerPrefs
{
    private const string StringTag = "System.String";
    private const string IntTag = "System.Int32";
    private const string LongTag = "System.Int64";
    private const string FloatTag = "System.Single";
    private const string BoolTag = "System.Boolean";

    /// <summary>
    /// Parses <see cref="serializedInput"/> into the table. True when everything read was kept
    /// exactly as read; false when a piece was dropped, a key met twice, or an entry would be
    /// written back differently, so the caller keeps a copy of the file before replacing it.
    /// </summary>
    private static bool Deserialize()
    {
        string text = serializedInput;
        if (text.EndsWith('\n'))
        {
            text = text[..^1];
            if (text.EndsWith('\r')) text = text[..^1];
        }

        bool intact = true;
        // Keys read from entries that were written by the store itself: a damaged entry of the
        // same key later in the file must not replace them.
        var clean = new HashSet<string>(StringComparer.Ordinal);
        foreach (string piece in text.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = piece.Split(FieldSeparator);
            if (fields.Length > 3)
                _log.Warning("PlayerPrefs::Deserialize() parameterContent has " + fields.Length.ToString(CultureInfo.InvariantCulture) + " elements");
            // Too few fields to be an entry: nothing to recover, the rest of the file still loads.
            if (fields.Length < 3)
            {
                intact = false;
                continue;
            }

            string key = Unescape(fields[0]);
            string valueText = Unescape(fields[1]);
            string tag = Unescape(fields[2]);
            object value = Parse(valueText, tag) ?? new UntypedValue(valueText, tag);
            if (value is UntypedValue && !IsSupportedTag(tag)) _log.Error("Unsupported type: " + tag);

            bool wellFormed = fields.Length == 3 && value is not UntypedValue && EntryText(key, value) == piece;
            intact &= fields.Length == 3 && EntryText(key, value) == piece;
            if (playerPrefsHashtable.ContainsKey(key))
            {
                intact = false;
                if (clean.Contains(key) && !wellFormed) continue;
            }
            if (wellFormed) clean.Add(key);
            // A key that occurs twice: the later entry wins, as if the file had been written in order.
            playerPrefsHashtable[key] = value;
        }
        return intact;
    }

    private static bool IsSupportedTag(string tag) =>
        tag is StringTag or IntTag or LongTag or FloatTag or BoolTag;

    private static object? Parse(string text, string tag)
    {
        var invariant = CultureInfo.InvariantCulture;
        switch (tag)
        {
            case StringTag:
                return text;
            case IntTag:
                return int.TryParse(text, NumberStyles.Integer, invariant, out int i) ? i : null;
            case LongTag:
                return long.TryParse(text, NumberStyles.Integer, invariant, out long l) ? l : null;
            case FloatTag:
                return float.TryParse(text, NumberStyles.Float, invariant, out float f) ? f : null;
            case BoolTag:
                // bool.TryParse ignores case, as the format asks.
                return bool.TryParse(text, out bool b) ? b : null;
            default:
                return null;
        }
    }

    private static string? TextForm(object value) => value switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        // Shortest text that reads back as the same float.
        float f => f.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        _ => null,
    };

    private static string TypeTag(object value) => value switch
    {
        string => StringTag,
        int => IntTag,
        long => LongTag,
        float => FloatTag,
        bool => BoolTag,
        UntypedValue u => u.Tag,
        _ => StringTag,
    };

    private static string EntryText(string key, object value)
    {
        string valueText = value is UntypedValue u ? u.Text : TextForm(value) ?? "";
        // The tag is escaped too: the store's own tags hold no separator, but a foreign tag
        // such as "x ;" written bare would split the file differently at the next load.
        return Escape(key) + FieldSeparator + Escape(valueText) + FieldSeparator + Escape(TypeTag(value));
    }

    private static string Serialize()
    {
        var output = new StringBuilder();
        foreach ((string key, object value) in playerPrefsHashtable)
        {
            if (output.Length > 0) output.Append(EntrySeparator);
            output.Append(EntryText(key, value));
        }
        // The load drops one line end at the very end of the file; a last tag that itself ends
        // in a line feed gets a spare one, so it reads back whole.
        if (output.Length > 0 && output[^1] == '\n') output.Append('\n');
        return output.ToString();
    }

    // Backslashes first, so the backslashes added before ";" and ":" are not doubled again.
    private static string Escape(string text)
    {
        text = text.Replace("\\", "\\\\", StringComparison.Ordinal);
        foreach (string seperator in seperators)
            text = text.Replace(seperator, "\\" + seperator, StringComparison.Ordinal);
        return text;
    }

    // The reverse of Escape: escaped separators first, doubled backslashes last.
    private static string Unescape(string text)
    {
        foreach (string seperator in seperators)
            text = text.Replace("\\" + seperator, seperator, StringComparison.Ordinal);
        return text.Replace("\\\\", "\\", StringComparison.Ordinal);
    }
}
