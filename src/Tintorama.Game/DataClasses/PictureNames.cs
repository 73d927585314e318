namespace Tintorama.Game;

/// <summary>
/// A library picture's name and search words in the seven languages, in language id order
/// (English, German, Spanish, French, Italian, Russian, Portuguese). A picture the catalogue
/// gives one title only has that title in every language and no words. The library reads a
/// language's name and words only when first asked for (a name shown, a first search in that
/// language), not at start.
/// </summary>
public sealed class PictureNames
{
    /// <summary>The catalogue's language codes, in language id order.</summary>
    public static readonly string[] language_codes = ["en", "de", "es", "fr", "it", "ru", "pt"];

    public static readonly PictureNames None = Titled("");

    private readonly string?[] _names = new string?[LanguageTable.LanguageCount];
    private readonly string[]?[] _keywords = new string[]?[LanguageTable.LanguageCount];
    private readonly Func<int, (string name, string[] keywords)>? _read;

    /// <summary>Seven names and seven lists of words; missing ones read as "" and none.</summary>
    public PictureNames(string[] names, string[][] keywords)
    {
        for (int i = 0; i < LanguageTable.LanguageCount; i++)
        {
            _names[i] = i < names.Length ? names[i] : "";
            _keywords[i] = i < keywords.Length ? keywords[i] : [];
        }
    }

    private PictureNames(Func<int, (string name, string[] keywords)> read) => _read = read;

    /// <summary>A language's name and words read by <paramref name="read"/> the first time either is asked for.</summary>
    public static PictureNames Later(Func<int, (string name, string[] keywords)> read) => new(read);

    /// <summary>The name in a language (0 to 6; any other id reads as English).</summary>
    public string name(int language)
    {
        int i = Read(language);
        return _names[i]!;
    }

    /// <summary>The search words in a language (0 to 6; any other id reads as English).</summary>
    public string[] words(int language)
    {
        int i = Read(language);
        return _keywords[i]!;
    }

    /// <summary>All seven names, in language order.</summary>
    public string[] names => [.. Enumerable.Range(0, LanguageTable.LanguageCount).Select(name)];

    /// <summary>All seven lists of words, in language order.</summary>
    public string[][] keywords => [.. Enumerable.Range(0, LanguageTable.LanguageCount).Select(words)];

    private int Read(int language)
    {
        int i = language is >= 0 and < LanguageTable.LanguageCount ? language : 0;
        if (_names[i] is null && _read is not null) (_names[i], _keywords[i]) = _read(i);
        return i;
    }

    /// <summary>One name in every language and no search words.</summary>
    public static PictureNames Titled(string title) =>
        new([.. Enumerable.Repeat(title, LanguageTable.LanguageCount)], [.. Enumerable.Repeat(Array.Empty<string>(), LanguageTable.LanguageCount)]);
}
