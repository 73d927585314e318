/*
 * Reads the library's line format into collections of entries, kept in the order of the text.
 * Parse walks the lines and holds one collection as current: a "#" line opens it, a "+" line goes
 * back to an earlier one, and any other line goes through ParseEntry and is appended to it. The
 * order matters beyond display, since an entry's place also picks its size when the line gives
 * none. Unknown codes stop the run with a FormatException instead of being skipped.
 */
using System.Globalization;

namespace Tintorama.AssetMaker.Library;

internal enum EntryKind { Emoji, Noto, Fluent, Composite, Photo, Scene }

/// <summary>One line of <see cref="LibraryList"/>, read.</summary>
internal sealed record Entry(EntryKind Kind, string Name, int Size, int Width, int Height, (int X, int Y, int W, int H) Crop,
    string Topic, string Style, string? Title);

/// <summary>
/// Parse keeps appending to Entries after the record is made, so the list is complete only once
/// Parse has returned.
/// </summary>
internal sealed record Collection(string Id, string Title, List<Entry> Entries);

internal static class Entries
{
    public static List<Collection> Parse(string text)
    {
        var collections = new List<Collection>();
        Collection? current = null;
        foreach (string raw in text.Split('\n'))
        {
            // Trim also drops a '\r', so text with CRLF line ends reads the same.
            string line = raw.Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith('+'))
            {
                // More pictures for a collection opened earlier: they go after the ones it has.
                string id = line[1..].Trim();
                current = collections.Find(c => c.Id == id) ?? throw new FormatException("no collection " + id + " to add to");
                continue;
            }
            if (line.StartsWith('#'))
            {
                var (id, title) = SplitTitle(line[1..]);
                current = new Collection(id, title!, []);
                collections.Add(current);
                continue;
            }
            if (current is null) throw new FormatException("a picture before any collection: " + line);
            // The index counts entries of every kind already there, also after a "+" line. With 17
            // entries present, an emoji without a size gets EmojiSizes[17 % 12], which is 20.
            current.Entries.Add(ParseEntry(line, current.Entries.Count));
        }
        return collections;
    }

    private static Entry ParseEntry(string line, int index)
    {
        // The title goes first because it may hold spaces, which would upset the field positions
        // below. In "e goat a n 32" the fifth field overrides the size 16 that index 8 would give.
        var (body, title) = SplitTitle(line);
        string[] f = body.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return f[0] switch
        {
            "e" => new Entry(EntryKind.Emoji, f[1], f.Length > 4 ? Int(f[4]) : LibraryList.EmojiSizes[index % LibraryList.EmojiSizes.Length],
                0, 0, default, Topic(f[2]), Style(f[3]), title),
            "n" => new Entry(EntryKind.Noto, f[1], f.Length > 4 ? Int(f[4]) : LibraryList.SmallSizes[index % LibraryList.SmallSizes.Length],
                0, 0, default, Topic(f[2]), Style(f[3]), title),
            "f" => new Entry(EntryKind.Fluent, f[1], f.Length > 4 ? Int(f[4]) : LibraryList.FluentSizes[index % LibraryList.FluentSizes.Length],
                0, 0, default, Topic(f[2]), Style(f[3]), title),
            "c" => new Entry(EntryKind.Composite, f[1], Int(f[4]), 0, 0, default, Topic(f[2]), Style(f[3]), title),
            "p" => new Entry(EntryKind.Photo, f[1], Int(f[3]), 0, 0, CropOf(f[2]), Topic(f[4]), Style(f[5]), title),
            "s" => new Entry(EntryKind.Scene, f[1], Math.Max(Int(f[2]), Int(f[3])), Int(f[2]), Int(f[3]), default, Topic(f[4]), Style(f[5]), title),
            _ => throw new FormatException("unknown library line: " + line),
        };
    }

    private static (string Body, string? Title) SplitTitle(string line)
    {
        // Only the first bar splits, and without one the title is null, which lets PictureMaker
        // fall back to an emoji's own name.
        int bar = line.IndexOf('|');
        return bar < 0 ? (line.Trim(), null) : (line[..bar].Trim(), line[(bar + 1)..].Trim());
    }

    private static (int, int, int, int) CropOf(string s)
    {
        int[] v = [.. s.Split(',').Select(Int)];
        return (v[0], v[1], v[2], v[3]);
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Codes are read by position: "a" is an animal here but abstract in Style.
    /// </summary>
    private static string Topic(string s) => s switch
    {
        "p" => "person",
        "a" => "animal",
        "o" => "object",
        _ => throw new FormatException("unknown topic " + s),
    };

    private static string Style(string s) => s switch
    {
        "n" => "natural",
        "a" => "abstract",
        "f" => "fantasy",
        _ => throw new FormatException("unknown style " + s),
    };
}
