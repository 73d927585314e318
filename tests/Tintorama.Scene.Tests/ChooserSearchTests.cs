/*
 * Runs typed searches against five pictures named in seven languages and checks which ones the
 * chooser lists. The kit installs the name table before the chooser opens, Search picks a language
 * and types into an emptied box, and the tests read filtered_images and the box's text. Further
 * tests combine the search with the completion and tag filters, edit it by key, and follow the
 * chosen picture's name. The test framework makes a new instance for each test, so no search or
 * filter carries over.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The chooser's search over a small table of names and words, with and without the other filters.</summary>
public sealed class ChooserSearchTests : IDisposable
{
    /// <summary>
    /// The first number is the collection and the second the place within it, matching the kit's
    /// lengths of 2, 2 and 1.
    /// </summary>
    private static readonly Int2 RedApple = new(0, 0), GreenApple = new(1, 0), Pear = new(2, 0), Street = new(0, 1), Hedgehog = new(1, 1);

    // en, de, es, fr, it, ru, pt
    private static readonly Dictionary<Int2, PictureNames> Table = new()
    {
        [RedApple] = new(["Red apple", "Roter Apfel", "Manzana roja", "Pomme rouge", "Mela rossa", "Красное яблоко", "Maçã vermelha"],
            [["fruit"], ["Obst", "Frucht"], [], [], [], ["фрукт"], []]),
        [GreenApple] = new(["Green apple", "Grüner Apfel", "Manzana verde", "Pomme verte", "Mela verde", "Зелёное яблоко", "Maçã verde"],
            [["fruit"], ["Frucht"], [], [], [], [], []]),
        [Pear] = new(["Pear", "Birne", "Pera", "Poire", "Pera", "Груша", "Pera"], [["fruit"], ["Obst"], [], [], [], ["фрукт"], []]),
        [Street] = new(["Street", "Straße", "Calle", "Rue", "Strada", "Улица", "Rua"], [[], [], [], [], [], [], []]),
        [Hedgehog] = new(["Hedgehog", "Igel", "Erizo", "Hérisson", "Riccio", "Ёж", "Ouriço"], [["animal"], ["Tier"], [], [], [], [], []]),
    };

    /// <summary>
    /// The name lists must line up with the collections: two names for collections 0 and 1, one for
    /// collection 2, and empty lists up to 17. Pear's record of 40% makes it the one started
    /// picture, which the "partial" filter relies on.
    /// </summary>
    private readonly ChooserKit _kit = new([2, 2, 1], beforeStart: kit =>
    {
        kit.C.DB_image_names = [.. Enumerable.Range(0, 17).Select(x => Enumerable.Range(0, x < 2 ? 2 : x == 2 ? 1 : 0)
            .Select(y => Table[new Int2(x, y)]).ToList())];
        kit.Record(Pear, 40);
    });

    public void Dispose() => _kit.Dispose();

    private SceneManagement C => _kit.C;

    /// <summary>
    /// The language is set first because matching uses the names of the language in use. The box is
    /// emptied before typing, so the text under test stands alone.
    /// </summary>
    private List<Int2> Search(int language, string text)
    {
        C.click_on_new_language(language);
        C.set_search("");
        C.follow_typing(text);
        return C.filtered_images;
    }

    /// <summary>
    /// The number is the language's place in the table's order, so 1 is German and 5 Russian.
    /// Matching ignores case and accents and treats ß as ss: "äpfel" finds "Roter Apfel", and
    /// "STRAẞE" finds "Straße" just as "strasse" does. Each typed word must be found, but may match
    /// part of a name or of a search word.
    /// </summary>
    public static TheoryData<int, string, Int2[]> Cases => new()
    {
        { 1, "Apfel", [RedApple, GreenApple] },
        { 1, "apfel", [RedApple, GreenApple] },
        { 1, "äpfel", [RedApple, GreenApple] },
        { 1, "APFEL roter", [RedApple] },          // every word, in any order
        { 1, "  rot   apf ", [RedApple] },          // parts of words, spaces anywhere
        { 1, "obst", [RedApple, Pear] },            // a search word, not the name
        { 1, "strasse", [Street] },
        { 1, "STRAẞE", [Street] },
        { 2, "manzana", [RedApple, GreenApple] },
        { 3, "herisson", [Hedgehog] },
        { 5, "еж", [Hedgehog] },
        { 5, "зеленое", [GreenApple] },
        { 0, "apfel", [] },                         // the German word does not find it in English
        { 1, "apfel birne", [] },
        { 1, "zzz", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_search_lists_the_pictures_whose_name_or_words_hold_every_typed_word(int language, string typed, Int2[] expected)
    {
        // The chooser lists the first picture of every collection before any second one, so the
        // expectation is sorted by y and then x.
        Assert.Equal(expected.OrderBy(i => (i.y, i.x)), Search(language, typed));
        Assert.Equal(typed, C.search_text);
        // The page says so when nothing matched, in the language in use.
        Assert.Equal(expected.Length == 0, C.SearchEmpty.Active);
        if (expected.Length == 0) Assert.Equal(C.what_to_call_no_images_text(), C.pic_chooser_counttext.Text);
    }

    [Fact]
    public void The_search_narrows_what_the_completion_and_tag_filters_let_through_and_survives_their_changes()
    {
        // "obst" matches the red apple and the pear. The pear is started at 40% and the apple has
        // no record, so "partial" and "new" split the pair between them.
        Search(1, "obst");
        C.change_imagechoice_to("partial");
        Assert.Equal([Pear], C.filtered_images);
        C.change_imagechoice_to("new");
        Assert.Equal([RedApple], C.filtered_images);
        C.change_imagechoice_to("all");
        C.change_filter_size("small"); // no picture of the table carries tags
        Assert.Empty(C.filtered_images);
        C.change_filter_size("any");
        Assert.Equal([RedApple, Pear], C.filtered_images);
        Assert.Equal("obst", C.search_text);
    }

    [Fact]
    public void Backspace_edits_escape_clears_and_typing_reaches_the_box_only_on_the_chooser()
    {
        // The stray x makes the word match nothing; removing it must both edit the text and run
        // the search again.
        Search(1, "apfelx");
        Assert.Empty(C.filtered_images);
        C.follow_keys(["BACKSPACE"]);
        Assert.Equal("apfel", C.search_text);
        Assert.Equal([RedApple, GreenApple], C.filtered_images);
        Assert.Equal("APFEL", C.SearchText.Text);
        Assert.True(C.SearchClearBtn.Active);

        C.follow_keys(["ESCAPE"]);
        Assert.Equal("", C.search_text);
        Assert.Equal(5, C.filtered_images.Count);
        Assert.Equal("choice", C.canvasmode); // the first Escape only cleared the box

        // Off the chooser, neither typed text nor keys may change the search, so it stays empty.
        C.return_to_mainmenu();
        C.follow_typing("igel");
        C.follow_keys(["BACKSPACE"]);
        Assert.Equal("", C.search_text);
    }

    [Fact]
    public void The_chosen_picture_is_named_in_the_language_in_use()
    {
        Search(1, "");
        // With an empty search the red apple comes first, so it sits in slot 0. The label shows
        // its name in capitals, whereas what_to_call_picture_name keeps the table's spelling.
        C.pic_chooser_clicked(0);
        Assert.Equal("ROTER APFEL", C.Selected_NameText.Text);
        Assert.True(C.Selected_NameText.Active);
        C.un_select_image();
        Assert.False(C.Selected_NameText.Active);
        C.click_on_new_language(5);
        Assert.Equal("Ёж", C.what_to_call_picture_name(Hedgehog));
    }
}
