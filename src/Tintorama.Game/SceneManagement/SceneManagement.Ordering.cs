using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Step 5: every counted colour in order of frequency.
public partial class SceneManagement
{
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
        gather_counted_colours(buckets, scratch);
        find_insertion_places(scratch, n);
        build_ordered_lists(scratch, n);
    }

    /// <summary>Every counted colour and its count into the scratch arrays, bucket by bucket, in insertion order.</summary>
    private void gather_counted_colours(int buckets, RasterScratch scratch)
    {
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
    }

    /// <summary>The place each of the n colours would be inserted at, into scratch.positions.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void find_insertion_places(RasterScratch scratch, int n)
    {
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
        for (int t = 0; t < n; t++)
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
    }

    /// <summary>
    /// Backward: the colour inserted last takes the free slot at its place; every earlier
    /// one takes the free slot at its own place among those the later ones left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void build_ordered_lists(RasterScratch scratch, int n)
    {
        var free = new FreeSlots(scratch, n);
        var final_counts = new List<int>(n);
        var final_colours = new List<Color>(n);
        CollectionsMarshal.SetCount(final_counts, n);
        CollectionsMarshal.SetCount(final_colours, n);
        Span<int> out_counts = CollectionsMarshal.AsSpan(final_counts);
        Span<Color> out_colours = CollectionsMarshal.AsSpan(final_colours);
        int[] positions = scratch.positions, count_of = scratch.counts;
        Color[] colour_of = scratch.colours;
        for (int t = n - 1; t >= 0; t--)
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
}
