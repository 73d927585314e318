using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// Switches the window between its normal size and full screen when the game's wish changes.
/// Full screen is a borderless window the size of the monitor: it needs no video-mode change,
/// so switching is quick and the desktop comes back as it was; raylib restores the earlier
/// size and position on the way back.
/// </summary>
internal sealed class WindowMode
{
    private bool _full;

    /// <summary>Call between frames with what the game wants now.</summary>
    public void Apply(bool fullScreen)
    {
        if (fullScreen == _full) return;
        Raylib.ToggleBorderlessWindowed();
        _full = fullScreen;
    }
}
