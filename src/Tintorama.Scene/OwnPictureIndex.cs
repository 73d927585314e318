using System.Globalization;
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>One place of the player's collection: the source's name and fingerprint, and whether it was removed.</summary>
public sealed record OwnPictureEntry(string Name, string Sha256, bool Removed)
{
    /// <summary>The stored copy's file name for a place: its number, so the place can be found from the file alone.</summary>
    public static string FileOf(int place) => place.ToString("D4", CultureInfo.InvariantCulture) + ".png";
}

/// <summary>
/// The index of imported pictures, imported/index.json: one entry per place, in place order,
/// for ever (a removed picture keeps its entry, marked), so a picture's place, which is its
/// identifier and the key of its progress, never shifts. Written atomically; an index that
/// cannot be read is copied aside and the places are found again from the stored files.
/// Beside the places, the fingerprints of files in my-pictures that must not come in again
/// although no place records them (those present when the index had to be found again).
/// </summary>
internal static class OwnPictureIndex
{
    public const string FileName = "index.json";
    private const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The places, the extra fingerprints, and whether the places had to be found again from the files.</summary>
    public static (List<OwnPictureEntry> Entries, HashSet<string> Seen, bool Recovered) Load(string folder, ILog log)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            // No index yet, or one deleted: stored files without it are places to find again.
            var found = FromFiles(folder);
            return (found, [], found.Count > 0);
        }
        try
        {
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException("larger than " + MaxBytes + " bytes");
            using var json = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 8 });
            return (Parse(json.RootElement), Seen(json.RootElement), false);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or KeyNotFoundException)
        {
            string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
            try
            {
                File.Copy(path, aside, overwrite: false);
                log.Warning("the index of your pictures cannot be read (" + OneLine.Clean(e.Message) + "); kept as " + aside);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                log.Error("the index of your pictures cannot be read nor copied aside: " + OneLine.Clean(copy.Message));
            }
            return (FromFiles(folder), [], true);
        }
    }

    public static void Save(string folder, IReadOnlyList<OwnPictureEntry> entries, IReadOnlyCollection<string> seen)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("pictures");
            foreach (var e in entries)
            {
                json.WriteStartObject();
                json.WriteString("name", e.Name);
                json.WriteString("sha256", e.Sha256);
                json.WriteBoolean("removed", e.Removed);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("seen");
            foreach (string hash in seen.Order(StringComparer.Ordinal)) json.WriteStringValue(hash);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(Path.Combine(folder, FileName), buffer.ToArray());
    }

    /// <summary>An index's places and fingerprints from its bytes (a backup's); throws as the load's reading does.</summary>
    public static (List<OwnPictureEntry> Entries, HashSet<string> Seen) FromBytes(byte[] bytes)
    {
        using var json = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        return (Parse(json.RootElement), Seen(json.RootElement));
    }

    private static List<OwnPictureEntry> Parse(JsonElement root)
    {
        var list = new List<OwnPictureEntry>();
        foreach (var item in root.GetProperty("pictures").EnumerateArray())
        {
            list.Add(new OwnPictureEntry(item.GetProperty("name").GetString() ?? "", item.GetProperty("sha256").GetString() ?? "",
                item.GetProperty("removed").GetBoolean()));
        }
        return list;
    }

    private static HashSet<string> Seen(JsonElement root) =>
        root.TryGetProperty("seen", out var seen) ? [.. seen.EnumerateArray().Select(h => h.GetString() ?? "")] : [];

    /// <summary>Places from the stored files' numbers; a number without its file is a removed place.</summary>
    private static List<OwnPictureEntry> FromFiles(string folder)
    {
        var places = new SortedSet<int>();
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*.png"))
            {
                string stem = Path.GetFileNameWithoutExtension(file);
                if (stem.Length == 4 && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) places.Add(n);
            }
        }
        int count = places.Count == 0 ? 0 : places.Max + 1;
        return [.. Enumerable.Range(0, count).Select(i => new OwnPictureEntry(OwnPictureEntry.FileOf(i), "", !places.Contains(i)))];
    }
}
