using System.Globalization;
using System.Text;

namespace Tintorama.Game;

/// <summary>
/// The game's one persistent store: a process-wide table of typed values, loaded from
/// PlayerPrefs.txt in the data folder the first time any operation is used and written back
/// whole by <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// The file is one line of entries joined by " ; ", each entry "key : value : type tag" with
/// backslash, ";" and ":" escaped in key and value. Nothing here throws: a damaged file loads
/// what it can, a failed write logs a warning and is tried again at the next Flush.
/// </remarks>
public static class PlayerPrefs
{
    private const string PARAMETERS_SEPERATOR = ";";
    private const string KEY_VALUE_SEPERATOR = ":";
    private static readonly string[] seperators = [PARAMETERS_SEPERATOR, KEY_VALUE_SEPERATOR];

    private const string EntrySeparator = " " + PARAMETERS_SEPERATOR + " ";
    private const string FieldSeparator = " " + KEY_VALUE_SEPERATOR + " ";

    private const string StringTag = "System.String";
    private const string IntTag = "System.Int32";
    private const string LongTag = "System.Int64";
    private const string FloatTag = "System.Single";
    private const string BoolTag = "System.Boolean";

    private const string PlainName = "PlayerPrefs.txt";
    private const string SecureName = "AdvancedPlayerPrefs.txt";

    // A new file is written beside the old one and renamed over it, so a crash mid-save
    // leaves either the old file or the new one, never a half-written one.
    private const string TemporarySuffix = ".tmp";

    // Where an enciphered file that did not decipher is kept instead of being deleted: a
    // wrong secret or a moved data folder must not cost the player their progress.
    private const string UnreadableSuffix = ".unreadable";

    /// <summary>
    /// A value the store could not type: an unknown tag or a text that does not parse as its
    /// tag's type. Getters see no value; Flush writes the entry back exactly as it was read,
    /// so nothing in the file is lost by loading and saving it.
    /// </summary>
    private sealed record UntypedValue(string Text, string Tag);

    // Insertion order, so the file keeps a stable, readable order from save to save.
    private static readonly OrderedDictionary<string, object> playerPrefsHashtable = new(StringComparer.Ordinal);
    private static bool hashTableChanged;
    private static string serializedOutput = "";
    private static string serializedInput = "";
    private static string fileName = "";
    private static string secureFileName = "";
    private static bool wasEncrypted;
    private static bool securityModeEnabled;

    private static IFileSystem? _files;
    private static ILog _log = NullLog.Instance;
    private static bool _loaded;
    private static bool _unreadableSecureFile;
    private static string? _cipherSecret;
    private static PlayerPrefsCipher? _cipher;

    /// <summary>
    /// Points the store at a data folder and a log and forgets what was loaded, so the next
    /// operation loads the file of that folder. The host calls it once at start; tests call
    /// it to begin with a fresh store. Until it is called the store is a table in memory only.
    /// </summary>
    public static void Configure(IFileSystem files, ILog log)
    {
        _files = files;
        _log = log;
        fileName = Path.Combine(files.DataFolder, PlainName);
        secureFileName = Path.Combine(files.DataFolder, SecureName);
        _loaded = false;
    }

    /// <summary>
    /// Sets the secret (from the game's settings) that, with this device's identifier, makes
    /// the key of the enciphered mode; null removes it. Call it before the first operation so
    /// that an enciphered file can be read at load.
    /// </summary>
    public static void ConfigureCipherSecret(string? secret)
    {
        _cipherSecret = string.IsNullOrEmpty(secret) ? null : secret;
        _cipher = null;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return playerPrefsHashtable.ContainsKey(key);
    }

    public static void SetString(string key, string value) => Store(key, value);
    public static void SetInt(string key, int value) => Store(key, value);
    public static void SetLong(string key, long value) => Store(key, value);
    public static void SetFloat(string key, float value) => Store(key, value);
    public static void SetBool(string key, bool value) => Store(key, value);

    /// <summary>The stored value's text form, or null when the key is absent or has no value.</summary>
    public static string? GetString(string key)
    {
        EnsureLoaded();
        return playerPrefsHashtable.TryGetValue(key, out object? value) ? TextForm(value) : null;
    }

