using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Step 6: the palette, chosen from the candidates by count and distance.
public partial class SceneManagement
{
    /// <summary>
    /// Takes the most frequent colour, then in every turn the candidate farthest from the
    /// palette (while the palette is under the spread limit) or with the largest count ×
    /// distance; with <see cref="use_switcher"/>, past the spread limit a turn discards the
    /// candidate with the smallest product instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void select_palette(Picture picture)
    {
        var candidates = sorted_procedural_palette;
        var candidate_counts = sorted_procedural_count;
        int n = Math.Min(candidates.Count, candidate_counts.Count);
        if (n == 0)
        {
            Log.Warning("no opaque pixel to take a palette from, pixels: " + (picture.Width * picture.Height));
            return;
        }

        int spread_limit = Math.Min(force_colormax / 5, 6);
        palette.Add(candidates[0]);
        maxcount_by_color.Add(0);
        usecount_by_color.Add(0);

        // Candidate slot i is list position i + 1. A slot taken into the palette (or
        // discarded) gets distance −1 and count 1, so its factor, −1, never wins a turn.
        int m = n - 1;
        var scratch = raster_scratch ??= new RasterScratch();
        scratch.ensure_candidates(n);
        if (!load_candidate_levels(m, scratch))
        {
            // Colours that are not levels / 256 come from no step of ours; the float formula then.
            select_palette_plainly(spread_limit);
            return;
        }
        run_selection_turns(m, spread_limit, scratch);
        keep_untaken_candidates(m, scratch.cand_distance);
    }

    /// <summary>
    /// Fills the scratch arrays with the levels and counts of candidate slots 0..m−1 and their
    /// distance to the palette so far; false when some colour is not exactly levels / 256.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool load_candidate_levels(int m, RasterScratch scratch)
    {
        var candidates = sorted_procedural_palette;
        int[] cr = scratch.cand_r, cg = scratch.cand_g, cb = scratch.cand_b;
        int[] cnt = scratch.cand_count, dist = scratch.cand_distance;
        bool levels_exact = true;
        foreach (Color c in palette) levels_exact &= is_level_colour(c);
        for (int i = 0; i < m; i++)
        {
            Color c = candidates[i + 1];
            levels_exact &= is_level_colour(c);
            cr[i] = channel_level(c.r);
            cg[i] = channel_level(c.g);
            cb[i] = channel_level(c.b);
            cnt[i] = sorted_procedural_count[i + 1];
            dist[i] = 999999999;
        }
        for (int i = m; i < m + 8; i++)
        {
            // padding for whole vectors: factor −1, never chosen
            cr[i] = cg[i] = cb[i] = 0;
            cnt[i] = 1;
            dist[i] = -1;
        }
        // Normally the palette holds just the first candidate here, and the first turn
        // compares with it; colours already in it from before count as well.
        for (int q = 0; levels_exact && q < palette.Count - 1; q++)
        {
            int qr = channel_level(palette[q].r), qg = channel_level(palette[q].g), qb = channel_level(palette[q].b);
            for (int i = 0; i < m; i++)
                dist[i] = Math.Min(dist[i], Math.Abs(cr[i] - qr) + Math.Abs(cg[i] - qg) + Math.Abs(cb[i] - qb));
        }
        return levels_exact;
    }

    /// <summary>Adds the chosen candidate of every turn to the palette until it is full or no candidate is left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void run_selection_turns(int m, int spread_limit, RasterScratch scratch)
    {
        var candidates = sorted_procedural_palette;
        int[] cr = scratch.cand_r, cg = scratch.cand_g, cb = scratch.cand_b;
        int[] cnt = scratch.cand_count, dist = scratch.cand_distance;
        Color newest = candidates[0];
        int live = m;
        while (live > 0 && palette.Count < force_colormax)
        {
            bool by_product = palette.Count >= spread_limit;
            if (by_product && use_switcher)
            {
                // From here the palette no longer changes, so no factor does either: every
                // turn discards one candidate until none is left. The last turn leaves an
                // empty factor list behind.
                for (int i = 0; i < m; i++) dist[i] = -1;
                distancefactor_closest = [];
                return;
            }

            int nr = channel_level(newest.r), ng = channel_level(newest.g), nb = channel_level(newest.b);
            // PERF: each candidate keeps its distance to the nearest palette colour and is
            // compared with the newest palette colour only, not with the whole palette.
            int chosen = selection_turn(m, nr, ng, nb, by_product, cr, cg, cb, cnt, dist);
            if (chosen < 0)
            {
                // No factor above −1 (products that overflowed): the first candidate, as the search gives.
                chosen = 0;
                while (dist[chosen] < 0) chosen++;
            }

            if (live == 1 || palette.Count + 1 >= force_colormax)
                distancefactor_closest = last_turn_factors(m, chosen, live, by_product, cnt, dist);

            newest = candidates[chosen + 1];
            palette.Add(newest);
            maxcount_by_color.Add(0);
            usecount_by_color.Add(0);
            dist[chosen] = -1;
            cnt[chosen] = 1;
            live--;
        }
    }

    /// <summary>The factors of the last turn's other live candidates, in slot order.</summary>
    private static List<int> last_turn_factors(int m, int chosen, int live, bool by_product, int[] cnt, int[] dist)
    {
        var factors = new List<int>(live - 1);
        for (int i = 0; i < m; i++)
        {
            if (dist[i] < 0 || i == chosen) continue;
            factors.Add(by_product ? unchecked(cnt[i] * dist[i]) : dist[i]);
        }
        return factors;
    }

