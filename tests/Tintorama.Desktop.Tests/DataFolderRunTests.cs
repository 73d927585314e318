/*
 * Starts the game beside things that get in its way in the data folder: another running game, a
 * log that cannot take data and a save file that cannot be written. Tests that need several
 * processes at once use a shell script in which $GAME is the program; the script prints short
 * result lines and the test compares them. The shell code orders the processes by polling the log,
 * by sleeping and by wait, so its steps cannot be moved freely.
 */
namespace Tintorama.Desktop.Tests;

/// <summary>The window beside what else may stand in its data folder: another game, a log that cannot be written.</summary>
public sealed class DataFolderRunTests
{
    private const string Record = "image at 0*0 : F@50@100@0@3 : System.String";

    [WindowFact]
    public void A_second_game_on_the_folder_says_so_and_exits_1_leaving_the_first_game_s_files_alone_while_import_still_works()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("PlayerPrefs.txt"), Record);

        // The first game runs in the background with far more frames than it needs and is killed
        // at the end. The loop looks for its window line in the log up to 100 times, 0.2 seconds
        // apart, about 20 seconds in all, so that the second game starts only once the first holds
        // the folder. Each exit code is printed at once, as the next command would overwrite $?.
        RunResult run = GameProcess.RunScriptUnderXvfb($"""
            "$GAME" --data-dir '{data.Path}' --frames 100000 & first=$!
            for i in $(seq 100); do grep -q '^info window' '{data.File("tintorama.log")}' 2>/dev/null && break; sleep 0.2; done
            "$GAME" --data-dir '{data.Path}' --frames 5 2>'{data.File("second.txt")}'; echo "second $?"
            "$GAME" import '{Path.Combine(GameProcess.AssetsFolder(), "flags", "english.png")}' --data-dir '{data.Path}' >/dev/null; echo "import $?"
            kill $first; wait $first
            """, TimeSpan.FromSeconds(90));

        Assert.Contains("second 1", run.Stdout);
        Assert.Contains("import 0", run.Stdout); // the import command still works beside the game
        string said = File.ReadAllText(data.File("second.txt"));
        Assert.Equal($"tintorama: another game is already running on the data folder {data.Path}; close it first\n", said);
        // Just one window line means that the refused game added none of its own to the first
        // one's log.
        Assert.Single(File.ReadAllLines(data.File("tintorama.log")), l => l.StartsWith("info window", StringComparison.Ordinal));
        Assert.Contains(Record, File.ReadAllText(data.File("PlayerPrefs.txt")));
    }

    [WindowFact]
    public void A_log_on_a_full_device_does_not_stop_the_game()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();
        // On Linux each write to /dev/full fails as on a disk with no space left, so the log can
        // be opened but takes no data.
        File.CreateSymbolicLink(data.File("tintorama.log"), "/dev/full");

        RunResult run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--frames", "20"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        // The preferences are there after the run, so the game went on to save although its log
        // failed.
        Assert.Contains("language : 0 : System.Int32", File.ReadAllText(data.File("PlayerPrefs.txt")));
    }

    // Sends the window manager's close request (what the title bar's close button does) to the window.
    private const string CloseRequest = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        class Message(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int), ("display", ctypes.c_void_p),
                        ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong), ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
        class Event(ctypes.Union):
            _fields_ = [("xclient", Message), ("pad", ctypes.c_long * 24)]
        d = x.XOpenDisplay(None)
        e = Event()
        e.xclient.type, e.xclient.window, e.xclient.format = 33, int(sys.argv[1]), 32
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.POINTER(Event)]
        x.XSendEvent(d, int(sys.argv[1]), 0, 0, ctypes.byref(e))
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XFlush(d)
        """;

    [WindowFact(needsXdotool: true)]
    public void The_close_button_ends_the_game_and_while_saves_fail_it_asks_once_first()
    {
        // The close request is sent by a Python script, so without python3 the test ends here and
        // checks nothing.
        if (!GameProcess.HasProgram("python3")) return;
        using var good = new TempFolder();
        using var failing = new TempFolder();
        // A folder standing under the save file's name cannot be replaced by a file.
        Directory.CreateDirectory(failing.File("PlayerPrefs.txt")); // no save can reach the disk
        // The script declares the argument types because ctypes would otherwise pass pointers as
        // 32-bit integers and cut them short on a 64-bit system. The pad of 24 longs gives the
        // event the full size that Xlib expects to read.
        File.WriteAllText(good.File("close.py"), CloseRequest);

        // In close, xdotool waits until the window is visible, and the sleep gives the game two
        // seconds to react. kill -0 sends no signal and only tells whether the process still
        // lives. The good game must be gone after one request; the failing one must survive the
        // first and be gone after the second, and wait then yields its exit code.
        RunResult run = GameProcess.RunScriptUnderXvfb($"""
            close() ( python3 '{good.File("close.py")}' "$(xdotool search --sync --onlyvisible --name '^Tintorama$' | head -1)"; sleep 2 )
            "$GAME" --data-dir '{good.Path}' & pid=$!
            close; kill -0 $pid 2>/dev/null && echo "good: still running" && kill $pid; wait $pid
            "$GAME" --data-dir '{failing.Path}' & pid=$!
            close; kill -0 $pid 2>/dev/null && echo "failing: asked"
            close; kill -0 $pid 2>/dev/null && echo "failing: still running" && kill $pid; wait $pid; echo "failing: exit $?"
            """, TimeSpan.FromSeconds(90));

        // The exact text also proves the good game's case, which prints a line only if it is still
        // running.
        Assert.Equal("failing: asked\nfailing: exit 0\n", run.Stdout);
    }
}
