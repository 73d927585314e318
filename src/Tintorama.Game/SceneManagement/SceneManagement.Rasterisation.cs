using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Rasterisation and colour reduction: the eight steps that turn the chosen picture into
// the board model, one step per frame. The working lists and the board model are the
// controller's fields and hold after every step exactly what the plain algorithm gives;
// the work behind them uses integer keys and flat arrays (see RasterScratch) so that no
// step stalls a frame, even on a large photo-like picture.
public partial class SceneManagement
{
    /// <summary>
    /// The colour count for a colour-depth value: 2 raised to it in 32-bit floats, rounded
    /// to the nearest integer, halves to the even neighbour (5 gives 32, 4.5 gives 23).
    /// Values beyond the integer range saturate; NaN gives 0.
    /// </summary>
    public static int colormax_for_depth(float depth)
    {
        float count = MathF.Round(MathF.Pow(2f, depth), MidpointRounding.ToEven);
        if (float.IsNaN(count)) return 0;
        if (count >= 2147483647f) return int.MaxValue;
        return (int)count;
    }

    /// <summary>The colour count a preparation runs with: a request of 1 or less becomes 32.</summary>
    public static int colormax_or_default(int colormax) => colormax <= 1 ? 32 : colormax;

    /// <summary>
    /// One step (1 to 8) of the preparation of <see cref="thesourcepic"/>: 1 to 4 count the
    /// colours of the four quarters, 5 orders them by frequency, 6 selects the palette, 7 maps
    /// every counted colour to its nearest palette colour, 8 builds the board model. A step
    /// outside 1..8, or any step without a picture, does nothing.
    /// </summary>
    public void raster_image_and_set_colors(int step)
    {
        Picture? picture = thesourcepic;
        if (picture is null || step < 1 || step > 8) return;
        int w = picture.Width, h = picture.Height;
        int w2 = w / 2, h2 = h / 2;
        switch (step)
        {
            case 1:
                start_census(picture);
                census_quarter(picture, 0, w2, 0, h2);
                make_board_columns(picture, w / 4);
                break;
            case 2:
                census_quarter(picture, w2, w, 0, h2);
                make_board_columns(picture, w / 2);
                break;
            case 3:
                census_quarter(picture, 0, w2, h2, h);
                make_board_columns(picture, w * 3 / 4);
                break;
            case 4:
                census_quarter(picture, w2, w, h2, h);
                make_board_columns(picture, w);
                break;
            case 5:
                order_by_frequency();
                break;
            case 6:
                select_palette(picture);
                break;
            case 7:
                map_to_nearest_palette_colours();
                break;
            case 8:
                build_board_model(picture);
                break;
        }
    }

    // PERF: every step runs once per preparation, far too seldom for the tiered JIT to
    // promote it, and a loop left in its first-tier code runs several times slower. The
    // heavy steps are therefore compiled fully optimised at their first call.

    // ---- internal state ---------------------------------------------------------------------

    /// <summary>
    /// Flat arrays the steps work in, made once per controller and reused by every
    /// preparation. Colours are addressed by their 15-bit quantised index (five bits each of
    /// red, green and blue levels).
    /// </summary>
    private sealed class RasterScratch
    {
        public const int Colours = 32768;

        // census: pixels per colour so far, and the colours of each bucket in first-met order
        public readonly int[] census_count = new int[Colours];
        public readonly int[] bucket_keys = new int[Colours];
        public readonly int[] bucket_length = new int[32];

        // board: what the lookup map gives a colour: 0 not asked yet, entry + 1 for a usable
        // palette entry, −1 for none (the map's own entry, or entry_missing, in board_entry)
        public readonly int[] board_usable = new int[Colours];
        public readonly int[] board_entry = new int[Colours];
        public ushort[] board_cells = []; // the picture's cells as palette entries, row by row

        // The next board's columns, made ahead during the census (see make_board_columns).
        public int columns_width, columns_height, columns_made;
        public List<int>[] next_solution = [], next_user = [];
        public List<bool>[] next_highlighted = [], next_right = [];
        public Picture? next_pic;

        // ordering and selection: one entry per candidate colour, grown on demand
        public int[] counts = [], sorted = [], fenwick_counts = [], equal_so_far = [], positions = [], rank_table = [], free_in_block = [];
        public ulong[] free_bits = [];
        public int[] cand_r = [], cand_g = [], cand_b = [], cand_count = [], cand_distance = [];
        public Color[] colours = [];

