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
    // Key names as the input reports them (raylib's, without KEY_), and what each does on the board.
    private static readonly Dictionary<string, string> Keys = new()
    {
        ["LEFT"] = "left",
        ["RIGHT"] = "right",
        ["UP"] = "up",
        ["DOWN"] = "down",
        ["EQUAL"] = "+",
        ["KP_ADD"] = "+",
        ["MINUS"] = "-",
        ["KP_SUBTRACT"] = "-",
        ["C"] = "c",
        ["Z"] = "z",
        ["ONE"] = "1",
        ["TWO"] = "2",
        ["THREE"] = "3",
        ["D"] = "d",
        ["ESCAPE"] = "escape",
        ["LEFT_BRACKET"] = "[",
        ["RIGHT_BRACKET"] = "]",
        ["PAGE_UP"] = "pageup",
        ["PAGE_DOWN"] = "pagedown",
        ["F"] = "f",
    };

    /// <summary>Ctrl+Z undoes the last stroke, Ctrl+Shift+Z and Ctrl+Y redo it, Ctrl+E exports the board.</summary>
    private static void Shortcut(GameScene scene, string key, bool shift)
    {
        switch (key)
        {
            case "Z": scene.Controller.board_key(shift ? "redo" : "undo"); break;
            case "Y": scene.Controller.board_key("redo"); break;
            case "E": scene.Controller.export_board(); break;
        }
    }

    public static void Apply(GameScene scene)
    {
        if (scene.Controller.canvasmode != "game") return;
        var input = scene.Engine.Input;
        foreach (string key in input.KeysPressed)
        {
            // With Control held a key means its shortcut only: Ctrl+Z must not also zoom out.
            if (input.ControlHeld) Shortcut(scene, key, input.ShiftHeld);
            else if (Keys.TryGetValue(key, out string? name)) scene.Controller.board_key(name);
        }
        if (!Raylib.IsMouseButtonDown(MouseButton.Right) && !Raylib.IsMouseButtonDown(MouseButton.Middle)) return;
        Vector2 delta = Raylib.GetMouseDelta();
        if (delta == Vector2.Zero) return;
        if (scene.Events.HitTest(scene.Engine.Input.PointerPosition) is not BoardViewWidget) return;
        // the window's y runs downwards, the game's upwards
        scene.Controller.done_pan_drag(new Vector2(delta.X, -delta.Y));
    }
}
