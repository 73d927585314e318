using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>A backup that must not be restored, with the reason in one line.</summary>
public sealed class BackupRefusedException(string reason) : Exception(reason);

/// <summary>What a backup holds, read whole and checked.</summary>
public sealed record BackupContent(
    List<PrefsEntry> Prefs,
    Dictionary<string, byte[]> SideFiles,
    List<OwnPictureEntry> Places,
    HashSet<string> Seen,
    Dictionary<int, byte[]> Pictures);

/// <summary>
/// The zip file that carries a player's progress from one data folder to another: the
/// preferences file, the game's side files (by a fixed list of names) and the player's own
/// pictures with their index. Reading one trusts nothing: every entry must be one of those
/// names, a plain file within its size cap (declared and actual alike), and read as what it
/// should be, or the whole backup is refused before anything is touched.
/// </summary>
public static partial class BackupArchive
{
    public const string PrefsEntry = "PlayerPrefs.txt";
    public const string IndexEntry = OwnPictureShelf.StoreFolderName + "/" + OwnPictureIndex.FileName;

    /// <summary>
    /// The game's own files in the data folder besides the preferences, each carried when it
    /// exists. All are JSON, which is how a restore checks them.
    /// </summary>
    public static readonly string[] SideFileNames = ["painting-time.json"];

    public const long MaxZipBytes = 512L * 1024 * 1024;
    public const long MaxTotalBytes = 256L * 1024 * 1024;
    public const long MaxPictureBytes = 4L * 1024 * 1024;
    public const long MaxIndexBytes = 4L * 1024 * 1024;
    public const long MaxSideFileBytes = 16L * 1024 * 1024;
    public const int MaxEntries = 20_000;

    // The game stores its copies of the player's pictures as PNG only.
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [GeneratedRegex("^imported/([0-9]{4})\\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex PictureEntry();

    /// <summary>
    /// Writes the backup of the data folder to <paramref name="zipPath"/> (replaced atomically).
    /// The preferences come from the store, which must be pointed at that folder.
    /// </summary>
    /// <returns>How many progress records and own pictures it holds.</returns>
    /// <exception cref="IOException">a file cannot be read or the backup cannot be written.</exception>
    public static (int Records, int Pictures) Write(string dataFolder, string zipPath)
    {
        int records = PlayerPrefs.Entries().Count(e => ProgressRecordMerge.IsRecordKey(e.Key)), pictures = 0;
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, PrefsEntry, PlayerPrefs.SerializedBytes());
            foreach (string name in SideFileNames)
            {
                string path = Path.Combine(dataFolder, name);
                if (BoundedFile.Probe(path).Kind == FileKind.Regular) Add(zip, name, BoundedFile.ReadAllBytes(path, MaxSideFileBytes));
            }
            string store = Path.Combine(dataFolder, OwnPictureShelf.StoreFolderName);
            if (Directory.Exists(store))
            {
                string index = Path.Combine(store, OwnPictureIndex.FileName);
                if (BoundedFile.Probe(index).Kind == FileKind.Regular) Add(zip, IndexEntry, BoundedFile.ReadAllBytes(index, MaxIndexBytes));
                foreach (string file in Directory.EnumerateFiles(store, "*.png").Order(StringComparer.Ordinal))
                {
                    string entry = OwnPictureShelf.StoreFolderName + "/" + Path.GetFileName(file);
                    if (!PictureEntry().IsMatch(entry) || BoundedFile.Probe(file).Kind != FileKind.Regular) continue;
                    Add(zip, entry, BoundedFile.ReadAllBytes(file, MaxPictureBytes));
                    pictures++;
                }
            }
        }
        AtomicFile.WriteAllBytes(zipPath, buffer.ToArray());
        return (records, pictures);
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    /// <summary>Reads and checks a whole backup.</summary>
    /// <exception cref="BackupRefusedException">anything about it is not as the game writes it; the reason says what.</exception>
    public static BackupContent Read(string zipPath)
    {
        FileProbe probe = BoundedFile.Probe(zipPath);
        if (probe.Kind == FileKind.Missing) throw new BackupRefusedException("no such file");
        if (probe.Kind != FileKind.Regular) throw new BackupRefusedException("not a regular file");
        if (probe.Length > MaxZipBytes) throw new BackupRefusedException($"the file is too large ({probe.Length} bytes, at most {MaxZipBytes})");
        try
        {
            using var file = new FileStream(zipPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var zip = new ZipArchive(file, ZipArchiveMode.Read);
            return Check(ReadEntries(zip));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new BackupRefusedException("not a zip file that can be read: " + OneLine.Clean(e.Message));
        }
    }

    private static Dictionary<string, byte[]> ReadEntries(ZipArchive zip)
    {
        if (zip.Entries.Count > MaxEntries) throw new BackupRefusedException($"too many entries ({zip.Entries.Count}, at most {MaxEntries})");
        var read = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            string name = entry.FullName;
            string shown = OneLine.Clean(name);
            if (IsUnsafePath(name)) throw new BackupRefusedException("an entry with an unsafe path: " + shown);
            // The upper half of the external attributes is a Unix mode where the zip came from Unix.
            int mode = (int)((uint)entry.ExternalAttributes >> 16) & 0xF000;
            if (mode == 0xA000) throw new BackupRefusedException("an entry that is a link: " + shown);
            if (mode != 0 && mode != 0x8000) throw new BackupRefusedException("an entry that is not a plain file: " + shown);
            long cap = CapOf(name) ?? throw new BackupRefusedException("an entry the game does not write: " + shown);
            if (!read.TryAdd(name, [])) throw new BackupRefusedException("an entry given twice: " + shown);
            if (entry.Length > cap) throw new BackupRefusedException($"an entry too large: {shown} ({entry.Length} bytes, at most {cap})");
            total += entry.Length;
            if (total > MaxTotalBytes) throw new BackupRefusedException($"too large in all (more than {MaxTotalBytes} bytes)");
            read[name] = ReadExactly(entry, shown);
        }
        return read;
    }

    // Never trusts the declared length: reads at most one byte past it, so an entry that
    // unpacks to more than it says is caught without unpacking it all.
    private static byte[] ReadExactly(ZipArchiveEntry entry, string shown)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        int filled = 0, n;
        while (filled < bytes.Length && (n = stream.Read(bytes, filled, bytes.Length - filled)) > 0) filled += n;
        if (filled < bytes.Length || stream.ReadByte() >= 0)
            throw new BackupRefusedException("an entry whose size is not the one it declares: " + shown);
        return bytes;
    }

