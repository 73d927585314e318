/*
 * Turns the picture catalogue into a Markdown section in two steps: Read flattens the JSON into
 * one Row for each picture, and Append writes a heading, a counted note for each source in use,
 * and a table of the rows. The two share no state, so the rows passed between them carry
 * everything. An absent catalogue travels through as an empty list and leaves the text untouched.
 */
using System.Text;
using System.Text.Json;

namespace Tintorama.AssetMaker;

/// <summary>The picture library's part of CREDITS.md, read from the catalogue the `pictures` command wrote.</summary>
internal static class LibraryCredits
{
    /// <summary>
    /// Seven strings in a row, filled by position in Read: changing their order here still compiles
    /// but puts values under the wrong table headings. Collection holds the title of the enclosing
    /// collection, and File is relative to pictures/.
    /// </summary>
    public sealed record Row(string Collection, string File, string Title, string Source, string Author, string Licence, string LicenceUrl);

    /// <summary>Where each source can be found, as its licence asks the credit to say.</summary>
    private static readonly (string Source, string Text)[] SourceNotes =
    [
        ("emoji-datasource-twitter@16.0.0",
            "Twemoji graphics by Twitter, Inc and other contributors (https://github.com/jdecked/twemoji), " +
            "licensed under CC BY 4.0 (https://creativecommons.org/licenses/by/4.0/), taken as the 64 px PNGs of the npm " +
            "package emoji-datasource-twitter 16.0.0 (https://www.npmjs.com/package/emoji-datasource-twitter). " +
            "Changes: cropped to the drawing and reduced by area averaging to the sizes listed; pixels less than half covered became transparent."),
        ("emoji-datasource-google@16.0.0",
            "Noto Emoji graphics by Google Inc. (https://github.com/googlefonts/noto-emoji), licensed under the Apache License 2.0 " +
            "(https://www.apache.org/licenses/LICENSE-2.0), taken as the 64 px PNGs of the npm package emoji-datasource-google 16.0.0 " +
            "(https://www.npmjs.com/package/emoji-datasource-google). Changes: cropped to the drawing and reduced by area averaging to " +
            "the sizes listed; pixels less than half covered became transparent."),
        ("fluentui-emoji@1.3.0",
            "Fluent Emoji drawings by Microsoft Corporation (https://github.com/microsoft/fluentui-emoji), licensed under the MIT License " +
            "(https://opensource.org/licenses/MIT), taken as the SVG files in icons/modern of the npm package fluentui-emoji 1.3.0 by " +
            "Mohammad Abu Mattar (https://www.npmjs.com/package/fluentui-emoji, MIT). Changes: rendered at 512 px with Svg.Skia, cropped to the " +
            "drawing and reduced by area averaging to the sizes listed; pixels less than half covered became transparent; a few pictures " +
            "put two drawings together on one square."),
        ("python3-skimage@0.19.3-8",
            "Photographs from the scikit-image sample data (https://scikit-image.org/), as shipped in Debian's python3-skimage " +
            "0.19.3-8 (https://packages.debian.org/bookworm/python3-skimage); the author and licence of each are those stated in " +
            "the package's skimage/data/_fetchers.py. Changes: cropped to the subject and reduced in size."),
        ("tools/Tintorama.AssetMaker",
            "Scenes painted by program in tools/Tintorama.AssetMaker/Library/Scenes.cs by the Tintorama developers, " +
            "released under CC0 1.0 (https://creativecommons.org/publicdomain/zero/1.0/)."),
    ];

    /// <summary>
    /// Returns the pictures in catalogue order, which becomes the order of the table.
    /// </summary>
    public static List<Row> Read(string assets)
    {
        string path = Path.Combine(assets, "pictures", "catalogue.json");
        // No catalogue is a normal case and gives an empty list; a catalogue with broken JSON
        // throws instead.
        if (!File.Exists(path)) return [];
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var rows = new List<Row>();
        // GetProperty throws when a name is absent, so an incomplete entry stops the run rather
        // than yielding a partial credit. The exclamation marks only quiet the compiler: a JSON
        // null would still come through as null.
        foreach (var c in doc.RootElement.GetProperty("collections").EnumerateArray())
            foreach (var p in c.GetProperty("pictures").EnumerateArray())
                rows.Add(new Row(c.GetProperty("title").GetString()!, p.GetProperty("file").GetString()!, p.GetProperty("title").GetString()!,
                    p.GetProperty("source").GetString()!, p.GetProperty("author").GetString()!, p.GetProperty("licence").GetString()!,
                    p.GetProperty("licence_url").GetString()!));
        return rows;
    }

    public static void Append(StringBuilder md, IReadOnlyList<Row> rows)
    {
        // Without this the heading, the emoji note and an empty table would be written for no
        // pictures.
        if (rows.Count == 0) return;
        md.Append("\n## Picture library (pictures/)\n\n");
        foreach (var (source, text) in SourceNotes)
        {
            // The match is exact and includes the version, so a source string that changes in the
            // catalogue must change in SourceNotes too. With 3 rows from one source, its line
            // starts "- 3 pictures:"; a source with no rows gets no line.
            int n = rows.Count(r => r.Source == source);
            if (n > 0) md.Append($"- {n} pictures: {text}\n");
        }
        md.Append("- Names and search words of the emoji pictures in seven languages: emojibase-data 17.0.0 " +
            "(https://www.npmjs.com/package/emojibase-data), MIT License, built on the Unicode CLDR annotations " +
            "(https://cldr.unicode.org/, Unicode License). The names of the photos and painted scenes were written for the game.\n");
        // The leading newline leaves a blank line after the list, so that Markdown starts a table
        // here instead of continuing the last item.
        md.Append("\n| File | Collection | Title | Source | Author | Licence |\n|---|---|---|---|---|---|\n");
        foreach (var r in rows)
            md.Append($"| pictures/{r.File} | {r.Collection} | {r.Title} | {r.Source} | {r.Author} | {r.Licence} ({r.LicenceUrl}) |\n");
    }
}
