using System.Runtime.InteropServices;

namespace Tintorama.Desktop;

/// <summary>
/// Asks the X server whether it will talk to us before the window is made: raylib's
/// window set-up takes the whole process down when there is no display, so the host checks
/// first and explains instead.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>
    /// Null when a window can be opened, else the one-line message for the player. Only X11
    /// desktops are checked; elsewhere the window system is assumed present.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (CanOpenDisplay()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string which = string.IsNullOrEmpty(display) ? "DISPLAY is not set" : $"DISPLAY={display}";
        return $"tintorama: no display found ({which}); run it on a desktop or under xvfb-run";
    }

    private static bool CanOpenDisplay()
    {
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot reach a display either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
