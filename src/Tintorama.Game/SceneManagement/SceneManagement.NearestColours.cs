/*
 * Builds lookup_color_to_use, which takes the text of a counted colour to the index of its nearest
 * entry in palette. Both palette and the buckets of procedural_palette must be filled beforehand.
 * The colours are flattened bucket by bucket into the shared scratch arrays, matched there by
 * position, and then entered in the dictionary in the same order. The matching runs on integer
 * channel levels when every colour involved passes is_level_colour, and otherwise goes through
 * index_of_closest_color one colour at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Step 7: every counted colour mapped to its nearest palette colour.
public partial class SceneManagement
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void map_to_nearest_palette_colours()
    {
        int n = 0;
        int buckets = procedural_palette.Count;
        for (int k = 0; k < buckets; k++) n += procedural_palette[k].Count;
        var lookup = new Dictionary<string, int>(n);
        // Assigned before the early return, so with no counted colours the field holds an empty
        // dictionary rather than the previous picture's.
        lookup_color_to_use = lookup;
        if (n == 0) return;

        var scratch = raster_scratch ??= new RasterScratch();
        scratch.ensure_candidates(n);
        // The results go into scratch.counts, the array the frequency ordering gathers its counts
        // in, so those counts are overwritten here.
        int[] cr = scratch.cand_r, cg = scratch.cand_g, cb = scratch.cand_b, nearest = scratch.counts;
        Color[] colours = scratch.colours;
        // A single colour that fails the test, in the palette or among the counted ones, sends all
        // n down the slower branch.
        bool levels_exact = true;
        foreach (Color c in palette) levels_exact &= is_level_colour(c);
        int t = 0;
        for (int k = 0; k < buckets; k++)
        {
            foreach (Color c in procedural_palette[k])
            {
                levels_exact &= is_level_colour(c);
                colours[t] = c;
                cr[t] = channel_level(c.r);
                cg[t] = channel_level(c.g);
                cb[t] = channel_level(c.b);
                t++;
            }
        }

        if (levels_exact) nearest_palette_levels(n, cr, cg, cb, nearest);
        else
            for (int i = 0; i < n; i++) nearest[i] = index_of_closest_color(palette, colours[i]);

        // TryAdd keeps the first entry when two colours give the same text, where Add would throw.
        for (int i = 0; i < n; i++) lookup.TryAdd(text_for_color(colours[i]), nearest[i]);
    }

    /// <summary>
    /// For colours 0..n−1 given by their levels, the first palette index at the smallest
    /// distance, into <paramref name="nearest"/>. The arrays hold at least n + 8 entries.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void nearest_palette_levels(int n, int[] cr, int[] cg, int[] cb, int[] nearest)
    {
        int p = palette.Count;
        var pr = new int[p];
        var pg = new int[p];
        var pb = new int[p];
        for (int j = 0; j < p; j++)
        {
            pr[j] = channel_level(palette[j].r);
            pg[j] = channel_level(palette[j].g);
            pb[j] = channel_level(palette[j].b);
        }

        int i = 0;
        if (vectors_allowed && Vector256.IsHardwareAccelerated)
        {
            // PERF: eight colours at a time against one palette colour after the other; a
            // strictly smaller distance wins, so each lane keeps the first nearest index.
            ref int r0 = ref MemoryMarshal.GetArrayDataReference(cr);
            ref int g0 = ref MemoryMarshal.GetArrayDataReference(cg);
            ref int b0 = ref MemoryMarshal.GetArrayDataReference(cb);
            ref int n0 = ref MemoryMarshal.GetArrayDataReference(nearest);
            for (; i + 8 <= n; i += 8)
            {
                var r = Vector256.LoadUnsafe(ref r0, (nuint)i);
                var g = Vector256.LoadUnsafe(ref g0, (nuint)i);
                var b = Vector256.LoadUnsafe(ref b0, (nuint)i);
                // With an empty palette no distance is compared and the index stays 0.
                var best = Vector256.Create(999999);
                var index = Vector256<int>.Zero;
                for (int j = 0; j < p; j++)
                {
                    var dd = Vector256.Abs(r - Vector256.Create(pr[j])) + Vector256.Abs(g - Vector256.Create(pg[j]))
                        + Vector256.Abs(b - Vector256.Create(pb[j]));
                    // Compared before best is lowered, or no lane would ever count as smaller.
                    // Distances 30, 12, 12 leave index 1.
                    var smaller = Vector256.LessThan(dd, best);
                    best = Vector256.Min(dd, best);
                    index = Vector256.ConditionalSelect(smaller, Vector256.Create(j), index);
                }
                index.StoreUnsafe(ref n0, (nuint)i);
            }
        }
        // Takes what the blocks of eight left: for n = 21, colours 16 to 20, or all 21 without
        // vectors.
        for (; i < n; i++)
        {
            int best = 999999, at = 0;
            for (int j = 0; j < p; j++)
            {
                int dd = Math.Abs(pr[j] - cr[i]) + Math.Abs(pg[j] - cg[i]) + Math.Abs(pb[j] - cb[i]);
                if (dd < best)
                {
                    best = dd;
                    at = j;
                }
            }
            nearest[i] = at;
        }
    }
}
