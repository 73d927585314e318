using System.Runtime.CompilerServices;
using Tintorama.Platform;

namespace Tintorama.Game;

// The colour-blind aid: with "symbols" on, every palette colour also wears a shape of its own,
// on its button and beside the number of its unpainted cells; wrong cells carry a cross as
// well as red, the selected colour's cells a hatching instead of plain grey, and colours that
// are hard to tell apart get matching letters on their buttons.
public partial class SceneManagement
{
    /// <summary>Overlay tiles (set 0) of a wrong cell's cross and of the selected colour's hatching.</summary>
    public const int wrong_overlay_tile = 72, hatch_overlay_tile = 73;

    /// <summary>Tile set of a number tile that shows its colour's symbol beside the number, when the cell is large enough.</summary>
    public const int symbol_number_set = 2;

    /// <summary>Two colours closer than this CIE76 distance are marked as hard to tell apart.</summary>
    public const double lookalike_distance = 10.0;

    private static readonly Int2 wrong_overlay_pair = new(0, wrong_overlay_tile);
    private static readonly Int2 hatch_overlay_pair = new(0, hatch_overlay_tile);

    // ---- settings panel switches and the palette's marks (widget references, both twins) -----
    public Widget SymbolsTick = null!, SymbolsTick_P = null!;
    public Widget GapFreeTick = null!, GapFreeTick_P = null!;
    public List<ImageWidget> palette_symbol_images_L = [], palette_symbol_images_P = [];
    public List<TextWidget> palette_lookalike_texts_L = [], palette_lookalike_texts_P = [];

    /// <summary>Layout-set: one distinct symbol per palette index, white on nothing, tinted at display time.</summary>
    public List<Picture> pics_symbols = [];

    /// <summary>Whether the colour-blind aid is on; a stored setting.</summary>
    public bool symbols_shown;

    private List<Color>? lookalike_palette;
    private int lookalike_palette_count = -1;
    private int[] lookalike_groups = [];

    /// <summary>The settings panel's symbols switch: flips it and stores the choice at once.</summary>
    public void click_on_symbols() => set_symbols(!symbols_shown, true);

    /// <summary>Turns the aid on or off, shows the mark, redraws an open board and optionally stores it (1 or 0) and flushes.</summary>
    public void set_symbols(bool on, bool write_to_prefs)
    {
        symbols_shown = on;
        SymbolsTick.SetActive(on);
        SymbolsTick_P.SetActive(on);
        // A board being played shows the change at once; any other is drawn afresh when it opens.
        if (canvasmode == "game" && thepic is not null && palette.Count > 0)
        {
            set_all_palette_numberpics();
            if (paintmode != "preview") update_view_after_tile_change();
        }
        if (!write_to_prefs) return;
        PlayerPrefs.SetInt("symbols", on ? 1 : 0);
        PlayerPrefs.Flush();
    }

    /// <summary>Start-up: the stored choice comes back; a first launch starts without and is not written. Any value but 1 means off.</summary>
    public void restore_symbols() =>
        set_symbols(PlayerPrefs.HasKey("symbols") && PlayerPrefs.GetInt("symbols") == 1, false);

    /// <summary>The settings panel's gap-free drawing switch: flips it and stores the choice at once.</summary>
    public void click_on_gap_free_drawing() => set_gap_free_drawing(!gap_free_drawing, true);

    /// <summary>Sets gap-free drawing, shows the mark and optionally stores it (1 or 0) and flushes.</summary>
    public void set_gap_free_drawing(bool on, bool write_to_prefs)
    {
        gap_free_drawing = on;
        GapFreeTick.SetActive(on);
        GapFreeTick_P.SetActive(on);
        if (!write_to_prefs) return;
        PlayerPrefs.SetInt("gap_free_drawing", on ? 1 : 0);
        PlayerPrefs.Flush();
    }

    /// <summary>Start-up: gap-free drawing is on unless the player turned it off (a stored 0); a first launch is not written.</summary>
    public void restore_gap_free_drawing() =>
        set_gap_free_drawing(!PlayerPrefs.HasKey("gap_free_drawing") || PlayerPrefs.GetInt("gap_free_drawing") != 0, false);

    /// <summary>The number tile of an unpainted cell of palette index s: with the aid on, one that also shows the symbol.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Int2 number_tile(int s) => new(symbols_shown ? symbol_number_set : 0, s + 1);

