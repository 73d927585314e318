using System.Diagnostics;

namespace Tintorama.Desktop;

/// <summary>
/// Keeps the frame rate the game asks for, and keeps listening while it waits: raylib's own
/// frame limiter sleeps through the whole gap, in which a quick click comes and goes unseen,
/// so the host waits here instead, running <c>poll</c> about every millisecond.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next = double.NaN;

    /// <summary>Milliseconds since the pacer was made; the frame report's clock.</summary>
    public double NowMs => _clock.Elapsed.TotalMilliseconds;

    /// <summary>
    /// Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no
    /// wait), calling <paramref name="poll"/> throughout. A frame that ran late does not
    /// make the next ones hurry to catch up.
    /// </summary>
    public void Wait(int framesPerSecond, Action poll)
    {
        double now = NowMs;
        if (framesPerSecond <= 0)
        {
            _next = now;
            return;
        }
        double period = 1000.0 / framesPerSecond;
        _next = double.IsNaN(_next) || _next + period < now ? now + period : _next + period;
        while (true)
        {
            poll();
            double left = _next - NowMs;
            if (left <= 0) return;
            // Sleep(1) takes a little over a millisecond; near the deadline only yield.
            if (left > 1.2) Thread.Sleep(1);
            else Thread.Yield();
        }
    }
}
