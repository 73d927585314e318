using System.Globalization;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>Why the last save did not reach the disk.</summary>
public enum SaveTrouble
{
    /// <summary>The last save was written (or nothing needed writing yet).</summary>
    None,
    /// <summary>The data folder or the file may not be written.</summary>
    ReadOnly,
    /// <summary>No space left (or the quota is used up).</summary>
    DiskFull,
    /// <summary>Something that is not a file (a folder, a pipe, a device) stands where the file belongs.</summary>
    NotAFile,
    /// <summary>The system refused for another reason.</summary>
    Refused,
}

// What the screens need to know about the file: whether the last save failed and why, and
// whether a file too large to read was set aside this run.
public static partial class PlayerPrefs
{
    private const string TooLargeInfix = ".too-large-";

    // errno values the runtime hands on as the exception's HResult on Unix.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, IsADirectory = 21, QuotaExceeded = 122;

    /// <summary>Why the last Flush that had something to write failed; <see cref="SaveTrouble.None"/> when it succeeded.</summary>
    public static SaveTrouble LastSaveTrouble { get; private set; }

    /// <summary>Where a file too large to read was moved at load, this run; null when none was.</summary>
    public static string? TooLargeKeptAs { get; private set; }

    /// <summary>The data folder the file lives in; empty before the store is configured.</summary>
    public static string DataFolder => _files?.DataFolder ?? "";

    private static SaveTrouble TroubleOf(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveTrouble.ReadOnly,
        IOException { HResult: ReadOnlyFileSystem } => SaveTrouble.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveTrouble.DiskFull,
        IOException { HResult: IsADirectory } => SaveTrouble.NotAFile,
        IOException io when io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => SaveTrouble.DiskFull,
        _ => SaveTrouble.Refused,
    };

    /// <summary>
    /// A file over the reading limit cannot be loaded, and keeping it in place would mean no
    /// save ever reaches the disk: it is renamed aside whole (no byte lost, nothing copied)
    /// and the game starts a fresh file. False when it cannot be renamed.
    /// </summary>
    private static bool SetAsideTooLarge(long length)
    {
        string stamp = UtcNow().ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string aside = FreeName(fileName + TooLargeInfix + stamp);
        try
        {
            _files!.Move(fileName, aside);
            _files.FlushFolder(_files.DataFolder);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return false;
        }
        TooLargeKeptAs = aside;
        _log.Warning("PlayerPrefs::Load() file too large (" + length.ToString(CultureInfo.InvariantCulture) + " bytes) to read; moved to " + aside + " and a new file is started");
        return true;
    }
}