        public void ensure_candidates(int n)
        {
            if (counts.Length >= n + 8) return;
            int size = Math.Max(n + 8, 1024); // room for a vector's worth of padding
            counts = new int[size];
            sorted = new int[size];
            fenwick_counts = new int[size + 1];
            equal_so_far = new int[size + 1];
            positions = new int[size];
            cand_r = new int[size];
            cand_g = new int[size];
            cand_b = new int[size];
            cand_count = new int[size];
            cand_distance = new int[size];
            colours = new Color[size];
        }
    }

    private RasterScratch? raster_scratch;

    /// <summary>
    /// Whether the selection and mapping may work eight lanes at a time where the processor
    /// can (they give the same results either way; tests turn it off to check the plain loops,
    /// which are what runs where 256-bit vectors are not accelerated).
    /// </summary>
    internal static bool vectors_allowed = true;

    // ---- steps 1 to 4: census ------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void start_census(Picture picture)
    {
        palette = [];
        usecount_by_color = [];
        maxcount_by_color = [];
        sorted_procedural_palette = [];
        sorted_procedural_count = [];
        var scratch = raster_scratch ??= new RasterScratch();
        Array.Clear(scratch.census_count);
        Array.Clear(scratch.bucket_length);

        // PERF: one quick pass over the whole picture, row by row, tells how many colours
        // each bucket will hold, so that every bucket is made once at its final size rather
        // than grown and copied again and again.
        int[] seen = scratch.census_count; // used as flags here, cleared again below
        Span<int> distinct_in = stackalloc int[32];
        distinct_in.Clear();
        foreach (uint p in MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba))
        {
            if ((p >> 24) == 0) continue;
            int key = (int)(((p & 0xF8) << 7) | ((p >> 6) & 0x3E0) | ((p >> 19) & 0x1F));
            if (seen[key] != 0) continue;
            seen[key] = 1;
            distinct_in[key >> 10]++;
        }
        Array.Clear(seen);