    private static bool IsUnsafePath(string name) =>
        name.Length == 0 || name[0] is '/' or '\\' || name.Contains('\\') || name.Contains(':')
        || name.Split('/').Any(part => part is "" or "." or "..") || name.Any(char.IsControl);

    private static long? CapOf(string name)
    {
        if (name == PrefsEntry) return BoundedFile.MaxBytes;
        if (name == IndexEntry) return MaxIndexBytes;
        if (SideFileNames.Contains(name)) return MaxSideFileBytes;
        if (PictureEntry().IsMatch(name)) return MaxPictureBytes;
        return null;
    }

    private static BackupContent Check(Dictionary<string, byte[]> read)
    {
        if (!read.TryGetValue(PrefsEntry, out byte[]? prefsBytes)) throw new BackupRefusedException("it holds no " + PrefsEntry);
        if (!PlayerPrefs.TryReadFile(prefsBytes, out var prefs)) throw new BackupRefusedException(PrefsEntry + " does not read as a preferences file");
        foreach (var entry in prefs.Where(e => ProgressRecordMerge.IsRecordKey(e.Key)))
        {
            if (entry.Tag != "System.String" || ProgressRecordMerge.RightCells(entry.Text) is null)
                throw new BackupRefusedException("a progress record that does not read: " + OneLine.Clean(entry.Key));
        }

        var sideFiles = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string name in SideFileNames.Where(read.ContainsKey))
        {
            try
            {
                using var json = JsonDocument.Parse(read[name], new JsonDocumentOptions { MaxDepth = 32 });
            }
            catch (JsonException)
            {
                throw new BackupRefusedException(name + " does not read as JSON");
            }
            sideFiles[name] = read[name];
        }

        var (places, seen) = ReadIndex(read);
        var pictures = new Dictionary<int, byte[]>();
        foreach (var (name, bytes) in read)
        {
            if (PictureEntry().Match(name) is not { Success: true } match) continue;
            int place = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            if (place >= places.Count || places[place].Removed) throw new BackupRefusedException("a picture its index does not hold: " + name);
            try
            {
                if (!bytes.AsSpan().StartsWith(PngSignature)) throw new OwnPictureRefusedException(OwnPictureResult.NotAPicture, "not a PNG file");
                OwnPictureReader.Decode(bytes);
            }
            catch (OwnPictureRefusedException e)
            {
                throw new BackupRefusedException(name + " is not a picture the game can read (" + e.Message + ")");
            }
            pictures[place] = bytes;
        }
        return new BackupContent(prefs, sideFiles, places, seen, pictures);
    }

    private static (List<OwnPictureEntry>, HashSet<string>) ReadIndex(Dictionary<string, byte[]> read)
    {
        if (!read.TryGetValue(IndexEntry, out byte[]? bytes))
        {
            if (read.Keys.Any(k => PictureEntry().IsMatch(k))) throw new BackupRefusedException("pictures without their " + IndexEntry);
            return ([], []);
        }
        try
        {
            return OwnPictureIndex.FromBytes(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new BackupRefusedException(IndexEntry + " does not read as the index of your pictures");
        }
    }
}
