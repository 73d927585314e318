using System.Runtime.InteropServices;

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
    internal static int colormax_for_depth(float depth)
    {
        float count = MathF.Round(MathF.Pow(2f, depth), MidpointRounding.ToEven);
        if (float.IsNaN(count)) return 0;
        if (count >= 2147483647f) return int.MaxValue;
        return (int)count;
    }

    /// <summary>The colour count a preparation runs with: a request of 1 or less becomes 32.</summary>
    internal static int colormax_or_default(int colormax) => colormax <= 1 ? 32 : colormax;

    /// <summary>
    /// One step (1 to 8) of the preparation of <see cref="thesourcepic"/>: 1 to 4 count the
    /// colours of the four quarters, 5 orders them by frequency, 6 selects the palette, 7 maps
    /// every counted colour to its nearest palette colour, 8 builds the board model. A step
    /// outside 1..8, or any step without a picture, does nothing.
    /// </summary>
    internal void raster_image_and_set_colors(int step)
    {
        Picture? picture = thesourcepic;
        if (picture is null || step < 1 || step > 8) return;
        int w = picture.Width, h = picture.Height;
        int w2 = w / 2, h2 = h / 2;
        switch (step)
        {
            case 1:
                start_census();
                census_quarter(picture, 0, w2, 0, h2);
                break;
            case 2:
                census_quarter(picture, w2, w, 0, h2);
                break;
            case 3:
                census_quarter(picture, 0, w2, h2, h);
                break;
            case 4:
                census_quarter(picture, w2, w, h2, h);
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

        // board: the palette index of a colour as the lookup map gives it, valid when stamped
        public readonly int[] board_stamp = new int[Colours];
        public readonly int[] board_entry = new int[Colours];
        public int board_generation;

        // ordering and selection: one entry per candidate colour, grown on demand
        public int[] counts = [], sorted = [], fenwick_counts = [], equal_so_far = [], positions = [], fenwick_slots = [];
        public int[] cand_r = [], cand_g = [], cand_b = [], cand_count = [], cand_distance = [];
        public Color[] colours = [];

        public void ensure_candidates(int n)
        {
            if (counts.Length >= n) return;
            int size = Math.Max(n, 1024);
            counts = new int[size];
            sorted = new int[size];
            fenwick_counts = new int[size + 1];
            equal_so_far = new int[size];
            positions = new int[size];
            fenwick_slots = new int[size + 1];
            cand_r = new int[size];
            cand_g = new int[size];
            cand_b = new int[size];
            cand_count = new int[size];
            cand_distance = new int[size];
            colours = new Color[size];
        }
    }

    private RasterScratch? raster_scratch;

    // ---- steps 1 to 4: census ------------------------------------------------------------------

    private void start_census()
    {
        palette = [];
        usecount_by_color = [];
        maxcount_by_color = [];
        sorted_procedural_palette = [];
        sorted_procedural_count = [];
        procedural_palette = new List<List<Color>>(32);
        procedural_count = new List<List<int>>(32);
        for (int k = 0; k < 32; k++)
        {
            procedural_palette.Add([]);
            procedural_count.Add([]);
        }
        var scratch = raster_scratch ??= new RasterScratch();
        Array.Clear(scratch.census_count);
        Array.Clear(scratch.bucket_length);
    }

    /// <summary>Counts the pixels of columns x0..x1−1, rows y0..y1−1, columns first, rows upward.</summary>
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
        Span<int> distinct = scratch.sorted.AsSpan(0, n);
        count_of.AsSpan(0, n).CopyTo(distinct);
        distinct.Sort();
        int d = 0;
        for (int i = 0; i < n; i++)
            if (i == 0 || distinct[i] != distinct[d - 1]) distinct[d++] = distinct[i];
        distinct = distinct[..d];

        int[] fenwick = scratch.fenwick_counts; // over distinct counts ascending: how many inserted
        int[] equal = scratch.equal_so_far;
        Array.Clear(fenwick, 0, d + 1);
        Array.Clear(equal, 0, d);
        int[] positions = scratch.positions;
        for (t = 0; t < n; t++)
        {
            int c = count_of[t];
            int rank = distinct.BinarySearch(c);
            int at_most = 0;
            for (int i = rank + 1; i > 0; i -= i & -i) at_most += fenwick[i];
            int larger = t - at_most;
            int equal_count = equal[rank];
            int place = replay_insertion_search(t, larger, equal_count);
            positions[t] = place < 0 ? t : place;
            for (int i = rank + 1; i <= d; i += i & -i) fenwick[i]++;
            equal[rank] = equal_count + 1;
        }

        // Backward: the colour inserted last takes the free slot at its place; every earlier
        // one takes the free slot at its own place among those the later ones left.
        int[] slots = scratch.fenwick_slots;
        for (int i = 1; i <= n; i++) slots[i] = i & -i;
        int top = 1;
        while (top * 2 <= n) top *= 2;
        var final_counts = new List<int>(n);
        var final_colours = new List<Color>(n);
        CollectionsMarshal.SetCount(final_counts, n);
        CollectionsMarshal.SetCount(final_colours, n);
        Span<int> out_counts = CollectionsMarshal.AsSpan(final_counts);
        Span<Color> out_colours = CollectionsMarshal.AsSpan(final_colours);
        for (t = n - 1; t >= 0; t--)
        {
            int remaining = positions[t] + 1;
            int slot = 0;
            for (int stride = top; stride > 0; stride >>= 1)
            {
                int next = slot + stride;
                if (next <= n && slots[next] < remaining)
                {
                    slot = next;
                    remaining -= slots[next];
                }
            }
            // slot is now the 0-based index of the free slot
            out_counts[slot] = count_of[t];
            out_colours[slot] = colour_of[t];
            for (int i = slot + 1; i <= n; i += i & -i) slots[i]--;
        }
        sorted_procedural_count = final_counts;
        sorted_procedural_palette = final_colours;
    }

    /// <summary>
    /// The result of <see cref="index_to_put_in_by_count"/> on a sorted list of n entries of
    /// which the first <paramref name="larger"/> are larger than the new count and the next
    /// <paramref name="equal"/> equal to it.
    /// </summary>
    internal static int replay_insertion_search(int n, int larger, int equal)
    {
        if (n == 0) return 0;
        int smaller_from = larger + equal;
        int biggest = 0, smallest = n - 1;
        while (smallest - biggest > 1)
        {
            int checkindex = (biggest + smallest) / 2;
            if (checkindex >= smaller_from) smallest = checkindex;
            else if (checkindex >= larger) return checkindex;
            else biggest = checkindex;
        }
        if (biggest < larger)
            return smallest < larger ? -1 : smallest;
        return biggest;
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
            int best = -1, chosen = -1;
            // PERF: each candidate keeps its distance to the nearest palette colour and is
            // compared with the newest palette colour only, not with the whole palette.
            if (by_product)
            {
                for (int i = 0; i < m; i++)
                {
                    int dd = Math.Abs(cr[i] - nr) + Math.Abs(cg[i] - ng) + Math.Abs(cb[i] - nb);
                    int di = dist[i];
                    if (dd < di) dist[i] = di = dd;
                    int factor = unchecked(cnt[i] * di);
                    if (factor > best)
                    {
                        best = factor;
                        chosen = i;
                    }
                }
            }
            else
            {
                for (int i = 0; i < m; i++)
                {
                    int dd = Math.Abs(cr[i] - nr) + Math.Abs(cg[i] - ng) + Math.Abs(cb[i] - nb);
                    int di = dist[i];
                    if (dd < di) dist[i] = di = dd;
                    if (di > best)
                    {
                        best = di;
                        chosen = i;
                    }
                }
            }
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

    private void map_to_nearest_palette_colours()
    {
        int n = 0;
        int buckets = procedural_palette.Count;
        for (int k = 0; k < buckets; k++) n += procedural_palette[k].Count;
        var lookup = new Dictionary<string, int>(n);
        lookup_color_to_use = lookup;

        int p = palette.Count;
        bool levels_exact = true;
        Span<int> pr = p <= 256 ? stackalloc int[p] : new int[p];
        Span<int> pg = p <= 256 ? stackalloc int[p] : new int[p];
        Span<int> pb = p <= 256 ? stackalloc int[p] : new int[p];
        for (int i = 0; i < p; i++)
        {
            Color c = palette[i];
            levels_exact &= is_level_colour(c);
            pr[i] = channel_level(c.r);
            pg[i] = channel_level(c.g);
            pb[i] = channel_level(c.b);
        }

        for (int k = 0; k < buckets; k++)
        {
            foreach (Color colour in procedural_palette[k])
            {
                string key = text_for_color(colour);
                if (lookup.ContainsKey(key)) continue;
                int nearest;
                if (levels_exact && is_level_colour(colour))
                {
                    // PERF: integer levels; the float formula gives the same sums for level colours.
                    int r = channel_level(colour.r), g = channel_level(colour.g), b = channel_level(colour.b);
                    int best = 999999;
                    nearest = 0;
                    for (int i = 0; i < p; i++)
                    {
                        int dd = Math.Abs(pr[i] - r) + Math.Abs(pg[i] - g) + Math.Abs(pb[i] - b);
                        if (dd < best)
                        {
                            best = dd;
                            nearest = i;
                            if (dd == 0) break;
                        }
                    }
                }
                else
                {
                    nearest = index_of_closest_color(palette, colour);
                }
                lookup.Add(key, nearest);
            }
        }
    }

    // ---- step 8: the board ---------------------------------------------------------------------

    private const int entry_missing = int.MinValue;

    private void build_board_model(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        thepic = new Picture(w, h, picture.Name);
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
            }
        }

        var scratch = raster_scratch ??= new RasterScratch();
        int generation = ++scratch.board_generation;
        if (generation == int.MaxValue)
        {
            Array.Clear(scratch.board_stamp);
            scratch.board_generation = generation = 1;
        }
        int[] stamp = scratch.board_stamp, entry_of = scratch.board_entry;

        int palette_length = palette.Count;
        Span<uint> palette_pixels = palette_length <= 256 ? stackalloc uint[palette_length] : new uint[palette_length];
        for (int i = 0; i < palette_length; i++) palette_pixels[i] = pixel_bytes(palette[i]);
        Span<int> cells_of = palette_length <= 256 ? stackalloc int[palette_length] : new int[palette_length];
        cells_of.Clear();
        int white_pixel_cells = 0; // cells whose colour found no palette entry: solution 0
        uint white = pixel_bytes(Color.White);

        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(thepic.Rgba);
        var lookup = lookup_color_to_use;

        for (int x = 0; x < w; x++)
        {
            // PERF: every column is allocated once at its final size and written through a span.
            var solution_column = new List<int>(h);
            var user_column = new List<int>(h);
            var highlight_column = new List<bool>(h);
            CollectionsMarshal.SetCount(solution_column, h);
            CollectionsMarshal.SetCount(user_column, h);
            CollectionsMarshal.SetCount(highlight_column, h);
            solution_colorID_as_paletteindexes.Add(solution_column);
            user_colorID_as_paletteindexes.Add(user_column);
            highlighted.Add(highlight_column);
            Span<int> solution = CollectionsMarshal.AsSpan(solution_column);
            Span<int> user = CollectionsMarshal.AsSpan(user_column);

            List<bool> right_column;
            if (taking_over)
            {
                right_column = therightones[x];
                if (right_column.Count < h)
                {
                    // A damaged record can hold a short later column: its missing cells count
                    // as not painted, so the board stays w × h and nothing reads past the end.
                    Log.Warning("saved grid column too short, missing cells taken as not painted, column: " + x);
                    right_column.AddRange(Enumerable.Repeat(false, h - right_column.Count));
                }
            }
            else
            {
                right_column = new List<bool>(h);
                CollectionsMarshal.SetCount(right_column, h);
                therightones.Add(right_column);
            }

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
                    int entry;
                    if (stamp[key] == generation)
                    {
                        entry = entry_of[key];
                    }
                    else
                    {
                        // PERF: the text-keyed map is asked once per distinct colour, not per cell.
                        entry = lookup.TryGetValue(quantised_key_text(key), out int found) ? found : entry_missing;
                        entry_of[key] = entry;
                        stamp[key] = generation;
                    }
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

                if (taking_over)
                {
                    if (right_column[y])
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
                else
                {
                    user[y] = -1;
                }
            }
        }
        thepic.MarkChanged();

        for (int i = 0; i < palette_length && i < maxcount_by_color.Count; i++) maxcount_by_color[i] += cells_of[i];
        if (white_pixel_cells > 0 && maxcount_by_color.Count > 0) maxcount_by_color[0] += white_pixel_cells;
    }

    /// <summary>A colour as the four bytes a picture stores, as <see cref="Picture.SetPixel"/> writes it.</summary>
    private static uint pixel_bytes(Color c) =>
        Color.ToByte(c.r) | ((uint)Color.ToByte(c.g) << 8) | ((uint)Color.ToByte(c.b) << 16) | ((uint)Color.ToByte(c.a) << 24);
}
