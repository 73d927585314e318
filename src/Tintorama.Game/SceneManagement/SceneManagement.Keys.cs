namespace Tintorama.Game;

public partial class SceneManagement
{
    // Key names as the input reports them (raylib's, without KEY_), and what each does on the board.
    private static readonly Dictionary<string, string> board_key_names = new()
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
        ["LEFT_BRACKET"] = "[",
        ["RIGHT_BRACKET"] = "]",
        ["PAGE_UP"] = "pageup",
        ["PAGE_DOWN"] = "pagedown",
        ["F"] = "f",
    };

    /// <summary>
    /// Called by the scene after every pass with the keys pressed since the last one: F11
    /// switches full screen, as the settings panel's switch does, and stores the choice; Escape
    /// goes back a step on every screen; on
    /// the board the keys move, zoom and paint. Before the start-up has restored the settings
    /// a key does nothing, so it cannot be undone by it.
    /// </summary>
    public void follow_keys(IReadOnlyList<string> keys)
    {
        if (!initiated) return;
        var input = Engine.Input;
        foreach (string key in keys)
        {
            if (canvasmode == "choice" && search_key(key)) continue;
            if (key == "F11") click_on_fullscreen();
            else if (key == "ESCAPE" && !input.ControlHeld) escape_pressed();
            else if (canvasmode != "game") continue;
            // With Control held a key means its shortcut only: Ctrl+Z must not also zoom out.
            else if (input.ControlHeld) board_shortcut(key, input.ShiftHeld);
            else if (board_key_names.TryGetValue(key, out string? name)) board_key(name);
        }
    }

    /// <summary>Ctrl+Z undoes the last stroke, Ctrl+Shift+Z and Ctrl+Y redo it, Ctrl+E exports the board.</summary>
    private void board_shortcut(string key, bool shift)
    {
        switch (key)
        {
            case "Z": board_key(shift ? "redo" : "undo"); break;
            case "Y": board_key("redo"); break;
            case "E": export_board(); break;
        }
    }
}
