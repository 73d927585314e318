using System.Runtime.InteropServices;

namespace Tintorama.Desktop;

/// <summary>
/// Keeps the player's painting when the window is taken away rather than closed: without a
/// window manager, closing a window destroys it outright, and the next call on it raises an
/// X error whose default handler ends the process at once. This handler saves first (once),
/// marks the window as lost so the frame loop ends normally, and lets the run finish.
/// The end signals (SIGTERM, SIGHUP, SIGINT) likewise become a normal close.
/// </summary>
internal static unsafe partial class WindowLossGuard
{
    private static Action? _save;
    private static volatile bool _lost;
    private static PosixSignalRegistration[] _signals = [];

    /// <summary>True once the window is gone or an end signal came; the loop closes as if the window was closed.</summary>
    public static bool Lost => _lost;

    /// <summary>Installs the handlers; call after the window exists. <paramref name="save"/> runs on the main thread.</summary>
    public static void Install(Action save)
    {
        _save = save;
        _signals =
        [
            .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(signal =>
                PosixSignalRegistration.Create(signal, context =>
                {
                    // the frame loop saves and closes on its own thread
                    context.Cancel = true;
                    _lost = true;
                })),
        ];
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnXError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no X client library: the window library does not use X either
        }
    }

    public static void Uninstall()
    {
        foreach (var registration in _signals) registration.Dispose();
        _signals = [];
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint errorEvent)
    {
        if (_lost) return 0;
        _lost = true;
        // X errors arrive on the thread that made the X call, which is the frame loop's
        try
        {
            _save?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("error cannot save after the window was lost: " + e.Message);
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);
}
