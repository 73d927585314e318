using System.Runtime.CompilerServices;

namespace Tintorama.Game;

// Colour keys, distances and ordering: the small pure operations with which the
// rasterisation compares and orders colours. They keep their scratch values as locals.
public partial class SceneManagement
{
    /// <summary>
    /// A 0..1 channel as a byte level. Scaling by 256 and truncating (not 255 and rounding)
    /// still hands back B for c = B / 255, and the clamp keeps stray or non-finite inputs
    /// inside 0..255 (non-finite ones read as 0).
    /// </summary>
    public static int channel_level(float c)
    {
        float scaled = c * 256f;
        if (!float.IsFinite(scaled) || scaled <= 0f) return 0;
        if (scaled >= 255f) return 255;
        return (int)scaled;
    }

    /// <summary>Red, green and blue levels as six uppercase hexadecimal digits, e.g. F80800.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static string collate_rgb_as_string(int r, int g, int b)
    {
        // PERF: the first picture prepared after launch makes a text for each of its distinct
        // colours, tens of thousands for a large photograph, so levels (0..255) are written
        // into the text directly.
        if ((uint)(r | g | b) <= 255) return string.Create(6, (r << 16) | (g << 8) | b, write_hex_digits);
        return two_digits(r) + two_digits(g) + two_digits(b);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void write_hex_digits(Span<char> text, int rgb)
    {
        for (int i = 5; i >= 0; i--, rgb >>= 4) text[i] = "0123456789ABCDEF"[rgb & 15];
    }

    private static string two_digits(int level)
    {
        string digits = level.ToString("X", System.Globalization.CultureInfo.InvariantCulture);
        return level <= 15 ? "0" + digits : digits;
    }

    /// <summary>The colour key of a colour's channel levels; alpha takes no part.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static string text_for_color(Color thecolor)
    {
        int r = channel_level(thecolor.r), g = channel_level(thecolor.g), b = channel_level(thecolor.b);
        // PERF: quantised colours (all the rasterisation makes) share one key text per colour.
        // These key operations run tens of thousands of times in a row the first time a large
        // picture is prepared, too soon for the tiered compiler: they are compiled optimised at once.
        if (is_quantised(r, g, b)) return quantised_key_text(quantised_key(r, g, b));
        return collate_rgb_as_string(r, g, b);
    }

    /// <summary>
    /// Colour distance: (|Δr| + |Δg|) + |Δb| summed in 32-bit floats, times 256, truncated.
    /// For colours whose channels are levels / 256 it is the sum of the level differences.
    /// </summary>
    internal static int distance_of_colors(Color ca, Color cb)
    {
        float sum = (Math.Abs(ca.r - cb.r) + Math.Abs(ca.g - cb.g)) + Math.Abs(ca.b - cb.b);
        return (int)(sum * 256f);
    }

    /// <summary>Position of the nearest list colour; the earliest wins ties; an empty list gives 0.</summary>
    internal static int index_of_closest_color(List<Color> listsofar, Color newcolor)
    {
        int best_distance = 999999;
        int best_index = 0;
        for (int i = 0; i < listsofar.Count; i++)
        {
            int distance = distance_of_colors(listsofar[i], newcolor);
            if (distance < best_distance)
            {
                best_distance = distance;
                best_index = i;
            }
        }
        return best_index;
    }

    /// <summary>Position of the first smallest entry (entries of 999999999 or more never count); empty gives 0.</summary>
    internal static int lowest_index(List<int> listsofar)
    {
        int best = 999999999;
        int best_index = 0;
        for (int i = 0; i < listsofar.Count; i++)
        {
            if (listsofar[i] < best)
            {
                best = listsofar[i];
                best_index = i;
            }
        }
        return best_index;
    }

    /// <summary>Position of the first largest entry (entries of −1 or less never count); empty gives 0.</summary>
    internal static int highest_index(List<int> listsofar)
    {
        int best = -1;
        int best_index = 0;
        for (int i = 0; i < listsofar.Count; i++)
        {
            if (listsofar[i] > best)
            {
                best = listsofar[i];
                best_index = i;
            }
        }
        return best_index;
    }

    /// <summary>
    /// Where a new count goes in a list kept largest first: a binary search that stops at the
    /// first equal entry it probes and puts the new count in front of it (not necessarily the
    /// first of the equal entries). −1 means after the last entry.
    /// </summary>
    internal static int index_to_put_in_by_count(List<int> listsofar, int thiscount)
    {
        if (listsofar.Count == 0) return 0;
        // The list runs from large to small, so the search window is named by which end of
        // the counts each index guards; the new count always lies between the two.
        int biggest = 0;
        int smallest = listsofar.Count - 1;
        while (smallest - biggest > 1)
        {
            int checkindex = (biggest + smallest) / 2;
            int entry = listsofar[checkindex];
            if (entry < thiscount) smallest = checkindex;
            else if (entry == thiscount) return checkindex;
            else biggest = checkindex;
        }
        if (listsofar[biggest] > thiscount)
            return listsofar[smallest] > thiscount ? -1 : smallest;
        return biggest;
    }

    // ---- integer forms used inside the preparation ----------------------------------------

    /// <summary>The 15-bit index of a quantised colour: five bits each of red, green and blue.</summary>
    internal static int quantised_key(int r_level, int g_level, int b_level) =>
        ((r_level >> 3) << 10) | ((g_level >> 3) << 5) | (b_level >> 3);

    /// <summary>
    /// The 15-bit index of a pixel given as its four bytes packed little-endian (red lowest,
    /// alpha highest): the same index <see cref="quantised_key"/> gives for the pixel's levels,
    /// taken straight from the packed bytes without unpacking them.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static int quantised_key_of_pixel(uint rgba) =>
        (int)(((rgba & 0xF8) << 7) | ((rgba >> 6) & 0x3E0) | ((rgba >> 19) & 0x1F));

    /// <summary>True when all three levels sit on the quantisation grid (multiples of 8), as every colour the census makes does.</summary>
    internal static bool is_quantised(int r_level, int g_level, int b_level) => ((r_level | g_level | b_level) & 7) == 0;

    private static readonly string?[] quantised_key_texts = new string?[32768];

    /// <summary>
    /// The colour key text of a quantised colour by its 15-bit index. The texts are made once
    /// per process and shared: a key is an immutable text, so every map may hold the same one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static string quantised_key_text(int key)
    {
        // PERF: the lookup map needs one text per distinct colour of every picture prepared;
        // making each of the 32,768 possible texts only once keeps that off the allocation bill.
        return quantised_key_texts[key] ??=
            collate_rgb_as_string((key >> 10) << 3, ((key >> 5) & 31) << 3, (key & 31) << 3);
    }

    /// <summary>The quantised colour (levels / 256, alpha 1) of a 15-bit index.</summary>
    internal static Color quantised_color(int key) =>
        new(((key >> 10) << 3) / 256f, (((key >> 5) & 31) << 3) / 256f, ((key & 31) << 3) / 256f, 1f);
}
