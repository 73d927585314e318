using System.Numerics;
using Raylib_cs;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// Desktop extras on the board: the keys, and a drag with the right or the middle button
/// that pans the camera in every drag mode, since desktop players expect both. Read once
/// per frame after the rest of the input.
/// </summary>
internal static class BoardInput
{
    private static readonly (KeyboardKey Key, string Name)[] Keys =
    [
        (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"), (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"),
        (KeyboardKey.Equal, "+"), (KeyboardKey.KpAdd, "+"), (KeyboardKey.Minus, "-"), (KeyboardKey.KpSubtract, "-"),
        (KeyboardKey.C, "c"), (KeyboardKey.Z, "z"), (KeyboardKey.One, "1"), (KeyboardKey.Two, "2"), (KeyboardKey.Three, "3"),
        (KeyboardKey.D, "d"), (KeyboardKey.Escape, "escape"),
    ];

    public static void Apply(GameScene scene)
    {
        if (scene.Controller.canvasmode != "game") return;
        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) scene.Controller.board_key(name);
        }
        if (!Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonDown(MouseButton.Middle)) return;
        Vector2 delta = Raylib.GetMouseDelta();
        if (delta == Vector2.Zero) return;
        if (scene.Events.HitTest(scene.Engine.Input.PointerPosition) is not BoardViewWidget) return;
        // the window's y runs downwards, the game's upwards
        scene.Controller.done_pan_drag(new Vector2(delta.X, -delta.Y));
    }
}
