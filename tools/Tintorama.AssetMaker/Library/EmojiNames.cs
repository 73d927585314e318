using System.Text.Json;

namespace Tintorama.AssetMaker.Library;

/// <summary>A picture's name and search words in each of the game's languages.</summary>
internal sealed record PictureNames(IReadOnlyDictionary<string, string> Names, IReadOnlyDictionary<string, string[]> Keywords);

/// <summary>
/// The emoji names and tags of emojibase-data, one data.json per language, looked up by code
/// points. An emoji that lacks a name in any of the languages stops the run: every picture
/// must be findable in every language the game speaks.
/// </summary>
internal sealed class EmojiNames
{
    public static readonly string[] Languages = ["en", "de", "es", "fr", "it", "pt", "ru"];

    private readonly Dictionary<string, Dictionary<string, (string Label, string[] Tags)>> _byLanguage = [];

    public EmojiNames(string packageFolder)
    {
        foreach (string language in Languages)
        {
            var table = new Dictionary<string, (string, string[])>();
            using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(packageFolder, language, "data.json")));
            foreach (var e in json.RootElement.EnumerateArray())
            {
                string code = Sources.NormalCode(e.GetProperty("hexcode").GetString()!);
                string[] tags = e.TryGetProperty("tags", out var t) ? [.. t.EnumerateArray().Select(x => x.GetString()!)] : [];
                table.TryAdd(code, (e.GetProperty("label").GetString()!, tags));
            }
            _byLanguage[language] = table;
        }
    }

    /// <summary>Every emoji's English label by its code points, in the list's order.</summary>
    public IEnumerable<(string Code, string Label)> EnglishLabels => _byLanguage["en"].Select(kv => (kv.Key, kv.Value.Label));

    /// <summary>The names of an emoji, the English one replaced by <paramref name="englishTitle"/> (the title the picture has always had).</summary>
    public PictureNames For(string code, string englishTitle)
    {
        var names = new Dictionary<string, string>();
        var keywords = new Dictionary<string, string[]>();
        foreach (string language in Languages)
        {
            if (!_byLanguage[language].TryGetValue(code, out var e))
                throw new KeyNotFoundException($"no {language} name for emoji {code} ({englishTitle})");
            names[language] = language == "en" ? englishTitle : Capitalised(e.Label, language);
            keywords[language] = [.. e.Tags.Select(x => x.ToLowerInvariant()).Distinct()];
        }
        return new PictureNames(names, keywords);
    }

    public string English(string code) =>
        _byLanguage["en"].TryGetValue(code, out var e) ? Capitalised(e.Label, "en") : throw new KeyNotFoundException("no emoji " + code);

    public static string Capitalised(string label, string language) =>
        label.Length == 0 ? label : char.ToUpperInvariant(label[0]) + label[1..];
}
