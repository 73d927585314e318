using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The picture catalogue read on a worker thread while the window opens, so a larger library
/// does not delay the first frame. Its log lines wait and are written, in order, on the main
/// thread when the library is taken, before the game's first pass needs it.
/// </summary>
public sealed class PendingLibrary
{
    private readonly Task<(PictureLibrary Library, List<(LogLevel Level, string Message)> Lines, double Milliseconds)> _reading;

    private PendingLibrary(AssetCatalogue assets) =>
        _reading = Task.Run(() =>
        {
            var lines = new LineBuffer();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var library = PictureLibrary.Load(assets, lines);
            return (library, lines.Lines, watch.Elapsed.TotalMilliseconds);
        });

    /// <summary>Starts reading the catalogue of the assets folder.</summary>
    public static PendingLibrary Start(AssetCatalogue assets) => new(assets);

    /// <summary>
    /// Waits for the reading (usually long done), writes its log lines and gives the library,
    /// how long the reading took and how long the caller waited for it.
    /// </summary>
    public (PictureLibrary Library, double Milliseconds, double WaitedMilliseconds) Take(ILog log)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var (library, lines, ms) = _reading.GetAwaiter().GetResult();
        double waited = watch.Elapsed.TotalMilliseconds;
        foreach (var (level, message) in lines) log.Write(level, message);
        return (library, ms, waited);
    }

    private sealed class LineBuffer : ILog
    {
        public List<(LogLevel, string)> Lines { get; } = [];

        public void Write(LogLevel level, string message) => Lines.Add((level, message));
    }
}
