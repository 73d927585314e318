/*
 * Checks that CodeWarmUp compiles the methods of given assemblies without running them, and that
 * its background thread finishes. Witness sits in one of those assemblies and raises s_ran if any
 * of its code runs.
 */
using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

public sealed class CodeWarmUpTests
{
    /// <summary>
    /// Kept outside Witness, because reading a static field there would itself run the static
    /// constructor and spoil the count.
    /// </summary>
    private static int s_ran;

    /// <summary>Something the warm-up must compile and never run: running it, or its static constructor, counts.</summary>
    private sealed class Witness
    {
        static Witness() => Interlocked.Increment(ref s_ran);

        public static int Touch() => Interlocked.Increment(ref s_ran);

        public static int Generic<T>(T value) => value is null ? 0 : Touch();
    }

    [Fact]
    public void Warming_up_compiles_methods_without_running_them_or_their_static_constructors()
    {
        var warmUp = new CodeWarmUp([typeof(CodeWarmUpTests).Assembly, typeof(CodeWarmUp).Assembly]);
        warmUp.Run();
        Assert.True(warmUp.Compiled > 50, "compiled " + warmUp.Compiled);
        Assert.Equal(0, Volatile.Read(ref s_ran));
    }

    [Fact]
    public void The_background_warm_up_ends_by_itself()
    {
        var thread = new CodeWarmUp([typeof(CodeWarmUp).Assembly]).Start();
        Assert.True(thread.IsBackground);
        // The time limit turns a warm-up that hangs into a failed assertion.
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)));
    }
}
