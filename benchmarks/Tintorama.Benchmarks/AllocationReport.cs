using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Benchmarks;

/// <summary>
/// The bytes allocated by each of the eight steps, next to the managed size of the board
/// model they build (the four grids, the palette and its counts, and the rendered picture).
/// The first preparation on a controller also makes its reusable scratch arrays and the
/// process-wide key texts; the report shows it apart from a later (steady) preparation.
/// </summary>
internal static class AllocationReport
{
    public static void Print(TextWriter output)
    {
        output.WriteLine("| Picture | Colours | Distinct colours | Board model (bytes) | Steps 1-8, first (bytes) | Steps 1-8, steady (bytes) | Steady / board | Per step, steady |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (string name in BenchmarkPictures.Names)
        {
            var picture = BenchmarkPictures.Make(name);
            foreach (int colours in new[] { 16, 64 })
            {
                var game = Controllers.Make(picture, colours);
                long first = Prepare(game, out _);
                long steady = Prepare(game, out long[] perStep);
                int distinct = game.procedural_count.Sum(bucket => bucket.Count);
                long board = BoardModelBytes(game);
                output.WriteLine($"| {name} | {colours} | {distinct} | {board:N0} | {first:N0} | {steady:N0} | {(double)steady / board:F2} | {string.Join(" / ", perStep.Select(b => b.ToString("N0")))} |");
            }
        }
    }

    private static long Prepare(SceneManagement game, out long[] perStep)
    {
        perStep = new long[8];
        long total = 0;
        for (int step = 1; step <= 8; step++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.raster_image_and_set_colors(step);
            perStep[step - 1] = GC.GetAllocatedBytesForCurrentThread() - before;
            total += perStep[step - 1];
        }
        return total;
    }

    // 64-bit runtime: an object header and method table take 16 bytes, an array adds its
    // length (8 with padding), a List<T> is 32 bytes besides its array.
    private static long ArrayBytes(long length, int elementSize) => Align(24 + length * elementSize);

    private static long ListBytes(long capacity, int elementSize) => 32 + ArrayBytes(capacity, elementSize);

    private static long Align(long bytes) => (bytes + 7) & ~7L;

    private static long GridBytes<T>(List<List<T>> grid, int elementSize) =>
        ListBytes(grid.Capacity, 8) + grid.Sum(column => ListBytes(column.Capacity, elementSize));

    public static long BoardModelBytes(SceneManagement game)
    {
        var pic = game.thepic!;
        return ListBytes(game.palette.Capacity, 16)
            + ListBytes(game.maxcount_by_color.Capacity, 4)
            + ListBytes(game.usecount_by_color.Capacity, 4)
            + GridBytes(game.solution_colorID_as_paletteindexes, 4)
            + GridBytes(game.user_colorID_as_paletteindexes, 4)
            + GridBytes(game.therightones, 1)
            + GridBytes(game.highlighted, 1)
            + 48 + ArrayBytes((long)pic.Width * pic.Height * 4, 1);
    }
}
