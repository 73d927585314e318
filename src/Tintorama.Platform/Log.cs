namespace Tintorama.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The three-level log. A line is the level word, a space and the message.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);

    public static string Word(this LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}

/// <summary>Writes every line to standard error and appends it to a log file.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly TextWriter? _file;
    private readonly TextWriter _console;

    /// <param name="path">The log file; when it cannot be opened the log goes on with standard error only.</param>
    public FileLog(string? path, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        if (path is null) return;
        try
        {
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"warning cannot open the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"{level.Word()} {message}";
        _console.WriteLine(line);
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; standard error still has the line.
        }
    }

    public void Dispose() => _file?.Dispose();
}

/// <summary>Keeps every line in memory; used by tests and the headless scene.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Text => _lines.Select(l => $"{l.Level.Word()} {l.Message}");

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public bool Contains(LogLevel level, string message) => _lines.Contains((level, message));

    public void Clear() => _lines.Clear();
}
