using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// The window's close button, caught between frames. Raylib's flag says only whether the
/// last reading of the window's events saw a close request, and the frame loop reads them
/// again and again while it waits: a request seen by one reading was gone by the next, so
/// the close button was missed. Each reading is noted here, and the frame takes the request.
/// </summary>
internal sealed class CloseWatch
{
    private bool _asked;

    /// <summary>After each reading of the window's events.</summary>
    public void Note() => _asked |= Raylib.WindowShouldClose();

    /// <summary>Whether the player asked to close since the last frame took it.</summary>
    public bool Take()
    {
        bool asked = _asked || Raylib.WindowShouldClose();
        _asked = false;
        return asked;
    }
}
