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
    public void English_ends_with_the_contact_and_translations_end_with_the_attribution(int language)
    {
        string text = CreditsTexts.For(language, Contact);
        int contact = text.IndexOf(Contact, StringComparison.Ordinal);
        int attribution = text.IndexOf("DejaVu", StringComparison.Ordinal);

        if (language == 0)
        {
            Assert.EndsWith(Contact, text);
            Assert.True(text.IndexOf("personal", StringComparison.Ordinal) < attribution, "attribution follows the privacy note");
        }
        else
        {
            Assert.True(contact < attribution, "the contact comes before the attribution");
            Assert.EndsWith("https://creativecommons.org/publicdomain/zero/1.0/", text);
        }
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
