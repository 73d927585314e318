using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>One game per data folder: the window's run holds the folder's game lock.</summary>
internal static class GameLock
{
    /// <summary>
    /// The held lock, or null with <paramref name="refusal"/> set to the exit code when another
    /// game has the folder (said in one line, and in a small message window when nothing
    /// scripted the run). A folder where no lock file can be made still plays: its saves will
    /// fail and say so on screen, which is better than not starting.
    /// </summary>
    public static DataFolderLock? Take(string folder, Options options, out int? refusal)
    {
        refusal = null;
        string path = Path.Combine(folder, DataFolderLock.GameLockName);
        try
        {
            if (DataFolderLock.TryTake(path) is { } taken) return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(Printable.Clean($"warning cannot lock the data folder {folder}: {e.Message}"));
            return null;
        }
        string message = Printable.Clean($"tintorama: another game is already running on the data folder {folder}; close it first");
        Console.Error.WriteLine(message);
        if (options.Frames is null && options.Script is null && options.Screenshot is null && DisplayCheck.Problem() is null)
            MessageWindow.Show("Tintorama", char.ToUpperInvariant(message["tintorama: ".Length]) + message[("tintorama: ".Length + 1)..]);
        refusal = 1;
        return null;
    }
}
