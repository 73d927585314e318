using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>One picture of the library with its credits and tags.</summary>
public sealed record LibraryEntry(string File, string Title, string Source, string Author, string Licence, PictureTags Tags,
    Picture Picture)
{
    /// <summary>The picture's name and search words in the seven languages (its title in each, and no words, when the catalogue gives none).</summary>
    public PictureNames Names
    {
        get => _names ??= PictureNames.Titled(Title);
        init => _names = value;
    }

    private PictureNames? _names;
}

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

    /// <summary>A library picture is a small PNG; a huge file is refused (when first shown) before it is decoded.</summary>
    public const long MaxPictureBytes = 1024 * 1024;

    private static readonly string[] Sizes = ["small", "medium", "large"];
    private static readonly string[] Kinds = ["painting", "photo", "pixelart"];
    private static readonly string[] Topics = ["person", "animal", "object"];
    private static readonly string[] Styles = ["natural", "abstract", "fantasy"];

    /// <summary>
    /// Library pictures holding their pixels at once: six pages of the chooser, so the page
    /// shown, both neighbours and the pages just left stay ready while the rest wait on disk.
    /// </summary>
    public const int PicturesInMemory = 54;

    /// <summary>The longest name or search word kept; a catalogue's longer text is cut.</summary>
    public const int MaxNameLength = 120;

    /// <summary>The most search words kept per picture and language.</summary>
    public const int MaxKeywords = 32;

    private PictureLibrary(IReadOnlyList<LibraryShelf> collections, PixelBudget budget)
    {
        Collections = collections;
        Budget = budget;
    }

    public IReadOnlyList<LibraryShelf> Collections { get; }

    /// <summary>Bounds how many of the library's pictures hold their pixels; the chooser keeps the pages it shows in it.</summary>
    public PixelBudget Budget { get; }

    public static PictureLibrary Empty => new([], new PixelBudget(PicturesInMemory));

    /// <summary>Reads the catalogue and every picture it names; failures are logged, never thrown.</summary>
    public static PictureLibrary Load(AssetCatalogue assets, ILog log)
    {
        string path = Path.Combine(assets.Folder, "pictures", "catalogue.json");
        byte[]? bytes = ReadBounded(path, log);
        if (bytes is null) return Empty;
        var budget = new PixelBudget(PicturesInMemory);
        var collections = CatalogueReader.Read(bytes, path, assets, log, budget);
        return collections is null ? Empty : new PictureLibrary(collections, budget);
    }

    /// <summary>
    /// Hands the library to the controller: collection i becomes DB_images_(i+1) and its tags
    /// row i of DB_image_tags. Collections the game has no place for are logged and left out.
    /// </summary>
    public void AssignTo(SceneManagement c)
    {
        var pictures = new List<Picture>[CollectionCount];
        // Rows after the seventeen (the player's own pictures) may be there already and stay.
        while (c.DB_image_tags.Count < CollectionCount) c.DB_image_tags.Add([]);
        while (c.DB_image_names.Count < CollectionCount) c.DB_image_names.Add([]);
        for (int i = 0; i < CollectionCount; i++)
        {
            var entries = i < Collections.Count ? Collections[i].Entries : [];
            pictures[i] = [.. entries.Select(e => e.Picture)];
            c.DB_image_tags[i] = [.. entries.Select(e => e.Tags)];
            c.DB_image_names[i] = [.. entries.Select(e => e.Names)];
        }
        c.library_pixels = Budget;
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
            FileProbe probe = BoundedFile.Probe(path);
            if (probe.Kind == FileKind.Missing)
            {
                log.Error("picture catalogue is missing: " + path);
                return null;
            }
            if (probe.Length > MaxCatalogueBytes)
            {
                log.Error("picture catalogue is too large: " + probe.Length);
                return null;
            }
            // Bounded and regular files only: a pipe in its place must not stop the start.
            return BoundedFile.ReadAllBytes(path, MaxCatalogueBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("cannot read picture catalogue: " + Clean(e.Message));
            return null;
        }
    }

    /// <summary>Only a plain relative path inside the pictures folder: no way up, no root, no drive.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static bool IsSafeRelativePng(string file)
    {
        if (file.Length is <= 4 or >= 200 || !file.EndsWith(".png", StringComparison.Ordinal)) return false;
        // PERF: a plain loop, as this runs for every picture at start.
        int partStart = 0;
        for (int i = 0; i <= file.Length; i++)
        {
            char ch = i < file.Length ? file[i] : '/';
            if (ch is < ' ' or >= (char)127 or '\\' or ':') return false;
            if (ch != '/') continue;
            var part = file.AsSpan(partStart, i - partStart);
            if (part.IsEmpty || part is "." or "..") return false;
            partStart = i + 1;
        }
        return true;
    }

    /// <summary>Whether a tag value is one of its row's (the row's "any" is not a tag).</summary>
    internal static bool TagsInRows(string? size, string? kind, string? topic, string? style) =>
        Array.IndexOf(Sizes, size) >= 0 && Array.IndexOf(Kinds, kind) >= 0 && Array.IndexOf(Topics, topic) >= 0 && Array.IndexOf(Styles, style) >= 0;

    internal static string Clean(string s) => new([.. s.Where(ch => !char.IsControl(ch))]);
}
