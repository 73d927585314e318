using System.Globalization;
using System.Text;
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker.Library;

/// <summary>
/// Makes the picture library: every entry of <see cref="LibraryList"/> becomes a small
/// pixel picture under assets/pictures/, and catalogue.json lists them with their credits
/// and tags. Nothing depends on the clock or on chance, so a run rewrites the same bytes.
/// </summary>
internal static class PictureMaker
{
    /// <summary>Longest side of a flat emoji picture (the sources are 64 px) and of any other picture.</summary>
    public const int MaxEmojiSide = 64, MaxSide = 96;

    public static int Run(string sourcesFolder, string assets, string? sheetPath, TextWriter log)
    {
        string emojiList = Path.Combine(sourcesFolder, "twitter", "package", "emoji.json");
        if (!File.Exists(emojiList))
        {
            log.WriteLine($"error: no sources in {sourcesFolder} (missing {emojiList}); see tools/Tintorama.AssetMaker/README.md");
            return 1;
        }
        var sources = new Sources(sourcesFolder);
        string folder = Path.Combine(assets, "pictures");
        RemoveOldPictures(folder);
        var library = new List<(Collection, List<MadePicture>)>();
        var all = new List<(MadePicture Picture, Raster Raster)>();
        foreach (var collection in Entries.Parse(LibraryList.Text + "\n" + LibraryGrowth.Text))
        {
            var made = new List<MadePicture>();
            foreach (var entry in collection.Entries)
            {
                var (raster, credit, title, names) = Make(entry, sources);
                string file = $"{collection.Id}/{FileStem(entry)}.png";
                var picture = new MadePicture(file, title, credit, SizeTag(raster.LongSide), KindTag(entry.Kind),
                    entry.Topic, entry.Style, raster.Width, raster.Height, names);
                WritePng(Path.Combine(folder, file), raster);
                made.Add(picture);
                all.Add((picture, raster));
            }
            library.Add((collection, made));
            log.WriteLine($"{collection.Id,-10} {made.Count,3} pictures");
        }
        CatalogueFile.Write(Path.Combine(folder, "catalogue.json"), library);
        if (sheetPath is not null)
        {
            ContactSheet.Write(sheetPath, [.. all.Select(a => a.Raster)]);
            // One sheet per collection as well, to look each over at a size a screen shows whole.
            foreach (var group in all.GroupBy(a => a.Picture.File[..a.Picture.File.IndexOf('/')]))
                ContactSheet.Write(Path.ChangeExtension(sheetPath, "." + group.Key + ".png"), [.. group.Select(a => a.Raster)]);
            // Photos and painted scenes once more, larger, as they have the finest detail.
            ContactSheet.Write(Path.ChangeExtension(sheetPath, ".large.png"),
                [.. all.Where(a => a.Picture.Kind == "photo" || a.Picture.Credit == Sources.Painted).Select(a => a.Raster)], fit: 192);
        }
        log.WriteLine($"done: {all.Count} pictures, {all.Sum(a => a.Raster.Width * a.Raster.Height)} cells in all");
        return 0;
    }

    /// <summary>The size tag follows the picture's longer side: up to 24 px small, up to 40 medium, else large.</summary>
    public static string SizeTag(int longSide) => longSide <= 24 ? "small" : longSide <= 40 ? "medium" : "large";

    private static string KindTag(EntryKind kind) => kind switch
    {
        EntryKind.Emoji or EntryKind.Noto => "pixelart",
        EntryKind.Photo => "photo",
        _ => "painting",
    };

    private static (Raster, Credit, string, PictureNames) Make(Entry e, Sources sources)
    {
        switch (e.Kind)
        {
            case EntryKind.Emoji or EntryKind.Noto:
                var (path, name, code) = e.Kind == EntryKind.Emoji ? sources.EmojiFile(e.Name) : sources.NotoFile(e.Name);
                var art = Raster.Load(path).TrimToSolid();
                string title = e.Title ?? SentenceCase(name);
                return (Resample.ToLongSide(art, Math.Min(Math.Min(e.Size, MaxEmojiSide), art.LongSide)),
                    e.Kind == EntryKind.Emoji ? Sources.Emoji : Sources.Noto, title, sources.Names.For(code, title));
            case EntryKind.Fluent:
                var (svg, fluentCode) = sources.FluentFile(e.Name);
                string fluentTitle = e.Title ?? sources.Names.English(fluentCode);
                return (Resample.ToLongSide(SvgRaster.Render(svg).TrimToSolid(), Math.Min(e.Size, MaxSide)), Sources.Fluent, fluentTitle,
                    sources.Names.For(fluentCode, fluentTitle));
            case EntryKind.Composite:
                string[] pair = e.Name.Split('+');
                var pairArt = SvgRaster.RenderPair(sources.FluentFile(pair[0]).Path, sources.FluentFile(pair[1]).Path).TrimToSolid();
                return (Resample.ToLongSide(pairArt, Math.Min(e.Size, MaxSide)), Sources.Fluent, e.Title!, WrittenNames.For(e.Title!));
            case EntryKind.Photo:
                var photo = Raster.Load(Path.Combine(sources.PhotoFolder, e.Name)).Crop(e.Crop.X, e.Crop.Y, e.Crop.W, e.Crop.H);
                return (Resample.ToLongSide(photo, Math.Min(e.Size, MaxSide)), Sources.Photos[e.Name], e.Title!, WrittenNames.For(e.Title!));
            default:
                return (Scenes.Paint(e.Name, e.Width, e.Height), Sources.Painted, e.Title!, WrittenNames.For(e.Title!));
        }
    }

    internal static string FileStem(Entry e)
    {
        // Each source has a prefix of its own, so the same subject from two sources never shares a file.
        string raw = e.Kind switch
        {
            EntryKind.Photo or EntryKind.Composite => e.Title!,
            EntryKind.Fluent => "fl " + (e.Name.EndsWith("-default", StringComparison.Ordinal) ? e.Name[..^"-default".Length] : e.Name),
            EntryKind.Noto => "noto " + e.Name,
            _ => e.Name,
        };
        var sb = new StringBuilder();
        foreach (char ch in raw.ToLowerInvariant())
            sb.Append(char.IsAsciiLetterOrDigit(ch) ? ch : '_');
        return sb.ToString().Trim('_').Replace("__", "_");
    }

    private static string SentenceCase(string name)
    {
        string lower = name.ToLowerInvariant();
        return lower.Length == 0 ? lower : char.ToUpper(lower[0], CultureInfo.InvariantCulture) + lower[1..];
    }

    private static void WritePng(string path, Raster raster)
    {
        using var buffer = new MemoryStream();
        PngFile.Write(buffer, raster.Rgba, raster.Width, raster.Height);
        AtomicFile.Write(path, buffer.ToArray());
    }

    /// <summary>Pictures of earlier runs go first, so a picture dropped from the list leaves no file behind.</summary>
    private static void RemoveOldPictures(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string f in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories)) File.Delete(f);
    }
}
