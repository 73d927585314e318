using System.Runtime.InteropServices;

namespace Tintorama.Desktop;

/// <summary>
/// Asks the X server for an OpenGL window format before the window is made. Raylib assumes
/// one exists; on a server without the GLX extension, or with only an 8-bit visual, its
/// window set-up crashes the process, so the host checks first and explains.
/// </summary>
internal static partial class GlCheck
{
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011;
    private const int GlxWindowBit = 1, GlxRgbaBit = 1, GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10;

    /// <summary>
    /// Null when the display offers a double-buffered RGB window format through GLX 1.3 or
    /// later (what the window library asks for), else what is missing, in a few words.
    /// </summary>
    public static string? Problem(nint display)
    {
        try
        {
            if (!glXQueryExtension(display, out _, out _)) return "the X server has no GLX extension";
            if (!glXQueryVersion(display, out int major, out int minor) || major < 1 || (major == 1 && minor < 3))
                return "the X server's GLX is older than 1.3";
            return HasWindowFormat(display) ? null : "no OpenGL window format with colour (an 8-bit screen?)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library libGL.so.1 is not installed";
        }
    }

    private static bool HasWindowFormat(nint display)
    {
        // Zero-terminated pairs; the window library wants 8 bits a channel but takes less.
        int[] wanted =
        [
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
            GlxRedSize, 4, GlxGreenSize, 4, GlxBlueSize, 4, 0,
        ];
        nint configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        if (configs != 0) _ = XFree(configs);
        return configs != 0 && count > 0;
    }

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
