using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Steps 1 to 4: the census of quantised colours, a quarter of the picture per step.
public partial class SceneManagement
{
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
            int key = quantised_key_of_pixel(p);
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
                int key = quantised_key_of_pixel(p);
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
}
