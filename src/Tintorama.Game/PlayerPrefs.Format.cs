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
    /// <remarks>
    /// PERF: the text is walked as spans, so a file of one huge progress record is not copied
    /// piece by piece on the way in (only the fields themselves become texts).
    /// </remarks>
    private static bool Deserialize() => Deserialize(serializedInput, playerPrefsHashtable);

    /// <summary>Parses a file's text into <paramref name="table"/>; true when everything was kept as read.</summary>
    private static bool Deserialize(ReadOnlySpan<char> text, OrderedDictionary<string, object> table)
    {
        if (text.EndsWith("\n"))
        {
            text = text[..^1];
            if (text.EndsWith("\r")) text = text[..^1];
        }

        bool intact = true;
        // Keys read from entries that were written by the store itself: a damaged entry of the
        // same key later in the file must not replace them.
        var clean = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            int at = text.IndexOf(EntrySeparator, StringComparison.Ordinal);
            ReadOnlySpan<char> piece = at < 0 ? text : text[..at];
            if (!piece.IsEmpty) intact &= ReadEntry(piece, clean, table);
            if (at < 0) break;
            text = text[(at + EntrySeparator.Length)..];
        }
        return intact;
    }

    /// <summary>Adds one entry; false when it cannot be kept exactly as read.</summary>
    private static bool ReadEntry(ReadOnlySpan<char> piece, HashSet<string> clean, OrderedDictionary<string, object> table)
    {
        Span<Range> fields = stackalloc Range[4];
        int count = 0;
        int fieldCount = 1;
        int start = 0;
        while (true)
        {
            int at = piece[start..].IndexOf(FieldSeparator, StringComparison.Ordinal);
            if (at < 0) break;
            if (count < 3) fields[count++] = start..(start + at);
            start += at + FieldSeparator.Length;
            fieldCount++;
        }
        if (count < 3) fields[count++] = start..piece.Length;

        if (fieldCount > 3)
            _log.Warning("PlayerPrefs::Deserialize() parameterContent has " + fieldCount.ToString(CultureInfo.InvariantCulture) + " elements");
        // Too few fields to be an entry: nothing to recover, the rest of the file still loads.
        if (fieldCount < 3) return false;

        ReadOnlySpan<char> keyField = piece[fields[0]], valueField = piece[fields[1]], tagField = piece[fields[2]];
        string key = Unescape(keyField.ToString());
        string valueText = Unescape(valueField.ToString());
        string tag = Unescape(tagField.ToString());
        object value = Parse(valueText, tag) ?? new UntypedValue(valueText, tag);
        if (value is UntypedValue && !IsSupportedTag(tag)) _log.Error("Unsupported type: " + tag);

        // Written back, would the entry be the same text? (Escape returns its argument when
        // there is nothing to escape, so this costs no copy of a large record.)
        string written = value is UntypedValue ? valueText : TextForm(value) ?? "";
        bool asRead = fieldCount == 3
            && keyField.SequenceEqual(Escape(key))
            && valueField.SequenceEqual(Escape(written))
            && tagField.SequenceEqual(Escape(tag));
        bool wellFormed = asRead && value is not UntypedValue;

        if (table.ContainsKey(key))
        {
            asRead = false;
            if (clean.Contains(key) && !wellFormed) return false;
        }
        if (wellFormed) clean.Add(key);
        // A key that occurs twice: the later entry wins, as if the file had been written in order.
        table[key] = value;
        return asRead;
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

    /// <summary>The file's text in pieces (escaped fields and separators), in table order.</summary>
    private static List<string> SerializedParts()
    {
        var parts = new List<string>(playerPrefsHashtable.Count * 6);
        foreach ((string key, object value) in playerPrefsHashtable)
        {
            if (parts.Count > 0) parts.Add(EntrySeparator);
            string valueText = value is UntypedValue u ? u.Text : TextForm(value) ?? "";
            // The tag is escaped too: the store's own tags hold no separator, but a foreign tag
            // such as "x ;" written bare would split the file differently at the next load.
            parts.AddRange([Escape(key), FieldSeparator, Escape(valueText), FieldSeparator, Escape(TypeTag(value))]);
        }
        // The load drops one line end at the very end of the file; a last tag that itself ends
        // in a line feed gets a spare one, so it reads back whole.
        if (parts.Count > 0 && parts[^1].EndsWith('\n')) parts.Add("\n");
        return parts;
    }

    private static string Serialize() => string.Concat(SerializedParts());

    // PERF: straight to UTF-8 in one exact array; a table with a huge record is not held as a
    // builder, a text and the bytes at once.
    private static byte[] SerializeUtf8()
    {
        List<string> parts = SerializedParts();
        long total = 0;
        foreach (string part in parts) total += Utf8.GetByteCount(part);
        var bytes = new byte[total];
        int at = 0;
        foreach (string part in parts) at += Utf8.GetBytes(part, bytes.AsSpan(at));
        return bytes;
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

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
