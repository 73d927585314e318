using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>One entry of a preferences file: its key, its value as written and its type tag.</summary>
public readonly record struct PrefsEntry(string Key, string Text, string Tag);

// What backups and restores need of the store: its table as the file would hold it, a
// preferences file from elsewhere read with the store's own parser (without touching the
// table), entries put back with their types, and a word before a save replaces the file.
public static partial class PlayerPrefs
{
    /// <summary>
    /// Called with the plain file's path just before a save replaces it (the daily copies
    /// hang here). Whatever it throws is caught: a failed copy never stops a save.
    /// </summary>
    public static Action<string>? BeforeReplacingFile { get; set; }

    /// <summary>The plain file's full path; empty until <see cref="Configure"/>.</summary>
    public static string PlainFilePath => fileName;

    /// <summary>The table as the plain file would hold it, UTF-8.</summary>
    public static byte[] SerializedBytes()
    {
        EnsureLoaded();
        return SerializeUtf8();
    }

    /// <summary>Every entry of the table, in order.</summary>
    public static List<PrefsEntry> Entries() => [.. Snapshot().Select(e => new PrefsEntry(e.Key, e.Text, e.Tag))];

    /// <summary>
    /// Reads the bytes of a preferences file that is not the store's (a backup's) with the
    /// store's own parser. False when they are not UTF-8 or would not be written back exactly
    /// as they are (a damaged or foreign file); the entries read are given either way.
    /// </summary>
    public static bool TryReadFile(ReadOnlySpan<byte> bytes, out List<PrefsEntry> entries)
    {
        entries = [];
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        var table = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        bool intact = text.Length == 0 || Deserialize(text, table);
        foreach ((string key, object value) in table)
            entries.Add(new PrefsEntry(key, value is UntypedValue u ? u.Text : TextForm(value) ?? "", TypeTag(value)));
        return intact && table.Values.All(v => v is not UntypedValue);
    }

    /// <summary>Stores an entry read from a file with its own type (a text when its value does not parse as the tag).</summary>
    public static void SetEntry(PrefsEntry entry) =>
        Store(entry.Key, Parse(entry.Text, entry.Tag) ?? new UntypedValue(entry.Text, entry.Tag));

    /// <summary>Whether the plain file on disk holds exactly the table: a save that was asked for really happened.</summary>
    public static bool FileHoldsTable()
    {
        EnsureLoaded();
        if (_files is null || !_files.Exists(fileName)) return false;
        try
        {
            return _files.ReadAllBytes(fileName).AsSpan().SequenceEqual(SerializeUtf8());
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return false;
        }
    }

    private static void TellBeforeReplacing()
    {
        try
        {
            BeforeReplacingFile?.Invoke(fileName);
        }
        catch (Exception e)
        {
            _log.Warning("PlayerPrefs::Flush() the copy before saving failed: " + BoundedFile.Printable(e.Message));
        }
    }
}
