using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// Reads pictures/catalogue.json in one forward pass, without building a document: the list
/// of collections with each picture's file, credits and tags. Each picture's names and search
/// words (most of the file) are only stepped over and remembered by their place in the bytes;
/// a language's name and words are read from there the first time they are asked for. So the
/// start-up's cost grows with the number of pictures, hardly with the words they carry.
/// </summary>
internal static class CatalogueReader
{
    // PERF: the reading runs once, at start, before the runtime would have compiled its loops
    // for speed; the few methods that run once per picture are compiled optimised at once
    // (AggressiveOptimization), which took the start-up read of 1,300 pictures from about
    // 90 ms to a fraction of it.

    private static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };

    private static readonly SearchValues<char> ControlCharacters =
        SearchValues.Create([.. Enumerable.Range(0, 0x20).Select(i => (char)i), .. Enumerable.Range(0x7F, 0x21).Select(i => (char)i)]);

    /// <summary>
    /// The collections, or null (logged) when the bytes are not JSON or hold no list of them.
    /// Faults of single entries and collections are logged only when the whole file could be
    /// read, so a broken file gives one line, not one per entry before the break.
    /// </summary>
    public static List<LibraryShelf>? Read(byte[] bytes, string path, AssetCatalogue assets, ILog log, PixelBudget budget)
    {
        var faults = new List<(LogLevel, string)>();
        List<LibraryShelf>? shelves = null;
        try
        {
            var reader = new Utf8JsonReader(bytes, Options);
            if (!reader.Read()) throw new JsonException("the file holds no JSON");
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    bool isList = reader.ValueTextEquals("collections"u8);
                    reader.Read();
                    if (isList && shelves is null && reader.TokenType == JsonTokenType.StartArray)
                        shelves = ReadCollections(ref reader, bytes, assets, budget, faults);
                    else reader.Skip();
                }
            }
            else reader.Skip();
            if (reader.Read()) throw new JsonException("more follows the catalogue's end");
        }
        catch (JsonException e)
        {
            log.Error("picture catalogue is not valid JSON: " + PictureLibrary.Clean(e.Message));
            return null;
        }
        if (shelves is null)
        {
            log.Error("picture catalogue has no list of collections: " + path);
            return null;
        }
        foreach (var (level, message) in faults) log.Write(level, message);
        return shelves;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<LibraryShelf> ReadCollections(ref Utf8JsonReader reader, byte[] bytes, AssetCatalogue assets, PixelBudget budget,
        List<(LogLevel, string)> faults)
    {
        var result = new List<LibraryShelf>();
        int index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            int collection = index++;
            if (collection >= PictureLibrary.CollectionCount)
            {
                faults.Add((LogLevel.Warning, "picture catalogue has more collections than the game shows; ignored: " + collection));
                reader.Skip();
                continue;
            }
            string id = "", title = "";
            List<LibraryEntry>? entries = null;
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    if (reader.ValueTextEquals("pictures"u8))
                    {
                        reader.Read();
                        if (reader.TokenType != JsonTokenType.StartArray || entries is not null)
                        {
                            reader.Skip();
                            continue;
                        }
                        entries = [];
                        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                            entries.Add(ReadEntry(ref reader, bytes, assets, budget, faults, collection, entries.Count));
                    }
                    else if (reader.ValueTextEquals("id"u8)) id = NextText(ref reader) ?? "";
                    else if (reader.ValueTextEquals("title"u8)) title = NextText(ref reader) ?? "";
                    else SkipValue(ref reader);
                }
            }
            else reader.Skip();
            if (entries is null)
            {
                faults.Add((LogLevel.Error, "picture catalogue: collection without a list of pictures: " + collection));
                result.Add(new LibraryShelf("", "", []));
            }
            else result.Add(new LibraryShelf(id, title, entries));
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static LibraryEntry ReadEntry(ref Utf8JsonReader reader, byte[] bytes, AssetCatalogue assets, PixelBudget budget,
        List<(LogLevel, string)> faults, int collection, int index)
    {
        string? file = null, title = null, source = null, author = null, licence = null;
        string? size = null, kind = null, topic = null, style = null;
        bool tagged = false;
        Range names = default, keywords = default;
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("file"u8)) file = NextText(ref reader);
                else if (reader.ValueTextEquals("title"u8)) title = NextText(ref reader);
                else if (reader.ValueTextEquals("source"u8)) source = NextText(ref reader);
                else if (reader.ValueTextEquals("author"u8)) author = NextText(ref reader);
                else if (reader.ValueTextEquals("licence"u8)) licence = NextText(ref reader);
                else if (reader.ValueTextEquals("names"u8)) names = NextObject(ref reader);
                else if (reader.ValueTextEquals("keywords"u8)) keywords = NextObject(ref reader);
                else if (reader.ValueTextEquals("tags"u8))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        reader.Skip();
                        continue;
                    }
                    tagged = true;
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        if (reader.ValueTextEquals("size"u8)) size = NextText(ref reader);
                        else if (reader.ValueTextEquals("kind"u8)) kind = NextText(ref reader);
                        else if (reader.ValueTextEquals("topic"u8)) topic = NextText(ref reader);
                        else if (reader.ValueTextEquals("style"u8)) style = NextText(ref reader);
                        else SkipValue(ref reader);
                    }
                }
                else SkipValue(ref reader);
            }
        }
        else reader.Skip();

        string? fault = null;
        if (file is null || !PictureLibrary.IsSafeRelativePng(file)) fault = "no usable file";
        else if (!tagged || !PictureLibrary.TagsInRows(size, kind, topic, style)) fault = "tags outside their rows";
        if (fault is not null)
        {
            faults.Add((LogLevel.Error, $"picture catalogue: bad entry ({fault}) at {collection} {index}"));
            return new LibraryEntry(file ?? "", "", "", "", "", PictureTags.None, AssetCatalogue.StandIn($"picture {collection} {index}"));
        }
        string name = title ?? "";
        return new LibraryEntry(file!, name, source ?? "", author ?? "", licence ?? "", new PictureTags(size!, kind!, topic!, style!),
            assets.DeferredPicture("pictures/" + file, budget, PictureLibrary.MaxPictureBytes))
        {
            Names = PictureNames.Later(language => ReadNames(bytes, names, keywords, name, language)),
        };
    }

    /// <summary>
    /// An entry's name and words in one language, from the places its "names" and "keywords"
    /// objects hold in the bytes. A language the catalogue leaves out (or an older catalogue
    /// without names) takes the English name, else the title; words default to none. Texts are
    /// cut to a sane length so a broken catalogue cannot flood the chooser.
    /// </summary>
    private static (string name, string[] keywords) ReadNames(byte[] bytes, Range names, Range keywords, string title, int language)
    {
        string code = PictureNames.language_codes[language];
        string name = Cut(FindText(bytes.AsSpan(names), code) ?? "");
        if (name.Length == 0) name = Cut(FindText(bytes.AsSpan(names), "en") ?? "");
        if (name.Length == 0) name = Cut(title);
        return (name, FindWords(bytes.AsSpan(keywords), code));
    }

    private static string? FindText(ReadOnlySpan<byte> json, string key)
    {
        if (json.IsEmpty) return null;
        var reader = new Utf8JsonReader(json, Options);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals(key)) return NextText(ref reader);
            SkipValue(ref reader);
        }
        return null;
    }

    private static string[] FindWords(ReadOnlySpan<byte> json, string key)
    {
        if (json.IsEmpty) return [];
        var reader = new Utf8JsonReader(json, Options);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals(key))
            {
                SkipValue(ref reader);
                continue;
            }
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartArray) return [];
            var words = new List<string>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType == JsonTokenType.String && words.Count < PictureLibrary.MaxKeywords
                    && StringOrNull(ref reader) is { } text && Cut(text) is { Length: > 0 } word)
                    words.Add(word);
                else reader.Skip();
            }
            return [.. words];
        }
        return [];
    }

    /// <summary>The value after a property name when it is a string; anything else is stepped over.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static string? NextText(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.String) return StringOrNull(ref reader);
        reader.Skip();
        return null;
    }

    // Bytes that are not UTF-8 inside one text make that text missing, not the whole library.
    private static string? StringOrNull(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Steps over the value after a property name; where it is an object, the bytes it takes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Range NextObject(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return default;
        }
        int start = (int)reader.TokenStartIndex;
        reader.Skip();
        return start..(int)reader.BytesConsumed;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static string Cut(string text)
    {
        // PERF: names are many and almost never hold a control character; only those that do are copied.
        string clean = (text.AsSpan().ContainsAny(ControlCharacters) ? PictureLibrary.Clean(text) : text).Trim();
        return clean.Length <= PictureLibrary.MaxNameLength ? clean : clean[..PictureLibrary.MaxNameLength];
    }
}
