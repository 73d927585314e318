using System.Runtime.InteropServices;

namespace Tintorama.Desktop;

/// <summary>
/// Hides what native code writes to standard error while a call runs. On a machine without
/// a sound card the ALSA library prints some forty lines of its own while raylib looks for a
/// device; the game says in one line what they mean. Linux only; elsewhere the call just runs.
/// </summary>
internal static partial class QuietStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        Console.Error.Flush();
        int saved, sink;
        try
        {
            saved = Dup(StderrFd);
            sink = Open("/dev/null", WriteOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library we cannot reach only costs the quiet, never the call.
            action();
            return;
        }
        try
        {
            // A failed redirect leaves the library's chatter on the terminal: harmless, so unchecked.
            if (saved >= 0 && sink >= 0) _ = Dup2(sink, StderrFd);
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                _ = Dup2(saved, StderrFd);
                _ = Close(saved);
            }
            if (sink >= 0) _ = Close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