    /// <summary>Leaves in the candidate lists the colours not taken (distance not −1), in their order.</summary>
    private void keep_untaken_candidates(int m, int[] dist)
    {
        Span<Color> keep_colours = CollectionsMarshal.AsSpan(sorted_procedural_palette);
        Span<int> keep_counts = CollectionsMarshal.AsSpan(sorted_procedural_count);
        int kept = 0;
        for (int i = 0; i < m; i++)
        {
            if (dist[i] < 0) continue;
            keep_colours[kept] = keep_colours[i + 1];
            keep_counts[kept] = keep_counts[i + 1];
            kept++;
        }
        CollectionsMarshal.SetCount(sorted_procedural_palette, kept);
        CollectionsMarshal.SetCount(sorted_procedural_count, kept);
    }

    /// <summary>
    /// One turn of the selection over candidate slots 0..m−1: brings every distance up to
    /// date with the newest palette colour (levels nr, ng, nb) and returns the first slot
    /// with the largest factor (the distance, or count × distance), or −1 when no factor is
    /// above −1. The arrays hold at least m + 8 slots, those past m padded with factor −1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int selection_turn(int m, int nr, int ng, int nb, bool by_product, int[] cr, int[] cg, int[] cb, int[] cnt, int[] dist)
    {
        if (vectors_allowed && Vector256.IsHardwareAccelerated && Math.Min(Math.Min(cr.Length, cg.Length), Math.Min(Math.Min(cb.Length, cnt.Length), dist.Length)) >= m + 8)
        {
            // PERF: eight candidates at a time. Each lane keeps its own first largest factor;
            // the first slot of the overall largest is the smallest slot among those lanes.
            var vr = Vector256.Create(nr);
            var vg = Vector256.Create(ng);
            var vb = Vector256.Create(nb);
            var best = Vector256.Create(-1);
            var best_slot = Vector256.Create(-1);
            var slot = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
            var eight = Vector256.Create(8);
            ref int r0 = ref MemoryMarshal.GetArrayDataReference(cr);
            ref int g0 = ref MemoryMarshal.GetArrayDataReference(cg);
            ref int b0 = ref MemoryMarshal.GetArrayDataReference(cb);
            ref int c0 = ref MemoryMarshal.GetArrayDataReference(cnt);
            ref int d0 = ref MemoryMarshal.GetArrayDataReference(dist);
            for (nuint i = 0; i < (nuint)m; i += 8)
            {
                var dd = Vector256.Abs(Vector256.LoadUnsafe(ref r0, i) - vr)
                    + Vector256.Abs(Vector256.LoadUnsafe(ref g0, i) - vg)
                    + Vector256.Abs(Vector256.LoadUnsafe(ref b0, i) - vb);
                var d = Vector256.Min(Vector256.LoadUnsafe(ref d0, i), dd);
                d.StoreUnsafe(ref d0, i);
                var factor = by_product ? Vector256.LoadUnsafe(ref c0, i) * d : d;
                var larger = Vector256.GreaterThan(factor, best);
                best = Vector256.ConditionalSelect(larger, factor, best);
                best_slot = Vector256.ConditionalSelect(larger, slot, best_slot);
                slot += eight;
            }
            int top = -1;
            for (int lane = 0; lane < 8; lane++) top = Math.Max(top, best[lane]);
            if (top < 0) return -1;
            int chosen = int.MaxValue;
            for (int lane = 0; lane < 8; lane++)
                if (best[lane] == top) chosen = Math.Min(chosen, best_slot[lane]);
            return chosen;
        }

        int best_factor = -1, first = -1;
        for (int i = 0; i < m; i++)
        {
            int dd = Math.Abs(cr[i] - nr) + Math.Abs(cg[i] - ng) + Math.Abs(cb[i] - nb);
            int di = Math.Min(dist[i], dd);
            dist[i] = di;
            int factor = by_product ? unchecked(cnt[i] * di) : di;
            if (factor > best_factor)
            {
                best_factor = factor;
                first = i;
            }
        }
        return first;
    }

    /// <summary>Step 6 exactly as written, for candidate colours that are not level colours.</summary>
    private void select_palette_plainly(int spread_limit)
    {
        sorted_procedural_palette.RemoveAt(0);
        sorted_procedural_count.RemoveAt(0);
        while (sorted_procedural_palette.Count > 0 && palette.Count < force_colormax)
        {
            distancefactor_closest = [];
            for (int i = 0; i < sorted_procedural_palette.Count; i++)
            {
                int closest = 999999999;
                foreach (Color p in palette)
                    closest = Math.Min(closest, distance_of_colors(sorted_procedural_palette[i], p));
                distancefactor_closest.Add(palette.Count < spread_limit ? closest : unchecked(sorted_procedural_count[i] * closest));
            }
            int j;
            if (palette.Count >= spread_limit && use_switcher)
            {
                j = lowest_index(distancefactor_closest);
            }
            else
            {
                j = highest_index(distancefactor_closest);
                palette.Add(sorted_procedural_palette[j]);
                maxcount_by_color.Add(0);
                usecount_by_color.Add(0);
            }
            sorted_procedural_palette.RemoveAt(j);
            sorted_procedural_count.RemoveAt(j);
            distancefactor_closest.RemoveAt(j);
        }
    }

    /// <summary>True when every channel of the colour is a level / 256, as all quantised colours are.</summary>
    private static bool is_level_colour(Color c) =>
        c.r == channel_level(c.r) / 256f && c.g == channel_level(c.g) / 256f && c.b == channel_level(c.b) / 256f;
}
