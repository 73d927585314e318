using System.Text;

namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>Sets the interface language (0 to 6; anything else becomes English with a warning), optionally stores it, and relabels every text.</summary>
    public void set_language(int languageID, bool write_to_prefs)
    {
        hide_ChooseLanguagePanel();
        if (languageID >= 0 && languageID <= 6) used_language = languageID;
        else
        {
            used_language = 0;
            Log.Warning("not a supported language id: " + languageID);
        }
        if (write_to_prefs)
        {
            PlayerPrefs.SetInt("language", used_language);
            PlayerPrefs.Flush();
        }
        relabel_texts();
    }

    /// <summary>A language button of the chooser: the choice is stored, and the chooser starts over in the new language.</summary>
    public void click_on_new_language(int languageID)
    {
        set_language(languageID, true);
        update_due_to_filterchange();
    }

    public void show_ChooseLanguagePanel()
    {
        ChooseLanguagePanel.SetActive(true);
        ChooseLanguagePanel_P.SetActive(true);
    }

    public void hide_ChooseLanguagePanel()
    {
        ChooseLanguagePanel.SetActive(false);
        ChooseLanguagePanel_P.SetActive(false);
    }

    /// <summary>
    /// Sets every fixed text for the current language: the text table in both twins, the
    /// language name and flag on the main menu, the help pictures and the credits text; the
    /// current language is marked wherever it can be chosen. Composed texts of other screens follow when those screens next draw them.
    /// </summary>
    public void relabel_texts()
    {
        int l = used_language;
        string name = to_display_case(LanguageTable.language_names[l]);
        Languagename_Text.Text = name;
        Languagename_Text_P.Text = name;
        Languageflag_Image.Picture = Languageflags[l];
        Languageflag_Image_P.Picture = Languageflags[l];

        foreach (var row in LanguageTable.text_table)
        {
            string text = to_display_case(row.Texts[l]);
            if (text_widgets.TryGetValue(row.Widget, out var landscape)) landscape.Text = text;
            if (text_widgets.TryGetValue(portrait_twin_name(row.Widget), out var portrait)) portrait.Text = text;
        }

        Help1_Image.Picture = Help1_Images[l == 1 ? 1 : 0];
        Help1_Image_P.Picture = Help1_Images_P[l == 1 ? 1 : 0];
        if (help_page == 1) show_help_keys_pictures();
        Credits_Text.Text = CreditsTexts.For(l, support_contact);
        show_language_marks();
        show_view_name();
        relabel_import_notice();
        refresh_layout();
    }

    /// <summary>The portrait twin's name of a labelled widget: "_L" becomes "_P", otherwise "_P" is added.</summary>
    public static string portrait_twin_name(string landscapeName) =>
        landscapeName.EndsWith("_L", StringComparison.Ordinal) ? landscapeName[..^2] + "_P" : landscapeName + "_P";

    public string what_to_call_no_images_text() => word_of(LanguageTable.what_to_call_no_images_text);
    public string what_to_call_one_image_text() => word_of(LanguageTable.what_to_call_one_image_text);
    public string what_to_call_images_text() => word_of(LanguageTable.what_to_call_images_text);
    public string what_to_call_of_text() => word_of(LanguageTable.what_to_call_of_text);
    public string what_to_call_DONE() => word_of(LanguageTable.what_to_call_DONE);
    public string what_to_call_max_colors_text() => word_of(LanguageTable.what_to_call_max_colors_text);
    public string what_to_call_preparing_image_text() => word_of(LanguageTable.what_to_call_preparing_image_text);
    public string what_to_call_colors_text() => word_of(LanguageTable.what_to_call_colors_text);
    public string what_to_call_colors_of_text() => word_of(LanguageTable.what_to_call_colors_of_text);

    private string word_of(string[] entries)
    {
        List<string> words = create_stringlist(entries);
        int l = used_language;
        if (l < 0 || l > 6)
        {
            Log.Warning("unexpected language: " + used_language);
            l = 0;
        }
        return to_display_case(words[l]);
    }

    /// <summary>
    /// Capitals for display. The invariant upper-casing covers accents and Cyrillic, but it
    /// leaves ß, ŉ and the Latin ligatures alone, so those are spelled out by hand.
    /// </summary>
    public static string to_display_case(string text)
    {
        string upper = text.ToUpperInvariant();
        if (!upper.Any(c => c is 'ß' or >= '\uFB00' and <= '\uFB06' or 'ŉ')) return upper;
        var sb = new StringBuilder(upper.Length + 4);
        foreach (char c in upper)
        {
            sb.Append(c switch
            {
                'ß' => "SS",
                'ŉ' => "ʼN",
                '\uFB00' => "FF",
                '\uFB01' => "FI",
                '\uFB02' => "FL",
                '\uFB03' => "FFI",
                '\uFB04' => "FFL",
                '\uFB05' or '\uFB06' => "ST",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}
