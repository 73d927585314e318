using System.Diagnostics;

namespace Tintorama.Desktop;

/// <summary>
/// How old the process was when each phase of the launch ended: the runtime handing over to
/// <c>Main</c>, the scene built, the window open, the first frame shown, the first frame that
/// takes the player's input. The process's start time is read once, at <c>Main</c>; the
/// later phases are measured from there with the high-resolution clock.
/// </summary>
internal static class LaunchPhases
{
    private static long s_mainStamp;
    private static double s_mainAgeMs = double.NaN;
    private static readonly List<(string Phase, double AgeMs)> s_phases = [];

    /// <summary>The ended phases, in order, each with the process's age in milliseconds.</summary>
    public static IReadOnlyList<(string Phase, double AgeMs)> Phases
    {
        get
        {
            lock (s_phases) return [.. s_phases];
        }
    }

    /// <summary>Called first thing in <c>Main</c>.</summary>
    public static void MainStarted()
    {
        s_mainStamp = Stopwatch.GetTimestamp();
        try
        {
            s_mainAgeMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            s_mainAgeMs = 0;
        }
        s_phases.Clear();
        s_phases.Add(("main", Math.Round(s_mainAgeMs, 1)));
    }

    /// <summary>The process's age now; from the moment the process started when <see cref="MainStarted"/> was not called (tests).</summary>
    public static double AgeMs() => double.IsNaN(s_mainAgeMs)
        ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds
        : s_mainAgeMs + Stopwatch.GetElapsedTime(s_mainStamp).TotalMilliseconds;

    /// <summary>Notes that a phase ended now; a phase already noted keeps its first time.</summary>
    /// <remarks>The scene is built on a worker while the window opens: either may end first.</remarks>
    public static void Ended(string phase)
    {
        lock (s_phases)
        {
            foreach (var (known, _) in s_phases)
                if (known == phase) return;
            s_phases.Add((phase, Math.Round(AgeMs(), 1)));
        }
    }
}