        procedural_palette = new List<List<Color>>(32);
        procedural_count = new List<List<int>>(32);
        for (int k = 0; k < 32; k++)
        {
            procedural_palette.Add(new List<Color>(distinct_in[k]));
            procedural_count.Add(new List<int>(distinct_in[k]));
        }
    }

    /// <summary>Counts the pixels of columns x0..x1−1, rows y0..y1−1, columns first, rows upward.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void census_quarter(Picture picture, int x0, int x1, int y0, int y1)
    {
        var scratch = raster_scratch;
        // Steps 2 to 4 build on the buckets of step 1; without them there is nothing to add to.
        if (scratch is null || procedural_palette.Count != 32 || procedural_count.Count != 32) return;

        // Pixels are read four bytes at a time; on the little-endian machines .NET runs on,
        // red is the lowest byte and alpha the highest.
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        int w = picture.Width;
        int[] counts = scratch.census_count;
        // PERF: one array slot per quantised colour instead of a search of the red bucket;
        // a colour met for the first time is appended to its bucket at once, so the buckets
        // keep the order of first meeting.
        for (int x = x0; x < x1; x++)
        {
            for (int y = y0, i = y0 * w + x; y < y1; y++, i += w)
            {
                uint p = pixels[i];
                if ((p >> 24) == 0) continue; // alpha 0: a hole, never counted
                int key = (int)(((p & 0xF8) << 7) | ((p >> 6) & 0x3E0) | ((p >> 19) & 0x1F));
                if (counts[key]++ == 0)
                {
                    int bucket = key >> 10;
                    scratch.bucket_keys[(bucket << 10) + scratch.bucket_length[bucket]++] = key;
                    procedural_palette[bucket].Add(quantised_color(key));
                    procedural_count[bucket].Add(0);
                }
            }
        }

        // The count lists learn the new totals once per step rather than once per pixel.
        for (int bucket = 0; bucket < 32; bucket++)
        {
            int length = scratch.bucket_length[bucket];
            if (length == 0) continue;
            Span<int> bucket_counts = CollectionsMarshal.AsSpan(procedural_count[bucket]);
            if (bucket_counts.Length < length) continue;
            ReadOnlySpan<int> keys = scratch.bucket_keys.AsSpan(bucket << 10, length);
            for (int pos = 0; pos < length; pos++) bucket_counts[pos] = counts[keys[pos]];
        }
    }

    // ---- step 5: order by frequency ------------------------------------------------------------

    /// <summary>
    /// Inserts every counted colour, bucket by bucket, into the candidate lists at the place
    /// <see cref="index_to_put_in_by_count"/> gives it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void order_by_frequency()
    {
        int buckets = Math.Min(procedural_palette.Count, procedural_count.Count);
        if (sorted_procedural_count.Count != 0 || sorted_procedural_palette.Count != 0)
        {
            // Lists left over from an earlier ordering: only the plain insertion gives what it gives.
            for (int k = 0; k < buckets; k++)
            {
                var colours = procedural_palette[k];
                var counts = procedural_count[k];
                for (int pos = 0; pos < Math.Min(colours.Count, counts.Count); pos++)
                    insert_by_count(counts[pos], colours[pos]);
            }
            return;
        }

        int n = 0;
        for (int k = 0; k < buckets; k++) n += Math.Min(procedural_palette[k].Count, procedural_count[k].Count);
        if (n == 0) return;
        var scratch = raster_scratch ??= new RasterScratch();
        scratch.ensure_candidates(n);
        int[] count_of = scratch.counts;
        Color[] colour_of = scratch.colours;
        int t = 0;
        for (int k = 0; k < buckets; k++)
        {
            var colours = procedural_palette[k];
            var counts = procedural_count[k];
            int length = Math.Min(colours.Count, counts.Count);
            for (int pos = 0; pos < length; pos++, t++)
            {
                count_of[t] = counts[pos];
                colour_of[t] = colours[pos];
            }
        }

        // PERF: every insertion keeps the list sorted largest first, so the binary search only
        // ever learns, at a probe, whether the entry is larger than, equal to or smaller than
        // the new count. That depends only on how many entries so far are larger (a) and how
        // many equal (m): the search is replayed on those two numbers (a Fenwick tree over the
        // distinct counts gives a), and the final order is rebuilt from the insertion places
        // in one backward pass, instead of moving up to 32,768 entries per insertion.
        int[] rank_of = scratch.sorted; // rank of each colour's count among the distinct counts, from 1 up
        int d = rank_counts(scratch, n);

        int[] fenwick = scratch.fenwick_counts; // over the ranks: how many inserted so far
        int[] equal = scratch.equal_so_far;
        Array.Clear(fenwick, 0, d + 1);
        Array.Clear(equal, 0, d + 1);
        int[] positions = scratch.positions;
        for (t = 0; t < n; t++)
        {
            int rank = rank_of[t];
            int at_most = 0;
            for (int i = rank; i > 0; i &= i - 1) at_most += fenwick[i];
            int larger = t - at_most;
            int equal_count = equal[rank];
            int place = replay_insertion_search(t, larger, equal_count);
            positions[t] = place < 0 ? t : place;
            for (int i = rank; i <= d; i += i & -i) fenwick[i]++;
            equal[rank] = equal_count + 1;
        }

        // Backward: the colour inserted last takes the free slot at its place; every earlier
        // one takes the free slot at its own place among those the later ones left.
        var free = new FreeSlots(scratch, n);
        var final_counts = new List<int>(n);
        var final_colours = new List<Color>(n);
        CollectionsMarshal.SetCount(final_counts, n);
        CollectionsMarshal.SetCount(final_colours, n);
        Span<int> out_counts = CollectionsMarshal.AsSpan(final_counts);
        Span<Color> out_colours = CollectionsMarshal.AsSpan(final_colours);
        for (t = n - 1; t >= 0; t--)
        {
            int slot = free.take(positions[t]);
            out_counts[slot] = count_of[t];
            out_colours[slot] = colour_of[t];
        }
        sorted_procedural_count = final_counts;
        sorted_procedural_palette = final_colours;
    }

    /// <summary>
    /// The free slots 0..n−1 of a list being filled from the back: a bit per slot, and the
    /// number of free slots per block of 1,024, so that finding the k-th free slot takes a
    /// few counts and one word instead of a walk down a tree.
    /// </summary>
    private readonly struct FreeSlots
    {
        private readonly ulong[] _bits;
        private readonly int[] _free_in_block;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public FreeSlots(RasterScratch scratch, int n)
        {
            int words = (n + 63) >> 6, blocks = (words + 15) >> 4;
            if (scratch.free_bits.Length < words) scratch.free_bits = new ulong[words];
            if (scratch.free_in_block.Length < blocks) scratch.free_in_block = new int[blocks];
            _bits = scratch.free_bits;
            _free_in_block = scratch.free_in_block;
            Array.Fill(_bits, ulong.MaxValue, 0, words);
            if ((n & 63) != 0) _bits[words - 1] = (1UL << (n & 63)) - 1;
            for (int b = 0; b < blocks; b++) _free_in_block[b] = Math.Min(1024, n - (b << 10));
        }

        /// <summary>
        /// The position of the k-th set bit (from 0, lowest first) of a word with more than k
        /// set bits. PERF: narrowed by halves with selections rather than a bit-deposit
        /// instruction, which some processors run in microcode at hundreds of cycles.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int select_bit(ulong bits, int k)
        {
            int at = 0;
            int low = System.Numerics.BitOperations.PopCount((uint)bits);
            bool up = k >= low;
            k = up ? k - low : k;
            bits = up ? bits >> 32 : bits;
            at = up ? 32 : 0;
            low = System.Numerics.BitOperations.PopCount((uint)bits & 0xFFFF);
            up = k >= low;
            k = up ? k - low : k;
            bits = up ? bits >> 16 : bits;
            at = up ? at + 16 : at;
            low = System.Numerics.BitOperations.PopCount((uint)bits & 0xFF);
            up = k >= low;
            k = up ? k - low : k;
            bits = up ? bits >> 8 : bits;
            at = up ? at + 8 : at;
            for (; k > 0; k--) bits &= bits - 1;
            return at + System.Numerics.BitOperations.TrailingZeroCount(bits);
        }

        /// <summary>Takes the k-th free slot (from 0, counted from the front) and returns its index.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int take(int k)
        {
            int block = 0;
            while (k >= _free_in_block[block]) k -= _free_in_block[block++];
            int word = block << 4;
            while (true)
            {
                int here = System.Numerics.BitOperations.PopCount(_bits[word]);
                if (k < here) break;
                k -= here;
                word++;
            }
            int bit = select_bit(_bits[word], k);
            _bits[word] &= ~(1UL << bit);
            _free_in_block[block]--;
            return (word << 6) + bit;
        }
    }

    /// <summary>
    /// The result of <see cref="index_to_put_in_by_count"/> on a sorted list of n entries of
    /// which the first <paramref name="larger"/> are larger than the new count and the next
    /// <paramref name="equal"/> equal to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int replay_insertion_search(int n, int larger, int equal)
    {
        if (n == 0) return 0;
        int smaller_from = larger + equal;
        int biggest = 0, smallest = n - 1;
        while (smallest - biggest > 1)
        {
            int checkindex = (biggest + smallest) >> 1;
            if ((uint)(checkindex - larger) < (uint)equal) return checkindex; // an equal entry
            // PERF: written as selections, which the JIT turns into conditional moves: the
            // direction of each probe is as good as random.
            bool toward_larger = checkindex >= smaller_from;
            smallest = toward_larger ? checkindex : smallest;
            biggest = toward_larger ? biggest : checkindex;
        }
        if (biggest < larger)
            return smallest < larger ? -1 : smallest;
        return biggest;
    }

    /// <summary>
    /// Ranks the counts of colours 0..n−1 (in the scratch's counts) among their distinct
    /// values, smallest first from 1, into the scratch's sorted array; returns how many
    /// distinct counts there are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int rank_counts(RasterScratch scratch, int n)
    {
        int[] count_of = scratch.counts, rank_of = scratch.sorted;
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int t = 0; t < n; t++)
        {
            lowest = Math.Min(lowest, count_of[t]);
            highest = Math.Max(highest, count_of[t]);
        }
        int d = 0;
        if (lowest >= 0 && highest <= 4 * n + 65536)
        {
            // PERF: counts of a picture are mostly small: a table by count value, no sorting.
            if (scratch.rank_table.Length <= highest) scratch.rank_table = new int[Math.Max(highest + 1, 2 * scratch.rank_table.Length)];
            int[] table = scratch.rank_table;
            Array.Clear(table, 0, highest + 1);
            for (int t = 0; t < n; t++) table[count_of[t]] = 1;
            for (int v = 0; v <= highest; v++)
                if (table[v] != 0) table[v] = ++d;
            for (int t = 0; t < n; t++) rank_of[t] = table[count_of[t]];
            return d;
        }

        var distinct = new int[n];
        count_of.AsSpan(0, n).CopyTo(distinct);
        Array.Sort(distinct);
        for (int i = 0; i < n; i++)
            if (i == 0 || distinct[i] != distinct[d - 1]) distinct[d++] = distinct[i];
        for (int t = 0; t < n; t++) rank_of[t] = Array.BinarySearch(distinct, 0, d, count_of[t]) + 1;
        return d;
    }

    private void insert_by_count(int count, Color colour)
    {
        int place = index_to_put_in_by_count(sorted_procedural_count, count);
        if (place < 0)
        {
            sorted_procedural_count.Add(count);
            sorted_procedural_palette.Add(colour);
        }
        else
        {
            sorted_procedural_count.Insert(place, count);
            sorted_procedural_palette.Insert(place, colour);
        }
    }

    // ---- step 6: palette selection -------------------------------------------------------------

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
            cnt[i] = candidate_counts[i + 1];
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
        if (!levels_exact)
        {
            // Colours that are not levels / 256 come from no step of ours; the float formula then.
            select_palette_plainly(spread_limit);
            return;
        }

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
                live = 0;
                distancefactor_closest = [];
                break;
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

            bool last_turn = live == 1 || palette.Count + 1 >= force_colormax;
            if (last_turn)
            {
                var factors = new List<int>(live - 1);
                for (int i = 0; i < m; i++)
                {
                    if (dist[i] < 0 || i == chosen) continue;
                    factors.Add(by_product ? unchecked(cnt[i] * dist[i]) : dist[i]);
                }
                distancefactor_closest = factors;
            }

            newest = candidates[chosen + 1];
            palette.Add(newest);
            maxcount_by_color.Add(0);
            usecount_by_color.Add(0);
            dist[chosen] = -1;
            cnt[chosen] = 1;
            live--;
        }

        // The candidate lists keep the colours not taken, in their order.
        Span<Color> keep_colours = CollectionsMarshal.AsSpan(candidates);
        Span<int> keep_counts = CollectionsMarshal.AsSpan(candidate_counts);
        int kept = 0;
        for (int i = 0; i < m; i++)
        {
            if (dist[i] < 0) continue;
            keep_colours[kept] = keep_colours[i + 1];
            keep_counts[kept] = keep_counts[i + 1];
            kept++;
        }
        CollectionsMarshal.SetCount(candidates, kept);
        CollectionsMarshal.SetCount(candidate_counts, kept);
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

    // ---- step 7: nearest palette colours -------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void map_to_nearest_palette_colours()
    {
        int n = 0;
        int buckets = procedural_palette.Count;
        for (int k = 0; k < buckets; k++) n += procedural_palette[k].Count;
        var lookup = new Dictionary<string, int>(n);
        lookup_color_to_use = lookup;
        if (n == 0) return;

        var scratch = raster_scratch ??= new RasterScratch();
        scratch.ensure_candidates(n);
        int[] cr = scratch.cand_r, cg = scratch.cand_g, cb = scratch.cand_b, nearest = scratch.counts;
        Color[] colours = scratch.colours;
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
                var best = Vector256.Create(999999);
                var index = Vector256<int>.Zero;
                for (int j = 0; j < p; j++)
                {
                    var dd = Vector256.Abs(r - Vector256.Create(pr[j])) + Vector256.Abs(g - Vector256.Create(pg[j]))
                        + Vector256.Abs(b - Vector256.Create(pb[j]));
                    var smaller = Vector256.LessThan(dd, best);
                    best = Vector256.Min(dd, best);
                    index = Vector256.ConditionalSelect(smaller, Vector256.Create(j), index);
                }
                index.StoreUnsafe(ref n0, (nuint)i);
            }
        }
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

    // ---- the next board's columns, made ahead --------------------------------------------------

    /// <summary>
    /// Makes the columns of the next board up to column <paramref name="upto"/>, a quarter
    /// per census step. They stay private until step 8 hands them to the board fields.
    /// </summary>
    /// <remarks>
    /// PERF: a 1024 × 1024 board is some 15 MB of new memory, and touching fresh memory for
    /// the first time costs more than all the rest of step 8. The census steps are light, so
    /// they take that cost a quarter each; the fields still change only in step 8.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void make_board_columns(Picture picture, int upto)
    {
        var scratch = raster_scratch ??= new RasterScratch();
        int w = picture.Width, h = picture.Height;
        if (scratch.columns_width != w || scratch.columns_height != h)
        {
            scratch.columns_width = w;
            scratch.columns_height = h;
            scratch.columns_made = 0;
            scratch.next_solution = new List<int>[w];
            scratch.next_user = new List<int>[w];
            scratch.next_highlighted = new List<bool>[w];
            scratch.next_right = new List<bool>[w];
            scratch.next_pic = null;
        }
        for (int x = scratch.columns_made; x < upto; x++)
        {
            scratch.next_solution[x] = new_column<int>(h);
            scratch.next_user[x] = new_column<int>(h);
            CollectionsMarshal.AsSpan(scratch.next_user[x]).Fill(-1);
            scratch.next_highlighted[x] = new_column<bool>(h); // a new column is all false
            scratch.next_right[x] = new_column<bool>(h);
        }
        scratch.columns_made = Math.Max(scratch.columns_made, upto);
        if (upto == w && scratch.next_pic is null)
        {
            scratch.next_pic = new Picture(w, h);
            // A large picture's memory may come fresh from the system, paid for at the first
            // write; writing it once here keeps that out of step 8.
            scratch.next_pic.Rgba.Fill(0);
        }
    }

    /// <summary>Hands over the next board's columns (making any still missing) and forgets them.</summary>
    private (List<int>[] solution, List<int>[] user, List<bool>[] highlighted, List<bool>[] right, Picture pic) take_board_columns(Picture picture)
    {
        make_board_columns(picture, picture.Width);
        var scratch = raster_scratch!;
        var columns = (scratch.next_solution, scratch.next_user, scratch.next_highlighted, scratch.next_right, scratch.next_pic!);
        scratch.columns_width = scratch.columns_height = scratch.columns_made = 0;
        scratch.next_solution = scratch.next_user = [];
        scratch.next_highlighted = scratch.next_right = [];
        scratch.next_pic = null;
        columns.Item5.Name = picture.Name;
        return columns;
    }

    private static List<T> new_column<T>(int h)
    {
        var column = new List<T>(h);
        CollectionsMarshal.SetCount(column, h);
        return column;
    }

    // ---- step 8: the board ---------------------------------------------------------------------

    private const int entry_missing = int.MinValue;
    private const ushort cell_hole = 0xFFFF, cell_unmatched = 0xFFFE;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void build_board_model(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        var columns = take_board_columns(picture);
        thepic = columns.pic;
        solution_colorID_as_paletteindexes = new List<List<int>>(w);
        user_colorID_as_paletteindexes = new List<List<int>>(w);
        highlighted = new List<List<bool>>(w);
        therightones = new List<List<bool>>(w);
        totalspots = w * h;
        rightcount = 0;
        whitecount = 0;

        bool taking_over = false;
        if (take_over_data_from_previous_attempt)
        {
            List<List<bool>> saved = load_the_completed_list(filtered_image_chosen_translated_to_DB);
            if (saved.Count != w)
            {
                take_over_data_from_previous_attempt = false;
                Log.Warning("load abort due to array dimensions: TRO is " + saved.Count + " and maxx: " + w);
            }
            else if (saved[0].Count != h)
            {
                take_over_data_from_previous_attempt = false;
                Log.Warning("load abort due to array dimensions: TRO[0] is " + saved[0].Count + " and maxx: " + h);
            }
            else
            {
                therightones = saved;
                taking_over = true;
                for (int x = 1; x < w; x++)
                {
                    if (saved[x].Count >= h) continue;
                    // A damaged record can hold a short later column: its missing cells count
                    // as not painted, so the board stays w × h and nothing reads past the end.
                    Log.Warning("saved grid column too short, missing cells taken as not painted, column: " + x);
                    saved[x].AddRange(Enumerable.Repeat(false, h - saved[x].Count));
                }
            }
        }

        var scratch = raster_scratch ??= new RasterScratch();
        int palette_length = palette.Count;
        var palette_pixels = new uint[palette_length];
        for (int i = 0; i < palette_length; i++) palette_pixels[i] = pixel_bytes(palette[i]);

        // PERF: the text-keyed map is asked once per counted colour, in one go, not once per cell.
        Array.Clear(scratch.board_usable);
        foreach (var bucket in procedural_palette)
        {
            foreach (Color c in bucket)
            {
                int r = channel_level(c.r), g = channel_level(c.g), b = channel_level(c.b);
                if (((r | g | b) & 7) == 0) palette_entry_of(quantised_key(r, g, b), scratch, palette_length);
            }
        }

        solution_colorID_as_paletteindexes.AddRange(columns.solution);
        user_colorID_as_paletteindexes.AddRange(columns.user);
        highlighted.AddRange(columns.highlighted);
        if (!taking_over) therightones.AddRange(columns.right);

        if (!build_board_by_rows(picture, taking_over, scratch, palette_pixels))
            build_board_by_columns(picture, taking_over, scratch, palette_pixels);
        thepic.MarkChanged();
    }

    /// <summary>The entry the lookup map gives a quantised colour (or entry_missing), asked once per colour and step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int palette_entry_of(int key, RasterScratch scratch, int palette_length)
    {
        int usable = scratch.board_usable[key];
        if (usable > 0) return usable - 1;
        if (usable < 0) return scratch.board_entry[key];
        int entry = lookup_color_to_use.TryGetValue(quantised_key_text(key), out int found) ? found : entry_missing;
        scratch.board_entry[key] = entry;
        scratch.board_usable[key] = (uint)entry < (uint)palette_length ? entry + 1 : -1;
        return entry;
    }

    /// <summary>
    /// The board when every opaque cell finds its palette colour and every right cell its
    /// count: the picture is read row by row into a small grid of cell entries, which then
    /// fills the columns a band of rows at a time. Returns false, having changed nothing but
    /// pixels of <see cref="thepic"/>, when a cell needs a message, so that the messages come
    /// in cell order from <see cref="build_board_by_columns"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool build_board_by_rows(Picture picture, bool taking_over, RasterScratch scratch, uint[] palette_pixels)
    {
        int w = picture.Width, h = picture.Height;
        int palette_length = palette_pixels.Length;
        if (palette_length >= cell_unmatched) return false;
        if (taking_over && usecount_by_color.Count < palette_length) return false;

        // PERF: reading and writing pictures column by column strides a whole row per cell,
        // which for widths of a power of two keeps hitting the same cache sets. The rows are
        // read in order instead; the entries' own rows are padded by 64 bytes for the same reason.
        int stride = w + 32;
        ushort[] cells = scratch.board_cells;
        if (cells.Length < stride * h) scratch.board_cells = cells = new ushort[stride * h];
        var cells_of = new int[palette_length];
        int[] usable_of = scratch.board_usable;
        int holes = 0;
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(thepic!.Rgba);
        for (int y = 0; y < h; y++)
        {
            ReadOnlySpan<uint> source_row = source.Slice(y * w, w);
            Span<uint> target_row = target.Slice(y * w, w);
            Span<ushort> cell_row = cells.AsSpan(y * stride, w);
            for (int x = 0; x < source_row.Length; x++)
            {
                uint p = source_row[x];
                if ((p >> 24) == 0)
                {
                    target_row[x] = p;
                    cell_row[x] = cell_hole;
                    holes++;
                    continue;
                }
                int key = (int)(((p & 0xF8) << 7) | ((p >> 6) & 0x3E0) | ((p >> 19) & 0x1F));
                int entry = usable_of[key] - 1;
                if (entry < 0)
                {
                    // a colour not counted in the census (the picture changed since) or without a usable entry
                    entry = palette_entry_of(key, scratch, palette_length);
                    if ((uint)entry >= (uint)palette_length) return false;
                }
                target_row[x] = palette_pixels[entry];
                cell_row[x] = (ushort)entry;
                cells_of[entry]++;
            }
        }

        List<List<int>> solution_columns = solution_colorID_as_paletteindexes, user_columns = user_colorID_as_paletteindexes;
        var right_of = taking_over ? new int[palette_length] : null;
        int right = 0;
        const int band = 64;
        for (int y0 = 0; y0 < h; y0 += band)
        {
            int y1 = Math.Min(h, y0 + band);
            for (int x = 0; x < w; x++)
            {
                Span<int> solution = CollectionsMarshal.AsSpan(solution_columns[x]);
                for (int y = y0, i = y0 * stride + x; y < y1; y++, i += stride)
                {
                    int cell = cells[i];
                    solution[y] = cell == cell_hole ? -1 : cell;
                }
                if (!taking_over) continue;
                Span<int> user = CollectionsMarshal.AsSpan(user_columns[x]);
                Span<bool> right_column = CollectionsMarshal.AsSpan(therightones[x]);
                for (int y = y0; y < y1; y++)
                {
                    if (!right_column[y])
                    {
                        user[y] = -1;
                        continue;
                    }
                    int s = solution[y];
                    user[y] = s;
                    if (s >= 0) right_of![s]++;
                    right++;
                }
            }
        }

        whitecount += holes;
        rightcount += right;
        for (int i = 0; i < palette_length && i < maxcount_by_color.Count; i++) maxcount_by_color[i] += cells_of[i];
        if (right_of is not null)
            for (int i = 0; i < palette_length; i++) usecount_by_color[i] += right_of[i];
        return true;
    }

    /// <summary>The board cell by cell in column order, with every message where the cell meets it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void build_board_by_columns(Picture picture, bool taking_over, RasterScratch scratch, uint[] palette_pixels)
    {
        int w = picture.Width, h = picture.Height;
        int palette_length = palette_pixels.Length;
        var cells_of = new int[palette_length];
        int white_pixel_cells = 0; // cells whose colour found no palette entry: solution 0
        uint white = pixel_bytes(Color.White);
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(thepic!.Rgba);

        for (int x = 0; x < w; x++)
        {
            Span<int> solution = CollectionsMarshal.AsSpan(solution_colorID_as_paletteindexes[x]);
            Span<int> user = CollectionsMarshal.AsSpan(user_colorID_as_paletteindexes[x]);
            List<bool> right_column = therightones[x];

            for (int y = 0, i = x; y < h; y++, i += w)
            {
                uint p = source[i];
                if ((p >> 24) == 0)
                {
                    target[i] = p;
                    solution[y] = -1;
                    whitecount++;
                }
                else
                {
                    int key = (int)(((p & 0xF8) << 7) | ((p >> 6) & 0x3E0) | ((p >> 19) & 0x1F));
                    int entry = palette_entry_of(key, scratch, palette_length);
                    if ((uint)entry < (uint)palette_length)
                    {
                        target[i] = palette_pixels[entry];
                        solution[y] = entry;
                        cells_of[entry]++;
                    }
                    else
                    {
                        if (entry == entry_missing)
                            Log.Info("did NOT have a palette reference for: " + quantised_key_text(key));
                        else
                            Log.Info("did NOT have a palette Count to suit index reference of " + entry + " for: " + quantised_key_text(key));
                        target[i] = white;
                        solution[y] = 0;
                        white_pixel_cells++;
                    }
                }

                if (taking_over && right_column[y])
                {
                    int s = solution[y];
                    user[y] = s;
                    if (s >= 0)
                    {
                        if (s < usecount_by_color.Count)
                        {
                            usecount_by_color[s]++;
                        }
                        else
                        {
                            Log.Warning("had to re-establish usecount array");
                            while (usecount_by_color.Count <= s) usecount_by_color.Add(0);
                        }
                    }
                    rightcount++;
                }
                else
                {
                    user[y] = -1;
                }
            }
        }

        for (int i = 0; i < palette_length && i < maxcount_by_color.Count; i++) maxcount_by_color[i] += cells_of[i];
        if (white_pixel_cells > 0 && maxcount_by_color.Count > 0) maxcount_by_color[0] += white_pixel_cells;
    }

    /// <summary>A colour as the four bytes a picture stores, as <see cref="Picture.SetPixel"/> writes it.</summary>
    private static uint pixel_bytes(Color c) =>
        Color.ToByte(c.r) | ((uint)Color.ToByte(c.g) << 8) | ((uint)Color.ToByte(c.b) << 16) | ((uint)Color.ToByte(c.a) << 24);
}
