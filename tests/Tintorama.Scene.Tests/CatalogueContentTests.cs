/*
 * Checks the shipped picture catalogue, mostly by reading catalogue.json and the image files
 * directly, so that its rules hold apart from the game's loader. Pictures flattens the JSON into
 * entries marked with their collection and index; that place is a picture's identity, and
 * LibraryIdentifiers.txt, read from the test's output folder, pins it. The last two tests run the
 * real loader and a headless scene to see that the same content reaches the controller. A change
 * to the catalogue usually has to satisfy several of these tests at once.
 */
using System.Diagnostics;
using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;
using Xunit.Abstractions;

namespace Tintorama.Scene.Tests;

/// <summary>What ships in assets/pictures: every picture readable, credited and tagged as the chooser expects.</summary>
public class CatalogueContentTests(ITestOutputHelper output)
{
    private static readonly string Assets = AssetCatalogue.FindFolder();

    /// <summary>
    /// The allowed values of each tag row. Two tests read this table, so a value added here must be
    /// accepted on a picture and also be carried by at least twenty.
    /// </summary>
    private static readonly Dictionary<string, string[]> TagRows = new()
    {
        ["size"] = ["small", "medium", "large"],
        ["kind"] = ["painting", "photo", "pixelart"],
        ["topic"] = ["person", "animal", "object"],
        ["style"] = ["natural", "abstract", "fantasy"],
    };

    /// <summary>
    /// The indexes are positions in the JSON arrays, so putting an entry in the middle shifts the
    /// identity of those after it. The entries are views into the document and are usable only
    /// until the caller disposes it.
    /// </summary>
    private static List<(int Collection, int Index, JsonElement Entry)> Pictures(JsonDocument doc) =>
        [.. doc.RootElement.GetProperty("collections").EnumerateArray()
            .SelectMany((c, ci) => c.GetProperty("pictures").EnumerateArray().Select((p, pi) => (ci, pi, p)))];