    public static int GetInt(string key) => Get(key, 0);
    public static long GetLong(string key) => Get(key, 0L);
    public static float GetFloat(string key) => Get(key, 0f);
    public static bool GetBool(string key) => Get(key, false);

    /// <summary>The stored value's text form; when the key is absent, stores and returns the default.</summary>
    public static string GetString(string key, string defaultValue)
    {
        EnsureLoaded();
        if (!playerPrefsHashtable.TryGetValue(key, out object? value))
        {
            Store(key, defaultValue);
            return defaultValue;
        }
        return TextForm(value) ?? defaultValue;
    }

    public static int GetInt(string key, int defaultValue) => GetOrStore(key, defaultValue);
    public static long GetLong(string key, long defaultValue) => GetOrStore(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => GetOrStore(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue) => GetOrStore(key, defaultValue);

    /// <summary>Stores the items joined by the separator as one text value.</summary>
    public static void SetStringArray(string key, IEnumerable<string> list, string separator) =>
        Store(key, string.Join(separator, list));

    /// <summary>
    /// The stored text split at every occurrence of the separator's first character; an empty
    /// list when the key is absent.
    /// </summary>
    public static List<string> GetStringArray(string key, string separator)
    {
        string? text = GetString(key);
        if (text is null) return [];
        if (separator.Length == 0) return [text];
        return [.. text.Split(separator[0])];
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        playerPrefsHashtable.Remove(key);
        hashTableChanged = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        playerPrefsHashtable.Clear();
        hashTableChanged = true;
    }

    /// <summary>
    /// Writes the whole table to the file once anything has changed since load (and at every
    /// later call). The file is replaced atomically; on failure a warning is logged and the
    /// table waits in memory for the next Flush.
    /// </summary>
    public static void Flush()
    {
        EnsureLoaded();
        if (!hashTableChanged) return;
        serializedOutput = Serialize();
        if (_files is null)
        {
            serializedOutput = "";
            return;
        }

        try
        {
            if (_unreadableSecureFile)
            {
                if (_files.Exists(secureFileName)) _files.Move(secureFileName, secureFileName + UnreadableSuffix);
                _unreadableSecureFile = false;
            }

            if (securityModeEnabled && Cipher() is { } cipher)
            {
                ReplaceFile(secureFileName, cipher.Encipher(serializedOutput));
                if (_files.Exists(fileName)) _files.Delete(fileName);
            }
            else
            {
                ReplaceFile(fileName, serializedOutput);
                // Only once the plain file is in place: a crash before this leaves the
                // enciphered file, which the next load still prefers and can read.
                if (_files.Exists(secureFileName)) _files.Delete(secureFileName);
            }
            serializedOutput = "";
        }
        catch (Exception)
        {
            // Whatever refused (disk full, permissions, a vanished folder), the game goes on;
            // hashTableChanged stays set so the next Flush writes the table again.
            _log.Warning("PlayerPrefs::Flush() opening file for writing failed: " + fileName);
        }
    }

    /// <summary>
    /// Switches the enciphered mode. Switching it on needs a cipher secret (see
    /// <see cref="ConfigureCipherSecret"/>) and AES-GCM on this platform; without them a warning
    /// is logged and the file stays plain.
    /// </summary>
    public static void EnableEncryption(bool on)
    {
        EnsureLoaded();
        if (on && _cipherSecret is null)
        {
            _log.Warning("PlayerPrefs::EnableEncryption() no cipher secret is configured; the file stays plain");
            return;
        }
        if (on && !PlayerPrefsCipher.IsSupported)
        {
            _log.Warning("PlayerPrefs::EnableEncryption() AES-GCM is not available; the file stays plain");
            return;
        }
        securityModeEnabled = on;
    }

    public static bool WasReadPlayerPrefsFileEncrypted()
    {
        EnsureLoaded();
        return wasEncrypted;
    }

    private static void Store(string key, object value)
    {
        EnsureLoaded();
        playerPrefsHashtable[key] = value;
        hashTableChanged = true;
    }

    // A value of another type than the getter's reads as the fallback: the game always
    // stores a key with one type, so a mismatch means a damaged or foreign file.
    private static T Get<T>(string key, T fallback)
    {
        EnsureLoaded();
        return playerPrefsHashtable.TryGetValue(key, out object? value) && value is T typed ? typed : fallback;
    }

    private static T GetOrStore<T>(string key, T defaultValue) where T : notnull
    {
        EnsureLoaded();
        if (!playerPrefsHashtable.TryGetValue(key, out object? value))
        {
            Store(key, defaultValue);
            return defaultValue;
        }
        return value is T typed ? typed : defaultValue;
    }

    private static PlayerPrefsCipher? Cipher()
    {
        if (_cipher is null && _cipherSecret is not null && PlayerPrefsCipher.IsSupported)
            _cipher = new PlayerPrefsCipher(_cipherSecret, PlayerPrefsCipher.DeviceIdentifier());
        return _cipher;
    }

    private static void ReplaceFile(string path, string text)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            _files!.WriteAllText(temporary, text, flushToDisk: true);
            _files.Move(temporary, path);
        }
        catch
        {
            try
            {
                _files!.Delete(temporary);
            }
            catch (Exception)
            {
                // A leftover temporary file is harmless: the next save overwrites it.
            }
            throw;
        }
    }

    private static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    private static void Load()
    {
        _loaded = true;
        playerPrefsHashtable.Clear();
        hashTableChanged = false;
        serializedOutput = "";
        serializedInput = "";
        wasEncrypted = false;
        securityModeEnabled = false;
        _unreadableSecureFile = false;
        if (_files is null) return;

        string reading = fileName;
        try
        {
            if (_files.Exists(secureFileName))
            {
                reading = secureFileName;
                string stored = _files.ReadAllText(secureFileName);
                if (Cipher() is { } cipher && cipher.TryDecipher(stored, out string plain))
                {
                    wasEncrypted = true;
                    serializedInput = plain;
                }
                else
                {
                    // Carry on as with no file at all; the file itself is set aside at the next Flush.
                    _log.Warning("PlayerPrefs::Load() deciphering file failed: " + secureFileName);
                    _unreadableSecureFile = true;
                    return;
                }
            }
            else if (_files.Exists(fileName))
            {
                serializedInput = _files.ReadAllText(fileName);
            }
        }
        catch (Exception)
        {
            _log.Warning("PlayerPrefs::Load() reading file failed: " + reading);
            serializedInput = "";
            return;
        }

        if (serializedInput.Length > 0) Deserialize();
    }

    private static void Deserialize()
    {
        string text = serializedInput;
        if (text.EndsWith('\n'))
        {
            text = text[..^1];
            if (text.EndsWith('\r')) text = text[..^1];
        }

        foreach (string piece in text.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = piece.Split(FieldSeparator);
            if (fields.Length > 3)
                _log.Warning("PlayerPrefs::Deserialize() parameterContent has " + fields.Length.ToString(CultureInfo.InvariantCulture) + " elements");
            // Too few fields to be an entry: nothing to recover, the rest of the file still loads.
            if (fields.Length < 3) continue;

            string key = Unescape(fields[0]);
            string valueText = Unescape(fields[1]);
            string tag = fields[2];
            object? value = Parse(valueText, tag);
            if (value is null)
            {
                if (!IsSupportedTag(tag)) _log.Error("Unsupported type: " + tag);
                value = new UntypedValue(valueText, tag);
            }
            // A key that occurs twice: the later entry wins, as if the file had been written in order.
            playerPrefsHashtable[key] = value;
        }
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

    private static string Serialize()
    {
        var output = new StringBuilder();
        foreach ((string key, object value) in playerPrefsHashtable)
        {
            if (output.Length > 0) output.Append(EntrySeparator);
            string valueText = value is UntypedValue u ? u.Text : TextForm(value) ?? "";
            output.Append(Escape(key)).Append(FieldSeparator)
                .Append(Escape(valueText)).Append(FieldSeparator)
                .Append(TypeTag(value));
        }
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

    private sealed class NullLog : ILog
    {
        public static readonly NullLog Instance = new();

        public void Write(LogLevel level, string message)
        {
        }
    }
}
