using System.Globalization;
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>The longest search the box takes; more typing is ignored.</summary>
    public const int search_max_length = 32;

    /// <summary>The box shows the end of a longer search, as a text box that scrolls would.</summary>
    public const int search_shown_length = 16;

    /// <summary>The names and search words of every picture, collection by collection, parallel to the DB_images lists.</summary>
    public List<List<PictureNames>> DB_image_names = [];

    /// <summary>Bounds the library pictures holding their pixels; the chooser keeps the pages it shows in it. Null without a library.</summary>
    public PixelBudget? library_pixels;

    /// <summary>What the player has typed into the chooser's search box, as typed.</summary>
    public string search_text = "";

    /// <summary>The search box's text in both twins, and the line over an empty page while a search finds nothing.</summary>
    public TextWidget SearchText = null!, SearchText_P = null!, SearchHint_Text = null!, SearchHint_Text_P = null!;
    public Widget SearchClearBtn = null!, SearchClearBtn_P = null!;
    public Widget SearchEmpty = null!, SearchEmpty_P = null!;

    // Each picture's name and words, folded for matching, for the language they were folded in;
    // rebuilt when the language or the library changes, not at every key.
    private List<List<string>>? search_haystacks;
    private int search_haystacks_language = -1;
    private List<List<PictureNames>>? search_haystacks_names;

    /// <summary>A picture's name in the language in use; its English name when that one is missing, else "".</summary>
    public string what_to_call_picture_name(Int2 id)
    {
        var names = names_of(id);
        string name = names.name(used_language);
        if (name.Length == 0) name = names.name(0);
        if (name.Length == 0 && id.x == own_collection && id.x < all_DB_images.Count && id.y >= 0 && id.y < all_DB_images[id.x].Count
            && !is_empty_place(id.x, id.y))
            name = Path.GetFileNameWithoutExtension(all_DB_images[id.x][id.y].Name);
        return name;
    }

    /// <summary>The names the library gives a picture; none for a picture the library does not describe.</summary>
    public PictureNames names_of(Int2 id) =>
        id.x >= 0 && id.x < DB_image_names.Count && id.y >= 0 && id.y < DB_image_names[id.x].Count
            ? DB_image_names[id.x][id.y]
            : PictureNames.None;

    /// <summary>
    /// Text typed on the keyboard since the last pass: it goes into the search box while the
    /// chooser is shown (and nowhere otherwise). Control characters are dropped.
    /// </summary>
    public void follow_typing(string typed)
    {
        if (!initiated || canvasmode != "choice" || typed.Length == 0) return;
        var kept = new StringBuilder(search_text);
        foreach (char ch in typed)
            if (!char.IsControl(ch) && kept.Length < search_max_length) kept.Append(ch);
        set_search(kept.ToString());
    }

    /// <summary>Backspace takes the last letter off the search, Escape clears it; true when the key was the search's.</summary>
    private bool search_key(string key)
    {
        if (key == "BACKSPACE")
        {
            if (search_text.Length > 0)
            {
                // A letter and the accent typed after it go together.
                var letters = StringInfo.GetTextElementEnumerator(search_text);
                int last = 0;
                while (letters.MoveNext()) last = letters.ElementIndex;
                set_search(search_text[..last]);
            }
            return true;
        }
        if (key == "ESCAPE" && search_text.Length > 0)
        {
            set_search("");
            return true;
        }
        return false;
    }

    /// <summary>The search box's clear button.</summary>
    public void search_clear_clicked() => set_search("");

    /// <summary>A new search: the list narrows (or widens) at once, from its first page with nothing selected.</summary>
    public void set_search(string text)
    {
        if (text.Length > search_max_length) text = text[..search_max_length];
        if (text == search_text) return;
        search_text = text;
        un_select_image();
        determine_images();
        slotstart_index = 0;
        display_images();
    }

    /// <summary>Shows the typed search in both twins, the clear button while there is one, and the no-match line.</summary>
    private void display_search()
    {
        if (SearchText is null) return;
        string shown = to_display_case(search_text);
        if (shown.Length > search_shown_length) shown = "…" + shown[^(search_shown_length - 1)..];
        SearchText.Text = SearchText_P.Text = shown;
        bool any = search_text.Length > 0;
        SearchHint_Text.SetActive(!any);
        SearchHint_Text_P.SetActive(!any);
        SearchClearBtn.SetActive(any);
        SearchClearBtn_P.SetActive(any);
        bool nothing = any && filtered_images.Count == 0;
        SearchEmpty.SetActive(nothing);
        SearchEmpty_P.SetActive(nothing);
    }

    /// <summary>Whether a picture's name or words in the language in use hold every word of the search.</summary>
    public bool search_passes(Int2 id)
    {
        if (search_text.Length == 0) return true;
        string[] words = search_words(search_text);
        if (words.Length == 0) return true;
        string haystack = search_haystack(id);
        foreach (string word in words)
            if (!haystack.Contains(word, StringComparison.Ordinal)) return false;
        return true;
    }

    private static string[] search_words(string text) =>
        fold_for_search(text).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private string search_haystack(Int2 id)
    {
        if (search_haystacks is null || search_haystacks_language != used_language || !ReferenceEquals(search_haystacks_names, DB_image_names))
        {
            search_haystacks = [.. DB_image_names.Select(_ => new List<string>())];
            search_haystacks_language = used_language;
            search_haystacks_names = DB_image_names;
        }
        if (id.x < 0 || id.x >= search_haystacks.Count) return " " + fold_for_search(what_to_call_picture_name(id)) + " ";
        var row = search_haystacks[id.x];
        // Own pictures join while the game runs: their row grows here as it is asked for.
        while (row.Count <= id.y) row.Add(null!);
        if (row[id.y] is { } ready) return ready;
        var words = new StringBuilder(" ").Append(what_to_call_picture_name(id)).Append(' ');
        foreach (string keyword in names_of(id).words(used_language)) words.Append(keyword).Append(' ');
        return row[id.y] = " " + fold_for_search(words.ToString()) + " ";
    }

    // Letters with accents and the base letters they fold to. The game runs without culture
    // data, so this is a table of its own: every accented letter of the seven languages and
    // of the Latin letters around them.
    private static readonly Dictionary<char, string> search_folds = build_search_folds();

    private static Dictionary<char, string> build_search_folds()
    {
        (string letters, string fold)[] rows =
        [
            ("àáâãäåāăą", "a"), ("çćĉċč", "c"), ("ďđ", "d"), ("èéêëēĕėęě", "e"), ("ĝğġģ", "g"), ("ĥħ", "h"),
            ("ìíîïĩīĭįı", "i"), ("ĵ", "j"), ("ķ", "k"), ("ĺļľŀł", "l"), ("ñńņňŉ", "n"), ("òóôõöøōŏő", "o"),
            ("ŕŗř", "r"), ("śŝşšș", "s"), ("ţťŧț", "t"), ("ùúûüũūŭůűų", "u"), ("ŵ", "w"), ("ýÿŷ", "y"), ("źżž", "z"),
            ("æ", "ae"), ("œ", "oe"), ("ß", "ss"), ("þ", "th"), ("ð", "d"), ("ё", "е"),
        ];
        var folds = new Dictionary<char, string>();
        foreach (var (letters, fold) in rows)
            foreach (char ch in letters) folds[ch] = fold;
        return folds;
    }

    /// <summary>
    /// Text as the search compares it: lower case, accents taken off (ß as ss, ё as е), and
    /// every run of punctuation or space one space. So "Äpfel", "apfel" and "APFEL" all read
    /// "apfel".
    /// </summary>
    public static string fold_for_search(string text)
    {
        var result = new StringBuilder(text.Length);
        bool space = false;
        foreach (char ch in text)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(ch);
            // An accent typed as a mark of its own goes with the letter before it.
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark) continue;
            if (char.IsLetterOrDigit(ch))
            {
                if (space && result.Length > 0) result.Append(' ');
                space = false;
                char lower = char.ToLowerInvariant(ch);
                if (search_folds.TryGetValue(lower, out string? fold)) result.Append(fold);
                else result.Append(lower);
            }
            else space = true;
        }
        return result.ToString();
    }
}
