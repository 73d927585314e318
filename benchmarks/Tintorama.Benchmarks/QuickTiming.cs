/*
 * Prints a table with the median time of each preparation step, one row per picture and colour
 * count. Each row uses one controller, on which the eight steps run in order again and again,
 * since a step builds on those before it. The figure in brackets is the garbage collector's pause
 * time per run, in milliseconds.
 */
using System.Diagnostics;
using Tintorama.Game;

namespace Tintorama.Benchmarks;

/// <summary>
/// A fast look at the median time of every step (stopwatch, no statistics), for checking a
/// change before the full benchmark run.
/// </summary>
internal static class QuickTiming
{
    public static void Print(TextWriter output, int runs = 21)
    {
        output.WriteLine("| Picture | Colours | " + string.Join(" | ", Enumerable.Range(1, 8).Select(s => $"Step {s} (ms)")) + " |");
        output.WriteLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", 8)));
        foreach (string name in BenchmarkPictures.Names)
        {
            var picture = BenchmarkPictures.Make(name);
            foreach (int colours in new[] { 16, 64 })
            {
                var game = Controllers.Make(picture, colours);
                var times = new double[8][];
                var pauses = new double[8];
                for (int s = 0; s < 8; s++) times[s] = new double[runs];
                // Runs -3 to -1 warm up the code and the controller's reusable arrays; they
                // execute all the steps but record nothing.
                for (int run = -3; run < runs; run++)
                {
                    for (int step = 1; step <= 8; step++)
                    {
                        TimeSpan pausedBefore = GC.GetTotalPauseDuration();
                        long start = Stopwatch.GetTimestamp();
                        game.raster_image_and_set_colors(step);
                        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                        if (run < 0) continue;
                        times[step - 1][run] = ms;
                        // Dividing each pause by runs makes the sum a mean. The step's own time
                        // still includes its pauses.
                        pauses[step - 1] += (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds / runs;
                    }
                }
                output.WriteLine($"| {name} | {colours} | " + string.Join(" | ", times.Select((t, s) => $"{Median(t):F3} ({pauses[s]:F1})")) + " |");
            }
        }
    }

    private static double Median(double[] values)
    {
        // Order leaves the caller's array as it was. For an even count the upper of the two middle
        // values is taken.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
