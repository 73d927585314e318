using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>One picture of the library with its credits and tags.</summary>
public sealed record LibraryEntry(string File, string Title, string Source, string Author, string Licence, PictureTags Tags,
    Picture Picture);

/// <summary>One collection of the library, its pictures in the order that gives their identifiers.</summary>
public sealed record LibraryShelf(string Id, string Title, IReadOnlyList<LibraryEntry> Entries);

/// <summary>
/// The built-in pictures, read from pictures/catalogue.json in the assets folder. A picture's
/// identifier is its place (collection, index in the collection) and saved progress follows
/// that place, so nothing here may shift a picture: a broken entry keeps its place with the
/// magenta stand-in, a broken collection keeps its place empty. A catalogue that cannot be
/// read at all gives an empty library; the game still starts.
/// </summary>
public sealed class PictureLibrary
{
    /// <summary>
    /// The library has exactly this many collections (DB_images_01 … DB_images_17); the
    /// player's own pictures come after them, as DB_images_18.
    /// </summary>
    public const int CollectionCount = SceneManagement.own_collection;

    /// <summary>The catalogue is a few hundred kilobytes; anything far larger is not ours.</summary>
    public const long MaxCatalogueBytes = 4L * 1024 * 1024;

    /// <summary>A library picture is a small PNG; a huge file is refused before it is decoded.</summary>
    public const long MaxPictureBytes = 1024 * 1024;

    private static readonly string[] Sizes = ["small", "medium", "large"];
    private static readonly string[] Kinds = ["painting", "photo", "pixelart"];
    private static readonly string[] Topics = ["person", "animal", "object"];
    private static readonly string[] Styles = ["natural", "abstract", "fantasy"];

    private PictureLibrary(IReadOnlyList<LibraryShelf> collections) => Collections = collections;

    public IReadOnlyList<LibraryShelf> Collections { get; }

    public static PictureLibrary Empty { get; } = new([]);

    /// <summary>Reads the catalogue and every picture it names; failures are logged, never thrown.</summary>
    public static PictureLibrary Load(AssetCatalogue assets, ILog log)
    {
        string path = Path.Combine(assets.Folder, "pictures", "catalogue.json");
        byte[]? bytes = ReadBounded(path, log);
        if (bytes is null) return Empty;
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            log.Error("picture catalogue is not valid JSON: " + Clean(e.Message));
            return Empty;
        }
        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object
                || !json.RootElement.TryGetProperty("collections", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Error("picture catalogue has no list of collections: " + path);
                return Empty;
            }
            return new PictureLibrary(ReadCollections(list, assets, log));
        }
    }

    /// <summary>
    /// Hands the library to the controller: collection i becomes DB_images_(i+1) and its tags
    /// row i of DB_image_tags. Collections the game has no place for are logged and left out.
    /// </summary>
    public void AssignTo(SceneManagement c)
    {
        var pictures = new List<Picture>[CollectionCount];
        c.DB_image_tags = [];
        c.DB_image_titles = [];
        for (int i = 0; i < CollectionCount; i++)
        {
            var entries = i < Collections.Count ? Collections[i].Entries : [];
            pictures[i] = [.. entries.Select(e => e.Picture)];
            c.DB_image_tags.Add([.. entries.Select(e => e.Tags)]);
            c.DB_image_titles.Add([.. entries.Select(e => e.Title)]);
        }
        (c.DB_images_01, c.DB_images_02, c.DB_images_03, c.DB_images_04, c.DB_images_05, c.DB_images_06) =
            (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4], pictures[5]);
        (c.DB_images_07, c.DB_images_08, c.DB_images_09, c.DB_images_10, c.DB_images_11, c.DB_images_12) =
            (pictures[6], pictures[7], pictures[8], pictures[9], pictures[10], pictures[11]);
        (c.DB_images_13, c.DB_images_14, c.DB_images_15, c.DB_images_16, c.DB_images_17) =
            (pictures[12], pictures[13], pictures[14], pictures[15], pictures[16]);
    }

    private static byte[]? ReadBounded(string path, ILog log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Error("picture catalogue is missing: " + path);
                return null;
            }
            if (info.Length > MaxCatalogueBytes)
            {
                log.Error("picture catalogue is too large: " + info.Length);
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot read picture catalogue: " + Clean(e.Message));
            return null;
        }
    }

    private static List<LibraryShelf> ReadCollections(JsonElement list, AssetCatalogue assets, ILog log)
    {
        var result = new List<LibraryShelf>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (index++ >= CollectionCount)
            {
                log.Warning("picture catalogue has more collections than the game shows; ignored: " + (index - 1));
                continue;
            }
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("pictures", out var pictures)
                || pictures.ValueKind != JsonValueKind.Array)
            {
                log.Error("picture catalogue: collection without a list of pictures: " + (index - 1));
                result.Add(new LibraryShelf("", "", []));
                continue;
            }
            var entries = new List<LibraryEntry>();
            foreach (var p in pictures.EnumerateArray()) entries.Add(ReadEntry(p, assets, log, index - 1, entries.Count));
            result.Add(new LibraryShelf(Text(item, "id") ?? "", Text(item, "title") ?? "", entries));
        }
        return result;
    }

    private static LibraryEntry ReadEntry(JsonElement p, AssetCatalogue assets, ILog log, int collection, int index)
    {
        string? fault = null;
        string? file = p.ValueKind == JsonValueKind.Object ? Text(p, "file") : null;
        PictureTags tags = PictureTags.None;
        if (file is null || !IsSafeRelativePng(file)) fault = "no usable file";
        else if (!TryTags(p, out tags)) fault = "tags outside their rows";
        else if (TooLarge(Path.Combine(assets.Folder, "pictures", file))) fault = "file too large";
        if (fault is not null)
        {
            log.Error($"picture catalogue: bad entry ({fault}) at {collection} {index}");
            return new LibraryEntry(file ?? "", "", "", "", "", PictureTags.None, AssetCatalogue.StandIn($"picture {collection} {index}"));
        }
        return new LibraryEntry(file!, Text(p, "title") ?? "", Text(p, "source") ?? "", Text(p, "author") ?? "",
            Text(p, "licence") ?? "", tags, assets.Picture("pictures/" + file));
    }

    private static bool TryTags(JsonElement p, out PictureTags tags)
    {
        tags = PictureTags.None;
        if (!p.TryGetProperty("tags", out var t) || t.ValueKind != JsonValueKind.Object) return false;
        string? size = Text(t, "size"), kind = Text(t, "kind"), topic = Text(t, "topic"), style = Text(t, "style");
        if (!Sizes.Contains(size) || !Kinds.Contains(kind) || !Topics.Contains(topic) || !Styles.Contains(style)) return false;
        tags = new PictureTags(size!, kind!, topic!, style!);
        return true;
    }

    /// <summary>Only a plain relative path inside the pictures folder: no way up, no root, no drive.</summary>
    private static bool IsSafeRelativePng(string file) =>
        file.Length is > 4 and < 200 && file.EndsWith(".png", StringComparison.Ordinal) && !file.StartsWith('/')
        && !file.Contains('\\') && !file.Contains(':') && !file.Split('/').Any(part => part is "" or "." or "..")
        && file.All(ch => ch >= ' ' && ch < 127);

    private static bool TooLarge(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length > MaxPictureBytes;
    }

    private static string? Text(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static string Clean(string s) => new([.. s.Where(ch => !char.IsControl(ch))]);
}
