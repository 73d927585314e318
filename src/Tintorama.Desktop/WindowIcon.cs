using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>The window's icon, from the same picture the installed game's desktop entry shows.</summary>
internal static class WindowIcon
{
    /// <summary>Sets the icon from a PNG; a missing or broken file is logged and the window keeps the system's icon.</summary>
    public static void Set(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            log.Warning(Printable.Clean($"no window icon at {path}"));
            return;
        }
        Image image = Raylib.LoadImage(path);
        try
        {
            if (!Raylib.IsImageValid(image))
            {
                log.Warning(Printable.Clean($"cannot read the window icon {path}"));
                return;
            }
            // The window system wants 8-bit RGBA; the icon is stored that way, but say so anyway.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
