/*
 * Writes catalogue texts, most of them faulty, into a temporary asset folder and checks what
 * PictureLibrary makes of them. The constructor fills the folder with real fonts, one real picture
 * and one broken one; Load then adds the catalogue and opens it. The tests look at the library's
 * entries, at the lists AssignTo fills in a SceneManagement, and at the log. The real asset folder
 * must be found for any of this to run.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The loader against damaged catalogues: nothing thrown, nothing shifted, every fault in the log.</summary>
public sealed class PictureLibraryTests : IDisposable
{
    /// <summary>
    /// A complete entry whose path, relative to the pictures folder, is the copy made by the
    /// constructor. It has no names or keywords, so it also serves as the case that falls back on
    /// the title.
    /// </summary>
    private const string Good = """{ "file": "a/one.png", "title": "One", "source": "s", "author": "x", "licence": "CC0 1.0", "tags": { "size": "small", "kind": "pixelart", "topic": "object", "style": "natural" } }""";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-library-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Both the asset catalogue and the library log here, so a test that expects exactly one error
    /// also requires the opening itself to report none.
    /// </summary>
    private readonly RecordingLog _log = new();

    public PictureLibraryTests()
    {
        string real = AssetCatalogue.FindFolder();
        Directory.CreateDirectory(Path.Combine(_folder, "fonts"));
        foreach (string f in Directory.GetFiles(Path.Combine(real, "fonts"))) File.Copy(f, Path.Combine(_folder, "fonts", Path.GetFileName(f)));
        Directory.CreateDirectory(Path.Combine(_folder, "pictures", "a"));
        File.Copy(Path.Combine(real, "pictures", "faces", "grinning.png"), Path.Combine(_folder, "pictures", "a", "one.png"));
        // This file exists but cannot be decoded, which is a different fault from a/missing.png,
        // which is never created.
        File.WriteAllText(Path.Combine(_folder, "pictures", "a", "broken.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PictureLibrary Load(string catalogue)
    {
        // The text must be on disk before the folder is opened, and each call replaces the one
        // before.
        File.WriteAllText(Path.Combine(_folder, "pictures", "catalogue.json"), catalogue);
        return PictureLibrary.Load(AssetCatalogue.Open(_log, _folder), _log);
    }

    /// <summary>
    /// Each argument is the inside of one "pictures" list, and an empty string gives an empty list.
    /// All collections share the id "a", so only their order tells them apart.
    /// </summary>
    private static string Collections(params string[] pictureLists) =>
        "{ \"collections\": [" + string.Join(",", pictureLists.Select(p => $"{{ \"id\": \"a\", \"title\": \"A\", \"pictures\": [{p}] }}")) + "] }";

    private static bool IsStandIn(Picture p) => p.Width == 2 && p.GetPixel(0, 0) == new Color(1, 0, 1, 1);

    [Theory]
    [InlineData("""{ "title": "no file" }""")]
    [InlineData("\"just a text\"")]
    [InlineData("""{ "file": "../../fonts/DejaVuSans.ttf.png", "tags": { "size": "small", "kind": "photo", "topic": "object", "style": "natural" } }""")]
    [InlineData("""{ "file": "/etc/passwd.png", "tags": { "size": "small", "kind": "photo", "topic": "object", "style": "natural" } }""")]
    [InlineData("""{ "file": "a/one.png", "tags": { "size": "huge", "kind": "photo", "topic": "object", "style": "natural" } }""")]
    [InlineData("""{ "file": "a/one.png" }""")]
    [InlineData("""{ "file": "a/broken.png", "tags": { "size": "small", "kind": "photo", "topic": "object", "style": "natural" } }""")]
    [InlineData("""{ "file": "a/missing.png", "tags": { "size": "small", "kind": "photo", "topic": "object", "style": "natural" } }""")]
    public void A_bad_entry_keeps_its_place_with_the_stand_in(string bad)
    {
        // Good entries on both sides show a shift: were the bad one dropped, the list would have
        // two entries and the second would be a real picture.
        var library = Load(Collections($"{Good}, {bad}, {Good}"));

        var entries = library.Collections.Single().Entries;
        Assert.Equal(3, entries.Count);
        Assert.False(IsStandIn(entries[0].Picture));
        Assert.True(IsStandIn(entries[1].Picture));
        Assert.False(IsStandIn(entries[2].Picture));
        Assert.Equal(new PictureTags("small", "pixelart", "object", "natural"), entries[2].Tags);
        // Checked after the pictures were looked at, since listing reads no pixels and an
        // undecodable file may only show itself then.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// In turn: text cut off in the middle, a list at the root, a number where the collections
    /// belong, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"collections\": [ { \"id\": ")]
    [InlineData("[ 1, 2, 3 ]")]
    [InlineData("{ \"collections\": 17 }")]
    [InlineData("")]
    public void A_damaged_catalogue_gives_an_empty_library(string catalogue)
    {
        var library = Load(catalogue);
        var c = new SceneManagement();
        library.AssignTo(c);

        Assert.Empty(library.Collections);
        // The game's seventeen lists exist even when there is nothing to put in them.
        Assert.Equal(17, c.DB_image_tags.Count);
        Assert.Empty(c.DB_images_01);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_oversized_catalogue_is_not_read()
    {
        // Trailing spaces are valid JSON, so nothing but the size can be the reason for refusal.
        // The text is plain ASCII, one byte per character, which makes its size the limit plus the
        // length of the good part.
        var library = Load(Collections(Good) + new string(' ', (int)PictureLibrary.MaxCatalogueBytes));
        Assert.Empty(library.Collections);
        Assert.Contains("picture catalogue is too large: " + (PictureLibrary.MaxCatalogueBytes + Collections(Good).Length), _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Collections_keep_their_places_and_the_game_takes_seventeen()
    {
        // Nineteen collections of 1, 2, 3, 1, 2, 3 and so on pictures, except that number 2 gets
        // none.
        var lists = Enumerable.Range(0, 19).Select(i => i == 2 ? "" : string.Join(",", Enumerable.Repeat(Good, i % 3 + 1))).ToArray();
        // Only collection 2 has an empty list, so only it matches and becomes an entry with
        // neither title nor pictures.
        string catalogue = Collections(lists).Replace("{ \"id\": \"a\", \"title\": \"A\", \"pictures\": [] }", "{ \"id\": \"broken\" }");
        var library = Load(catalogue);
        var c = new SceneManagement();
        library.AssignTo(c);

        Assert.Equal(17, library.Collections.Count);
        Assert.Empty(library.Collections[2].Entries);
        // The broken collection counts 0 in its own place, and the 1 and 2 after it have not moved
        // up.
        Assert.Equal([1, 2, 0, 1, 2], c.DB_image_tags.Take(5).Select(t => t.Count));
        Assert.Equal(2, c.DB_images_17.Count); // collection 16 has 16 % 3 + 1 pictures
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning)); // the 18th and the 19th
    }

    [Fact]
    public void Names_and_words_come_per_language_with_the_english_name_or_the_title_where_the_catalogue_gives_none()
    {
        // Good and bad values are mixed: the Russian name is a number, the German words include a
        // number and an empty text, and the English words are not a list.
        string named = Good.Replace("\"title\": \"One\"", """
            "title": "One", "names": { "en": "Red apple", "de": "Roter Apfel", "ru": 7 },
            "keywords": { "de": ["Obst", 3, ""], "en": "fruit" }
            """);
        var library = Load(Collections($"{named}, {Good}"));
        var c = new SceneManagement();
        library.AssignTo(c);

        var first = c.DB_image_names[0][0];
        // Seven languages, English first and German second. The Russian number is passed over, and
        // like each language without a name it gets the English one.
        Assert.Equal(["Red apple", "Roter Apfel", "Red apple", "Red apple", "Red apple", "Red apple", "Red apple"], first.names);
        // Only the usable word is left of the three.
        Assert.Equal(["Obst"], first.keywords[1]);
        Assert.Empty(first.keywords[0]); // not a list: none
        // The second entry has no names at all, so its title stands in for every language.
        var old = c.DB_image_names[0][1];
        Assert.All(old.names, n => Assert.Equal("One", n));
        Assert.All(old.keywords, Assert.Empty);
        // Listing reads no pixels: they wait until a page shows the picture.
        Assert.False(c.DB_images_01[0].HasPixels);
    }
}
