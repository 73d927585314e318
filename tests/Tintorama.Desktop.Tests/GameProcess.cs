using System.Diagnostics;

namespace Tintorama.Desktop.Tests;

/// <summary>What a finished run of the game printed and returned.</summary>
internal sealed record RunResult(int ExitCode, string Stdout, string Stderr);

/// <summary>Starts the built game (next to this test assembly) as a separate process.</summary>
internal static class GameProcess
{
    public const string ScreenArg = "-screen 0 1280x720x24";

    public static string Executable
    {
        get
        {
            string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "tintorama.exe" : "tintorama");
            return File.Exists(exe) ? exe : throw new FileNotFoundException("the game is not built next to the tests", exe);
        }
    }

    public static bool HasProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs the game without a virtual display, with DISPLAY as given (null: unset).</summary>
    /// <summary>The source tree's assets folder, found above the test's own folder.</summary>
    public static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "assets", "pictures", "catalogue.json"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no assets folder above the test");
    }

    public static RunResult Run(IEnumerable<string> args, string? display, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;
        return Wait(start, timeout);
    }

    /// <summary>
    /// Runs the game (or another copy of it) under xvfb-run on a fresh virtual screen, by
    /// default 1280×720 in true colour.
    /// </summary>
    public static RunResult RunUnderXvfb(IEnumerable<string> args, TimeSpan? timeout = null, string screen = ScreenArg, string? executable = null)
    {
        string[] all = [.. args];
        return WithFreshScreen(() =>
        {
            var start = new ProcessStartInfo("xvfb-run");
            foreach (string a in new[] { "-a", "-s", screen, executable ?? Executable }.Concat(all)) start.ArgumentList.Add(a);
            return Wait(start, timeout);
        });
    }

    /// <summary>
    /// Runs under a new virtual screen, trying again when the screen itself did not start:
    /// the server of the run before may still hold its display number for a moment, which
    /// says nothing about the game.
    /// </summary>
    private static RunResult WithFreshScreen(Func<RunResult> run)
    {
        RunResult result = run();
        for (int attempt = 1; attempt < 3 && result.Stderr.Contains("Xvfb failed to start", StringComparison.Ordinal); attempt++)
        {
            Thread.Sleep(500);
            result = run();
        }
        return result;
    }

    /// <summary>Runs a shell script under xvfb-run, with the game's path in $GAME.</summary>
    public static RunResult RunScriptUnderXvfb(string script, TimeSpan? timeout = null)
    {
        return WithFreshScreen(() =>
        {
            var start = new ProcessStartInfo("xvfb-run");
            foreach (string a in new[] { "-a", "-s", ScreenArg, "bash", "-c", script }) start.ArgumentList.Add(a);
            start.Environment["GAME"] = Executable;
            return Wait(start, timeout);
        });
    }

    private static RunResult Wait(ProcessStartInfo start, TimeSpan? timeout)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + start.FileName);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish in time");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>A test that needs a virtual X server; skipped, with the reason, where none is installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <param name="needsXdotool">The test also sends input with xdotool.</param>
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (!GameProcess.HasProgram("xvfb-run") || !GameProcess.HasProgram("Xvfb"))
            Skip = "Xvfb is not installed (apt-get install xvfb xauth xdotool)";
        else if (needsXdotool && !GameProcess.HasProgram("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsXdotool = false)
    {
        if (!GameProcess.HasProgram("xvfb-run") || !GameProcess.HasProgram("Xvfb"))
            Skip = "Xvfb is not installed (apt-get install xvfb xauth xdotool)";
        else if (needsXdotool && !GameProcess.HasProgram("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}

/// <summary>A folder under the system's temporary folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tintorama-desktop-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Plays an input script in the game under a virtual screen, this folder being its data folder.</summary>
    public RunResult PlayScript(string script, params string[] more)
    {
        System.IO.File.WriteAllText(File("script.txt"), script);
        return GameProcess.RunUnderXvfb(["--data-dir", Path, "--script", File("script.txt"), .. more]);
    }

    /// <summary>A JSON file the game wrote into this folder (a state, a dump, a report).</summary>
    public System.Text.Json.JsonElement ReadJson(string name)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllText(File(name)));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
