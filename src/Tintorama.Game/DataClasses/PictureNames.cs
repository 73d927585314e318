namespace Tintorama.Game;

/// <summary>
/// A library picture's name and search words in the seven languages, in language id order
/// (English, German, Spanish, French, Italian, Russian, Portuguese). A picture the catalogue
/// gives one title only has that title in every language and no words.
/// </summary>
public sealed record PictureNames(string[] names, string[][] keywords)
{
    /// <summary>The catalogue's language codes, in language id order.</summary>
    public static readonly string[] language_codes = ["en", "de", "es", "fr", "it", "ru", "pt"];

    public static readonly PictureNames None = Titled("");

    /// <summary>One name in every language and no search words.</summary>
    public static PictureNames Titled(string title) =>
        new([.. Enumerable.Repeat(title, LanguageTable.LanguageCount)], [.. Enumerable.Repeat(Array.Empty<string>(), LanguageTable.LanguageCount)]);
}
