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
    /// Null when a window can be opened, else the one-line message for the player: no
    /// display, or one without OpenGL. Only X11 desktops are checked; elsewhere the window
    /// system is assumed present.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        string which = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"DISPLAY={name}";
        nint display = OpenDisplay();
        if (display == 0) return Printable.Clean($"tintorama: no display found ({which}); run it on a desktop or under xvfb-run");
        if (GlCheck.Problem(display) is { } missing)
        {
            _ = XCloseDisplay(display);
            return Printable.Clean($"tintorama: the display cannot show OpenGL ({which}: {missing}); run it on a desktop with OpenGL or under xvfb-run");
        }
        // PERF: the connection stays open while the game runs: closing it unloads the OpenGL
        // driver the check loaded (a software renderer's is large), and the window would then
        // spend as long loading it again.
        return null;
    }

    private static nint OpenDisplay()
    {
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot reach a display either.
            return 0;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
