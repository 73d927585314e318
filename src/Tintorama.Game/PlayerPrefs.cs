using System.Globalization;
using System.Text;

namespace Tintorama.Game;

/// <summary>
/// Everything the game remembers between runs lives in this single static table of typed
/// values. It reads PlayerPrefs.txt from the data folder lazily, on first use, so nothing
/// touches the disk before the host has configured it, and <see cref="Flush"/> rewrites the
/// whole file at once.
/// </summary>
/// <remarks>
/// The file is one line of entries joined by " ; ", each entry "key : value : type tag" with
/// backslash, ";" and ":" escaped in all three fields. Nothing here throws: a damaged file loads
/// what it can and is first copied aside byte for byte (PlayerPrefs.txt.damaged-TIME, the
/// newest five kept); something that is not a regular file, or a file above 64 MiB, is neither
/// read nor replaced; a failed write logs a warning and is tried again at the next Flush.
/// </remarks>
public static partial class PlayerPrefs
{
    private const string PARAMETERS_SEPERATOR = ";";
    private const string KEY_VALUE_SEPERATOR = ":";
    private static readonly string[] seperators = [PARAMETERS_SEPERATOR, KEY_VALUE_SEPERATOR];

    private const string EntrySeparator = " " + PARAMETERS_SEPERATOR + " ";
    private const string FieldSeparator = " " + KEY_VALUE_SEPERATOR + " ";

    private const string PlainName = "PlayerPrefs.txt";
    private const string SecureName = "AdvancedPlayerPrefs.txt";

    /// <summary>
    /// An entry whose tag is unknown or whose text fails to read as the tagged type. Getters
    /// treat it as absent, but Flush writes it back untouched, so an entry this build cannot
    /// read (a newer tag, a mangled value) is not lost when the file is saved again.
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
    /// The stored text cut into items. Only the separator's first character does the cutting,
    /// so pass the same one-character separator that <see cref="SetStringArray"/> was given;
    /// a missing key gives no items.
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

    /// <summary>Every entry as key, value text and type tag, in order; for tests of the file form.</summary>
    internal static List<(string Key, string Text, string Tag)> Snapshot()
    {
        EnsureLoaded();
        return [.. playerPrefsHashtable.Select(e => (e.Key, e.Value is UntypedValue u ? u.Text : TextForm(e.Value) ?? "", TypeTag(e.Value)))];
    }

    /// <summary>Stores a value of a tag the store does not know, as a file from elsewhere would hold it; for tests.</summary>
    internal static void SetUntyped(string key, string text, string tag) => Store(key, new UntypedValue(text, tag));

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

    private sealed class NullLog : ILog
    {
        public static readonly NullLog Instance = new();

        public void Write(LogLevel level, string message)
        {
        }
    }
}
