using System.Numerics;
using Raylib_cs;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// A desktop extra on the board: a drag with the right or the middle button pans the camera
/// in every drag mode, as desktop players expect. Read once per frame after the rest of the
/// input; the keys reach the game through its key events.
/// </summary>
internal static class BoardInput
{
    public static void Apply(GameScene scene)
    {
        if (scene.Controller.canvasmode != "game") return;
        if (!Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonDown(MouseButton.Middle)) return;
        Vector2 delta = Raylib.GetMouseDelta();
        if (delta == Vector2.Zero) return;
        if (scene.Events.HitTest(scene.Engine.Input.PointerPosition) is not BoardViewWidget) return;
        // the window's y runs downwards, the game's upwards
        scene.Controller.done_pan_drag(new Vector2(delta.X, -delta.Y));
    }
}
