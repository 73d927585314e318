using Tintorama.Platform;

namespace Tintorama.Game.DataClasses;

/// <summary>
/// A probe for checking that held presses reach an object: it logs "yep" on each frame
/// the press lasts. Deliberately stateless, so it cannot change what it watches.
/// </summary>
public sealed class MouseDragHandler
{
    private readonly ILog _log;

    public MouseDragHandler(ILog log) => _log = log;

    /// <summary>Called by the host once per frame while the press on the object lasts.</summary>
    public void OnHeld() => _log.Info("yep");
}
