using System.Globalization;
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// How long the player has painted each picture, in seconds, kept in painting-time.json in
/// the data folder: a file of its own so that the preferences keep only what they always
/// held. Read on first use, written whole and atomically (temporary file, flush, rename,
/// flush of the folder). A file that cannot be read is copied aside byte for byte before the
/// first write replaces it; its times start again from nothing.
/// </summary>
public sealed class PaintingTime
{
    public const string FileName = "painting-time.json";

    /// <summary>A few thousand pictures take tens of kilobytes; anything far larger is not ours.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const string DamagedInfix = ".damaged-";
    private const string TemporarySuffix = ".tmp";

    private readonly IFileSystem _files;
    private readonly ILog _log;
    private readonly Dictionary<string, double> _seconds = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _changed;
    private byte[]? _damaged;
    private bool _unusable;

    public PaintingTime(IFileSystem files, ILog log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>Moments of the damaged copies' names; tests set a fixed clock.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    private string FilePath => Path.Combine(_files.DataFolder, FileName);

    /// <summary>The picture's painting time so far, in seconds (0 for one never painted).</summary>
    public double SecondsOf(Int2 picture)
    {
        Load();
        return _seconds.GetValueOrDefault(Key(picture));
    }

    /// <summary>Adds to the picture's time; kept in memory until <see cref="Save"/>. Negative or odd amounts are ignored.</summary>
    public void Add(Int2 picture, double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        Load();
        string key = Key(picture);
        _seconds[key] = _seconds.GetValueOrDefault(key) + seconds;
        _changed = true;
    }

    /// <summary>Writes the file when a time changed since the last write. Failures are logged; the times stay in memory for the next try.</summary>
    public void Save()
    {
        if (!_changed || _unusable || _files.DataFolder.Length == 0) return;
        try
        {
            if (_damaged is { } damaged)
            {
                string stamp = Clock().ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
                WriteAtomically(FilePath + DamagedInfix + stamp, damaged);
                _log.Warning("the painting times cannot be read; kept as " + FileName + DamagedInfix + stamp);
                _damaged = null;
            }
            WriteAtomically(FilePath, Encode());
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("the painting times cannot be saved: " + e.Message.ReplaceLineEndings(" "));
        }
    }

    private void WriteAtomically(string path, byte[] bytes)
    {
        string temporary = path + TemporarySuffix;
        _files.WriteAllBytes(temporary, bytes, flushToDisk: true);
        _files.Move(temporary, path);
        _files.FlushFolder(_files.DataFolder);
    }

    private static string Key(Int2 picture) =>
        picture.x.ToString(CultureInfo.InvariantCulture) + "*" + picture.y.ToString(CultureInfo.InvariantCulture);

    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("seconds");
            foreach (var (key, seconds) in _seconds.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, Math.Round(seconds, 1));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (_files.DataFolder.Length == 0) return;
        byte[] bytes;
        try
        {
            var probe = _files.Probe(FilePath);
            if (probe.Kind == FileKind.Missing) return;
            bytes = _files.ReadAllBytes(FilePath, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // too large, not a regular file, or unreadable: nothing of it can be kept, and
            // the file stays as it is (no write replaces what could not be copied)
            _log.Warning("the painting times cannot be read: " + e.Message.ReplaceLineEndings(" "));
            _unusable = true;
            return;
        }
        try
        {
            using var json = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            foreach (var entry in json.RootElement.GetProperty("seconds").EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetDouble(out double s) && s >= 0 && !double.IsInfinity(s))
                    _seconds[entry.Name] = s;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            _log.Warning("the painting times cannot be read (" + e.Message.ReplaceLineEndings(" ") + "); they start again");
            _seconds.Clear();
            _damaged = bytes;
        }
    }
}
