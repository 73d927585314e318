using Tintorama.Platform;

namespace Tintorama.Game.DataClasses;

/// <summary>
/// A diagnostic component: every frame while the mouse button pressed on its object is
/// held, it writes "yep" to the log. It has no state and no other behaviour.
/// </summary>
public sealed class MouseDragHandler
{
    private readonly ILog _log;

    public MouseDragHandler(ILog log) => _log = log;

    /// <summary>Called by the host once per frame while the press on the object lasts.</summary>
    public void OnHeld() => _log.Info("yep");
}
