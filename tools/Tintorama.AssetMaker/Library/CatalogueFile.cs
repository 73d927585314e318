/*
 * Builds the catalogue JSON wholly in memory before touching the disk, so an exception while a
 * picture is being written leaves the previous catalogue as it was. CatalogueFile.Write walks the
 * collections and hands each picture to WritePicture, which appends one object to the same writer.
 * The finished bytes then go to AtomicFile, which knows nothing of JSON. Collections and pictures
 * keep the order of the lists passed in.
 */
using System.Text;
using System.Text.Json;

namespace Tintorama.AssetMaker.Library;

/// <summary>One picture as the catalogue records it.</summary>
internal sealed record MadePicture(string File, string Title, Credit Credit, string Size, string Kind, string Topic, string Style,
    int Width, int Height, PictureNames Names);

/// <summary>Writes assets/pictures/catalogue.json, the list the game loads its library from.</summary>
internal static class CatalogueFile
{
    private static readonly JsonSerializerOptions OneLine = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(string path, IReadOnlyList<(Collection Collection, List<MadePicture> Pictures)> library)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("collections");
            foreach (var (collection, pictures) in library)
            {
                w.WriteStartObject();
                w.WriteString("id", collection.Id);
                w.WriteString("title", collection.Title);
                w.WriteStartArray("pictures");
                foreach (var p in pictures) WritePicture(w, p);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Disposing the writer above flushed its last bytes into the buffer, so the newline lands
        // after the closing brace.
        buffer.WriteByte((byte)'\n');
        AtomicFile.Write(path, buffer.ToArray());
    }

    private static void WritePicture(Utf8JsonWriter w, MadePicture p)
    {
        w.WriteStartObject();
        w.WriteString("file", p.File);
        w.WriteString("title", p.Title);
        w.WriteString("source", p.Credit.Source);
        w.WriteString("author", p.Credit.Author);
        w.WriteString("licence", p.Credit.Licence);
        w.WriteString("licence_url", p.Credit.LicenceUrl);
        w.WriteStartObject("tags");
        w.WriteString("size", p.Size);
        w.WriteString("kind", p.Kind);
        w.WriteString("topic", p.Topic);
        w.WriteString("style", p.Style);
        w.WriteEndObject();
        w.WriteStartObject("names");
        // The lookup throws when a language is missing; EmojiNames.For fills names and keywords
        // for the same language list.
        foreach (string language in EmojiNames.Languages) w.WriteString(language, p.Names.Names[language]);
        w.WriteEndObject();
        w.WriteStartObject("keywords");
        foreach (string language in EmojiNames.Languages)
        {
            // A word list on one line: the file stays readable and a third of the size.
            w.WritePropertyName(language);
            // Two keywords come out as ["cat","pet"], none as [].
            w.WriteRawValue(JsonSerializer.Serialize(p.Names.Keywords[language], OneLine));
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }
}

/// <summary>Replaces a file whole: written beside it, flushed, then renamed over it.</summary>
internal static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Staying in the target's folder keeps the move a rename within one volume. A leftover
        // temp file is truncated by FileMode.Create.
        string temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        // The stream must be closed first, since Windows refuses to move a file held open this
        // way.
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteText(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));
}
