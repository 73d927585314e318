using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Tintorama.Game;

namespace Tintorama.Benchmarks;

internal static class Program
{
    /// <summary>
    /// Runs the benchmarks (BenchmarkDotNet arguments, e.g. --filter *Step*), or with
    /// --alloc prints the bytes each step allocates beside the size of the board model, or
    /// with --quick prints stopwatch medians of every step, with --catalogue those of reading
    /// the picture catalogue.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Contains("--alloc"))
        {
            AllocationReport.Print(Console.Out);
            return 0;
        }
        if (args.Contains("--catalogue"))
        {
            CatalogueBenchmarks.Print(Console.Out);
            return 0;
        }
        if (args.Contains("--quick"))
        {
            QuickTiming.Print(Console.Out);
            return 0;
        }
        // One invocation per iteration: a step needs its earlier steps set up afresh each time.
        var job = Job.Default.WithWarmupCount(3).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1);
        var config = DefaultConfig.Instance.AddJob(job).AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
