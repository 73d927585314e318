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

    /// <summary>
    /// The places, the extra fingerprints, and whether the places had to be found again from
    /// the files. An index that cannot be read, or that knows fewer places than the stored
    /// files show, is copied aside and the places are rebuilt: a stored file is a place in use
    /// whatever the index says, and a new picture must never be given it.
    /// </summary>
    public static (List<OwnPictureEntry> Entries, HashSet<string> Seen, bool Recovered) Load(string folder, ILog log)
    {
        string path = Path.Combine(folder, FileName);
        FileProbe probe = BoundedFile.Probe(path);
        if (probe.Kind == FileKind.Missing)
        {
            // No index yet, or one deleted: stored files without it are places to find again.
            var found = FromFiles(folder, []);
            return (found, [], found.Count > 0);
        }
        if (probe.Kind == FileKind.Other)
        {
            // A pipe or a device is neither read (it could block) nor copied; the next write replaces it.
            log.Warning("the index of your pictures is not a regular file, not read: " + OneLine.Clean(path));
            return (FromFiles(folder, []), [], true);
        }
        try
        {
            using var json = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, MaxBytes), new JsonDocumentOptions { MaxDepth = 8 });
            var entries = Parse(json.RootElement);
            var seen = Seen(json.RootElement);
            int beyond = HighestStoredPlace(folder);
            if (beyond < entries.Count) return (entries, seen, false);
            KeepAside(path, "it knows " + entries.Count + " places but imported/ holds " + OwnPictureEntry.FileOf(beyond), log);
            return (FromFiles(folder, entries), seen, true);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException
                                      or InvalidOperationException or KeyNotFoundException)
        {
            KeepAside(path, OneLine.Clean(e.Message), log);
            return (FromFiles(folder, []), [], true);
        }
    }

    /// <summary>The highest place a stored file in the folder has; −1 when there is none.</summary>
    public static int HighestStoredPlace(string folder) => StoredPlaces(folder).DefaultIfEmpty(-1).Max();

    private static void KeepAside(string path, string why, ILog log)
    {
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, aside, overwrite: false);
            log.Warning("the index of your pictures cannot be used (" + why + "); kept as " + aside + ", the places are found again from the files");
        }
        catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
        {
            log.Error("the index of your pictures cannot be used (" + why + ") nor copied aside: " + OneLine.Clean(copy.Message));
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

    /// <summary>
    /// Places from the stored files' numbers, keeping what <paramref name="known"/> (a short
    /// index) says of its places; a number without its file is a removed place.
    /// </summary>
    private static List<OwnPictureEntry> FromFiles(string folder, List<OwnPictureEntry> known)
    {
        var places = StoredPlaces(folder).ToHashSet();
        int count = Math.Max(known.Count, places.Count == 0 ? 0 : places.Max() + 1);
        return [.. Enumerable.Range(0, count).Select(i =>
            i < known.Count ? known[i]
                : new OwnPictureEntry(OwnPictureEntry.FileOf(i), "", !places.Contains(i)))];
    }

    // A stored copy is named by its place: four or more digits and ".png".
    private static IEnumerable<int> StoredPlaces(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (string file in Directory.EnumerateFiles(folder, "*.png"))
        {
            string stem = Path.GetFileNameWithoutExtension(file);
            if (stem.Length is >= 4 and <= 9 && stem.All(char.IsAsciiDigit)
                && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) yield return n;
        }
    }
}
