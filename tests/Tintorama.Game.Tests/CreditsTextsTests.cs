using Tintorama.Game;

namespace Tintorama.Game.Tests;

public class CreditsTextsTests
{
    private const string Contact = "help@tintorama.test";

    public static TheoryData<int> Languages => [0, 1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_names_the_game_the_fonts_the_art_licence_and_the_contact(int language)
    {
        string text = CreditsTexts.For(language, Contact);

        Assert.Contains("TINTORAMA", text);
        Assert.Contains("DejaVu", text);
        Assert.Contains("https://dejavu-fonts.github.io/", text);
        Assert.Contains("CC0 1.0", text);
        Assert.Contains(Contact, text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_credits_each_picture_source_with_its_licence(int language)
    {
        string text = CreditsTexts.For(language, Contact);

        Assert.Contains("Twemoji", text);
        Assert.Contains("Twitter, Inc", text);
        Assert.Contains("CC BY 4.0, https://creativecommons.org/licenses/by/4.0/", text);
        Assert.Contains("scikit-image", text);
        Assert.Contains("NASA", text);
        Assert.Contains("https://creativecommons.org/publicdomain/zero/1.0/", text);
    }

    // Pictures, then fonts, then who made it, and the contact last, in every language.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Sections_come_in_the_same_order_and_the_contact_ends_the_text(int language)
    {
        string text = CreditsTexts.For(language, Contact);
        int pictures = text.IndexOf("Twemoji", StringComparison.Ordinal);
        int fonts = text.IndexOf("DejaVu", StringComparison.Ordinal);

        Assert.True(text.IndexOf('\n') < pictures && pictures < fonts, "the pictures come before the fonts");
        Assert.EndsWith(Contact, text);
    }

    [Fact]
    public void Each_language_has_its_own_text_and_unknown_ids_fall_back_to_English()
    {
        var texts = Enumerable.Range(0, 7).Select(l => CreditsTexts.For(l, Contact)).ToList();

        Assert.Equal(7, texts.Distinct().Count());
        Assert.Equal(texts[0], CreditsTexts.For(-1, Contact));
        Assert.Equal(texts[0], CreditsTexts.For(7, Contact));
    }

    // The window loads glyphs for ASCII, Latin-1 and basic Cyrillic only; anything else
    // (a typographic dash or quote slipped into a translation) would draw as '?'.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_is_one_the_window_can_draw(int language)
    {
        static bool Drawable(char c) => c == '\n' || c is >= ' ' and <= '~' || c is >= '\u00A0' and <= '\u00FF' || c is >= '\u0400' and <= '\u045F';

        string text = CreditsTexts.For(language, Contact);

        Assert.All(text, c => Assert.True(Drawable(c), $"U+{(int)c:X4} in language {language}"));
        Assert.DoesNotContain("\r", text);
        Assert.InRange(text.Split('\n').Length, 10, 18);
    }
}