    /// <summary>The overlay of a cell still to paint: the cross on a wrong one and the hatching on a highlighted one, with the aid on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Int2 unpainted_overlay(bool lit, bool wrong)
    {
        if (!symbols_shown) return overlay_tile_pair;
        if (lit) return hatch_overlay_pair;
        return wrong ? wrong_overlay_pair : overlay_tile_pair;
    }

    /// <summary>Button i's symbol and look-alike letter in both twins; hidden while the aid is off.</summary>
    private void show_palette_aid(int i)
    {
        refresh_lookalikes();
        Color c = palette[i];
        Color ink = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b < 0.5f ? cellsleft_ink_dark : cellsleft_ink_light;
        bool symbol = symbols_shown && i < pics_symbols.Count;
        int group = i < lookalike_groups.Length ? lookalike_groups[i] : -1;
        foreach (var images in new[] { palette_symbol_images_L, palette_symbol_images_P })
        {
            if (i >= images.Count) continue;
            if (symbol) images[i].Picture = pics_symbols[i];
            images[i].Tint = ink;
            images[i].SetActive(symbol);
        }
        foreach (var texts in new[] { palette_lookalike_texts_L, palette_lookalike_texts_P })
        {
            if (i >= texts.Count) continue;
            texts[i].Text = group < 0 ? "" : lookalike_letter(group);
            texts[i].Color = ink;
            texts[i].SetActive(symbols_shown && group >= 0);
        }
    }

    private void hide_palette_aid(int i)
    {
        foreach (var images in new[] { palette_symbol_images_L, palette_symbol_images_P })
            if (i < images.Count) images[i].SetActive(false);
        foreach (var texts in new[] { palette_lookalike_texts_L, palette_lookalike_texts_P })
            if (i < texts.Count) texts[i].SetActive(false);
    }

    /// <summary>The look-alike groups of the palette in use, worked out again only when the palette is another.</summary>
    private void refresh_lookalikes()
    {
        if (ReferenceEquals(lookalike_palette, palette) && lookalike_palette_count == palette.Count) return;
        lookalike_palette = palette;
        lookalike_palette_count = palette.Count;
        lookalike_groups = find_lookalike_groups(palette);
    }

    /// <summary>
    /// The one character a look-alike group shows on a small button: A to Z, then 1 to 9.
    /// A group has two colours or more, so 64 colours make 32 groups at most.
    /// </summary>
    public static string lookalike_letter(int group) =>
        group < 26 ? ((char)('A' + group)).ToString() : ((char)('1' + Math.Min(group - 26, 8))).ToString();

    /// <summary>
    /// Per colour, its group of colours that are all hard to tell from one another (every two
    /// closer than <see cref="lookalike_distance"/> by CIE76): the closest pairs join first, and
    /// two groups merge only while every member of one stays close to every member of the other,
    /// so a shared letter never claims that two clearly different colours look alike. Groups are
    /// numbered from 0 in the order of their first colour; −1 for a colour in no group.
    /// </summary>
    public static int[] find_lookalike_groups(IReadOnlyList<Color> colours)
    {
        int n = colours.Count;
        var lab = new (double L, double A, double B)[n];
        for (int i = 0; i < n; i++) lab[i] = ColourLab.FromSrgb(colours[i]);
        var pairs = new List<(double Distance, int I, int J)>();
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                double d = ColourLab.Distance(lab[i], lab[j]);
                if (d < lookalike_distance) pairs.Add((d, i, j));
            }
        pairs.Sort();
        var members = Enumerable.Range(0, n).Select(i => new List<int> { i }).ToArray();
        var home = Enumerable.Range(0, n).ToArray();
        foreach (var (_, i, j) in pairs)
        {
            int a = home[i], b = home[j];
            if (a == b || !members[a].All(p => members[b].All(q => ColourLab.Distance(lab[p], lab[q]) < lookalike_distance))) continue;
            foreach (int q in members[b]) home[q] = a;
            members[a].AddRange(members[b]);
            members[b].Clear();
        }
        var groups = new int[n];
        var numbers = new Dictionary<int, int>();
        for (int i = 0; i < n; i++)
        {
            if (members[home[i]].Count < 2)
            {
                groups[i] = -1;
                continue;
            }
            if (!numbers.TryGetValue(home[i], out int g)) numbers[home[i]] = g = numbers.Count;
            groups[i] = g;
        }
        return groups;
    }
}