    private static JsonDocument Catalogue() =>
        JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Assets, "pictures", "catalogue.json")));

    /// <summary>
    /// The catalogue must name a picture in exactly these languages, so a new one needs a name and
    /// a word list on every entry.
    /// </summary>
    private static readonly string[] Languages = ["en", "de", "es", "fr", "it", "pt", "ru"];

    [Fact]
    public void Seventeen_collections_of_at_least_fifty_with_large_and_quick_pictures_among_them()
    {
        using var doc = Catalogue();
        var counts = doc.RootElement.GetProperty("collections").EnumerateArray().Select(c => c.GetProperty("pictures").GetArrayLength()).ToList();
        Assert.Equal(PictureLibrary.CollectionCount, counts.Count);
        Assert.All(counts, n => Assert.True(n >= 50, $"a collection of {n}"));
        Assert.True(counts.Sum() >= 1200, $"{counts.Sum()} pictures");

        var longSides = Pictures(doc).Select(p => LongSide(p.Entry.GetProperty("file").GetString()!)).ToList();
        // These bounds are not those of the size tag: here large begins at 64 px, whereas a
        // picture is tagged large from 41 px.
        int large = longSides.Count(s => s >= 64), quick = longSides.Count(s => s is >= 16 and <= 24);
        output.WriteLine($"{counts.Sum()} pictures, {large} of 64 px or more, {quick} of 16 to 24 px");
        Assert.True(large >= 400, $"{large} pictures of 64 px or more");
        Assert.True(quick >= 150, $"{quick} pictures of 16 to 24 px");
    }

    /// <summary>The longer side from the PNG header, without decoding the pixels.</summary>
    private static int LongSide(string file)
    {
        using var f = File.OpenRead(Path.Combine(Assets, "pictures", file));
        // A PNG starts with 8 signature bytes, then the length and type of its header chunk, 4
        // bytes each. The width follows at byte 16 and the height at byte 20, both big-endian, so
        // 24 bytes are enough; a shorter file makes ReadExactly throw.
        var header = new byte[24];
        f.ReadExactly(header);
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16));
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20));
        return Math.Max(w, h);
    }

    /// <summary>The chooser shows and searches a picture by these: every language needs a name and a list of words.</summary>
    [Fact]
    public void Every_picture_is_named_and_has_search_words_in_all_seven_languages()
    {
        using var doc = Catalogue();
        foreach (var (c, i, p) in Pictures(doc))
        {
            string where = $"{c} {i} {p.GetProperty("file").GetString()}";
            var names = p.GetProperty("names");
            var keywords = p.GetProperty("keywords");
            // Together with the lookups in the loop, which throw on a missing language, the equal
            // count rules out any extra one.
            Assert.Equal(Languages.Length, names.EnumerateObject().Count());
            foreach (string language in Languages)
            {
                Assert.False(string.IsNullOrWhiteSpace(names.GetProperty(language).GetString()), $"{where}: no {language} name");
                var words = keywords.GetProperty(language);
                Assert.Equal(JsonValueKind.Array, words.ValueKind);
                Assert.All(words.EnumerateArray(), w => Assert.False(string.IsNullOrWhiteSpace(w.GetString()), $"{where}: empty {language} word"));
            }
            // The title and the English name hold the same text twice, so they have to be edited
            // together.
            Assert.Equal(p.GetProperty("title").GetString(), names.GetProperty("en").GetString());
        }
    }

    [Fact]
    public void Every_picture_decodes_is_credited_and_tagged_from_its_rows()
    {
        using var doc = Catalogue();
        foreach (var (c, i, p) in Pictures(doc))
        {
            string where = $"{c} {i} {p.GetProperty("file").GetString()}";
            foreach (string key in new[] { "title", "source", "author", "licence", "licence_url" })
                Assert.False(string.IsNullOrWhiteSpace(p.GetProperty(key).GetString()), $"{where}: no {key}");
            var tags = p.GetProperty("tags");
            foreach (var (row, values) in TagRows) Assert.Contains(tags.GetProperty(row).GetString(), values);

            var picture = Picture.Load(Path.Combine(Assets, "pictures", p.GetProperty("file").GetString()!));
            int longSide = Math.Max(picture.Width, picture.Height);
            // Pixel art may be at most 64 px on its longer side, other kinds 96; no picture may be
            // under 16.
            Assert.InRange(longSide, 16, tags.GetProperty("kind").GetString() == "pixelart" ? 64 : 96);
            // The size tag follows from the pixels: 24 is small, 25 and 40 are medium, 41 is
            // large. A picture scaled anew may need a new tag.
            string size = longSide <= 24 ? "small" : longSide <= 40 ? "medium" : "large";
            Assert.Equal(size, tags.GetProperty("size").GetString());
            AssertHolesAreClean(picture, where);
        }
    }

    /// <summary>Each pixel is a hole (0, 0, 0, 0) or opaque: half-see-through edges would darken the board.</summary>
    private static void AssertHolesAreClean(Picture picture, string where)
    {
        var rgba = picture.ReadOnlyRgba;
        // Four bytes make a pixel, with alpha last. An alpha of 128 fails, and so does a fully
        // transparent pixel that still holds a colour, such as (10, 0, 0, 0).
        for (int at = 0; at < rgba.Length; at += 4)
        {
            byte a = rgba[at + 3];
            Assert.True(a == 255 || (a == 0 && rgba[at] == 0 && rgba[at + 1] == 0 && rgba[at + 2] == 0), $"{where}: pixel {at / 4}");
        }
    }

    [Fact]
    public void Every_tag_value_has_at_least_twenty_pictures()
    {
        using var doc = Catalogue();
        var pictures = Pictures(doc);
        foreach (var (row, values) in TagRows)
            foreach (string value in values)
            {
                int n = pictures.Count(p => p.Entry.GetProperty("tags").GetProperty(row).GetString() == value);
                Assert.True(n >= 20, $"{row} {value}: {n} pictures");
            }
    }

    /// <summary>Saved progress is keyed by place: a picture that moved would inherit another's progress.</summary>
    [Fact]
    public void Every_shipped_picture_keeps_its_identifier()
    {
        using var doc = Catalogue();
        var now = Pictures(doc).ToDictionary(p => (p.Collection, p.Index), p => p.Entry.GetProperty("file").GetString());
        string[] lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "LibraryIdentifiers.txt"));
        // The loop below looks only at listed pictures, so a new one without a line would go
        // unnoticed but for this count.
        Assert.True(lines.Length == now.Count, "append the lines of new pictures to LibraryIdentifiers.txt");
        foreach (string line in lines)
        {
            // A line holds collection, index and file, as in "0 0 faces/grinning.png". The split
            // is at spaces, so a file name must not contain one.
            string[] f = line.Split(' ');
            var id = (int.Parse(f[0]), int.Parse(f[1]));
            Assert.True(now.TryGetValue(id, out string? file), $"picture {line} is gone");
            Assert.Equal(f[2], file);
        }
    }

    /// <summary>
    /// The places that shipped first may never change, even by an edit of the list above: their
    /// 293 lines are held by their hash. New pictures only ever add lines after them.
    /// </summary>
    [Fact]
    public void The_first_shipped_identifiers_are_unchanged()
    {
        string[] lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "LibraryIdentifiers.txt"));
        Assert.True(lines.Length >= FirstShipped, $"{lines.Length} lines");
        // The two ends are compared first, because a shifted list then fails with readable lines
        // and not just with a different hash.
        Assert.Equal(("0 0 faces/grinning.png", "16 17 symbols/waves.png"), (lines[0], lines[FirstShipped - 1]));
        // Joining with "\n" keeps the file's own line endings out of the hash. The order of the
        // lines counts, and so does each character in them.
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", lines[..FirstShipped])));
        Assert.Equal(FirstShippedHash, Convert.ToHexString(hash));
    }

    private const int FirstShipped = 293;
    /// <summary>
    /// Upper-case hex, the form Convert.ToHexString returns, since the comparison is exact.
    /// </summary>
    private const string FirstShippedHash = "43E0238D4C82C26F2406F043A7BD911D51D4CD128C1CBD25996684918E3B9DF4";

    [Fact]
    public void The_game_loads_the_whole_library_quickly_and_without_complaint()
    {
        var log = new RecordingLog();
        var assets = AssetCatalogue.Open(log);
        // Started after the catalogue is opened, so only the loading of the library is timed.
        var watch = Stopwatch.StartNew();
        var library = PictureLibrary.Load(assets, log);
        watch.Stop();
        var c = new SceneManagement();
        library.AssignTo(c);

        Assert.Empty(log.Text);
        Assert.Equal(17, c.DB_image_tags.Count);
        // The controller's field names count from 1 and the library's list from 0, so
        // Collections[16] has to arrive in DB_images_17.
        Assert.Equal(library.Collections[16].Entries.Count, c.DB_images_17.Count);
        Assert.Equal(library.Collections[0].Entries[0].Tags, c.DB_image_tags[0][0]);
        // The loader still decodes every picture up front, so the bound is the one second the
        // first 293 pictures had, per picture, until thumbnails are decoded only when shown.
        int count = library.Collections.Sum(s => s.Entries.Count);
        output.WriteLine($"library of {count} loaded in {watch.ElapsedMilliseconds} ms");
        // The limit grows with the library at about 3.4 ms a picture: 1200 pictures may take some
        // 4096 ms.
        Assert.True(watch.ElapsedMilliseconds < 1000.0 * count / 293, $"{watch.ElapsedMilliseconds} ms for {count} pictures");
    }

    [Fact]
    public void The_scene_hands_every_collection_to_the_controller()
    {
        using var doc = Catalogue();
        using var game = new HeadlessScene();
        game.Frames(1);

        var counts = doc.RootElement.GetProperty("collections").EnumerateArray().Select(c => c.GetProperty("pictures").GetArrayLength());
        // After the library's collections comes the player's own, empty in a fresh data folder.
        Assert.Equal(counts.Append(0), game.Controller.all_DB_images.Select(c => c.Count));
        // The tags need an entry for the player's own collection too, so that both lists can be
        // read with the same collection index.
        Assert.Equal(counts.Append(0), game.Controller.DB_image_tags.Select(c => c.Count));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
