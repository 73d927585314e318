using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare window: opens, clears and draws a frame with a rectangle and a line of raylib's own
// text, as many frames as asked, and prints how old the process was when the first frame was
// shown and the most memory it held (resident set, peak), as one line of JSON.
//   bare-window [WIDTH HEIGHT [FRAMES]]

double mainAge = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
long mainStamp = Stopwatch.GetTimestamp();
int width = args.Length > 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
int height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "bare window");
double windowOpen = mainAge + Stopwatch.GetElapsedTime(mainStamp).TotalMilliseconds;
Raylib.SetTargetFPS(35);
double firstFrame = 0;
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawRectangle(width / 4, height / 4, width / 2, height / 2, Color.SkyBlue);
    Raylib.DrawText("bare window", 20, 20, 40, Color.DarkGray);
    Raylib.EndDrawing();
    if (i == 0) firstFrame = mainAge + Stopwatch.GetElapsedTime(mainStamp).TotalMilliseconds;
}
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"main_ms\": {mainAge:0.0}, \"window_open_ms\": {windowOpen:0.0}, \"launch_to_first_frame_ms\": {firstFrame:0.0}, \"peak_memory_mib\": {PeakMib():0.0}}}"));

// the resident set's high-water mark, from the kernel's own count (Linux)
static double PeakMib()
{
    try
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    }
    catch (IOException)
    {
    }
    return Environment.WorkingSet / 1048576.0;
}
