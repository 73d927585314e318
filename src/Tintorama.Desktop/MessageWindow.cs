using Raylib_cs;

namespace Tintorama.Desktop;

/// <summary>
/// A small window with one message and OK, for what a player who started the game from a
/// menu (and sees no terminal) must be told before it exits. It closes on OK, Enter, Escape,
/// the window's close button, or by itself after a while.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 560, Height = 170, FontSize = 18;
    private static readonly TimeSpan ClosesAfter = TimeSpan.FromSeconds(30);

    public static void Show(string title, string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            string[] lines = Wrap(message, Width - 40);
            var ok = new Rectangle(Width / 2 - 50, Height - 50, 100, 34);
            DateTime until = DateTime.UtcNow + ClosesAfter;
            while (!Raylib.WindowShouldClose() && DateTime.UtcNow < until)
            {
                bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
                if (clicked || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.RayWhite);
                for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], 20, 20 + i * (FontSize + 6), FontSize, Color.DarkGray);
                Raylib.DrawRectangleRec(ok, Color.SkyBlue);
                Raylib.DrawText("OK", (int)ok.X + 38, (int)ok.Y + 8, FontSize, Color.Black);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The built-in font has no line breaking of its own; words go on while they fit.
    private static string[] Wrap(string message, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in message.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return [.. lines];
    }
}
