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

/// <summary>
/// Writes every line to standard error and appends it to a log file. The log must never stop
/// the game nor fill the disk: only a regular file is opened (a pipe would block, a device
/// such as /dev/zero or /dev/full is no place for it), a line is cut to
/// <see cref="MaxLineLength"/> characters (a picture's name or a damaged value can be
/// megabytes), the file is kept under <see cref="MaxBytes"/> by moving it to
/// <c>NAME.1</c> (one older copy) when it would grow past, and a write that fails (a full
/// disk) ends the file's part of the log, standard error going on.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>The most bytes the log file holds before it is moved aside: 1 MB.</summary>
    public const long MaxBytes = 1_000_000;

    /// <summary>The most characters of one line; the rest is cut and the cut counted.</summary>
    public const int MaxLineLength = 2000;

    /// <summary>The extension of the one older copy kept.</summary>
    public const string OlderSuffix = ".1";

    private readonly string? _path;
    private readonly TextWriter _console;
    private FileStream? _file;
    private long _length;
    private readonly object _gate = new();

    /// <param name="path">The log file; when it cannot be opened the log goes on with standard error only.</param>
    public FileLog(string? path, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        _path = path;
        if (path is null) return;
        try
        {
            FileProbe probe = BoundedFile.Probe(path);
            if (probe.Kind == FileKind.Other)
            {
                Say($"warning the log file {path} is not a regular file; the log goes to standard error only");
                return;
            }
            if (probe.Kind == FileKind.Regular && probe.Length >= MaxBytes) MoveAside(path);
            Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Say($"warning cannot open the log file {path}: {e.Message}");
            Close();
        }
    }

    /// <summary>The line as written: the level word, a space and the message cut to <see cref="MaxLineLength"/>, one line.</summary>
    public static string LineOf(LogLevel level, string message)
    {
        string line = $"{level.Word()} {message}";
        if (line.Length > MaxLineLength)
            line = line[..MaxLineLength] + $"... ({(line.Length - MaxLineLength).ToString(System.Globalization.CultureInfo.InvariantCulture)} characters cut)";
        return line.Replace('\n', ' ').Replace('\r', ' ');
    }

    public void Write(LogLevel level, string message)
    {
        string line = LineOf(level, message);
        Say(line);
        lock (_gate)
        {
            if (_file is null || _path is null) return;
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
            try
            {
                if (_length + bytes.Length > MaxBytes)
                {
                    Close();
                    MoveAside(_path);
                    Open(_path);
                }
                _file!.Write(bytes);
                _file.Flush();
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or NullReferenceException)
            {
                // A full disk must not stop the game; standard error has the line, and the
                // file's part of the log ends here rather than failing at every line.
                Close();
                Say($"warning the log file {_path} cannot be written any more: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Open(string path)
    {
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
        _length = _file.Length;
    }

    private static void MoveAside(string path) => File.Move(path, path + OlderSuffix, overwrite: true);

    private void Close()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // What could not be flushed is on standard error already.
        }
        _file = null;
    }

    private void Say(string line)
    {
        try
        {
            _console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard error closed or full: the file, if any, still has the line.
        }
    }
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
