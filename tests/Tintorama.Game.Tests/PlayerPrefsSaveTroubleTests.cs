/*
 * Checks what the static `PlayerPrefs` store does when a save meets an obstacle or the existing
 * file cannot be used as it is. Some tests plant real files, folders or pipes in a temporary
 * folder and run the store on it through `Start`; the failure causes are simulated by
 * `FailingFileSystem`, which wraps the in-memory one. The usual path is to set up the trouble,
 * configure the store, set a value, call `Flush`, then look at `LastSaveTrouble` and the files.
 * `Dispose` resets the shared clock and removes the folder.
 */
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>Saves that cannot reach the disk: said why, kept for the next try, and never blocked by what stands beside the file.</summary>
public sealed class PlayerPrefsSaveTroubleTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-trouble-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();

    public PlayerPrefsSaveTroubleTests()
    {
        // Made here because tests plant things in the folder before the store first touches it.
        Directory.CreateDirectory(_folder);
        PlayerPrefs.ConfigureCipherSecret(null);
    }

    public void Dispose()
    {
        // The clock is static and one test fixes it, so it is put back for whichever tests run
        // next.
        PlayerPrefs.UtcNow = () => DateTime.UtcNow;
        Directory.Delete(_folder, recursive: true);
    }

    private string PlainFile => Path.Combine(_folder, "PlayerPrefs.txt");

    /// <summary>
    /// Also serves as a restart: a repeated call makes the store load the file again.
    /// </summary>
    private void Start() => PlayerPrefs.Configure(new DiskFileSystem(_folder), _log);

    /// <summary>
    /// Each case occupies the name `PlayerPrefs.txt.tmp` before the start, so the save succeeds
    /// only if it does not depend on that name being free.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("link to a pipe")]
    [InlineData("old temporary file")]
    public void What_stands_under_the_old_temporary_name_neither_stops_the_save_nor_is_written_through(string what)
    {
        string temporary = PlainFile + ".tmp";
        string target = Path.Combine(_folder, "elsewhere");
        if (what == "folder") Directory.CreateDirectory(temporary);
        else if (what == "old temporary file") File.WriteAllText(temporary, "half a save");
        else
        {
            // `mkfifo` is a Unix command. Nobody reads from this pipe, so opening it for writing
            // would block, and a store that wrote through the link would hang here.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [target])) mkfifo.WaitForExit();
            File.CreateSymbolicLink(temporary, target);
        }
        Start();

        PlayerPrefs.SetInt("language", 3);
        PlayerPrefs.Flush();

        Assert.Equal(SaveTrouble.None, PlayerPrefs.LastSaveTrouble);
        Assert.Equal("language : 3 : System.Int32", File.ReadAllText(PlainFile));
        // Looks for temporary files other than the planted one; the save must have moved or
        // removed its own.
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.EndsWith(".tmp", StringComparison.Ordinal) && f != temporary);
        Assert.Equal(what != "old temporary file", Path.Exists(temporary)); // only a file of our own is cleared away
    }

    /// <summary>
    /// Pairs each cause, turned into an exception or a special file by the test, with the reason
    /// the store must report. Two different causes share `ReadOnly`, and an unrecognised error ends
    /// as `Refused`.
    /// </summary>
    public static TheoryData<string, SaveTrouble> Troubles => new()
    {
        { "access denied", SaveTrouble.ReadOnly },
        { "read-only file system", SaveTrouble.ReadOnly },
        { "no space", SaveTrouble.DiskFull },
        { "a pipe in the file's place", SaveTrouble.NotAFile },
        { "anything else", SaveTrouble.Refused },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_failed_save_says_why_until_a_later_save_succeeds(string cause, SaveTrouble trouble)
    {
        var files = new FailingFileSystem(cause switch
        {
            "access denied" => new UnauthorizedAccessException("Access to the path is denied."),
            "read-only file system" => new IOException("Read-only file system", 30),
            "no space" => new IOException("No space left on device", 28),
            _ => new IOException("Input/output error", 5),
        });
        // The pipe case first falls into the last arm of the switch. Clearing the fault here lets
        // writes go through, so the failure must come from the file kind the probe reports and not
        // from an exception.
        if (cause == "a pipe in the file's place") (files.Fault, files.Special) = (null, MemoryFileSystem.PlainFile);
        PlayerPrefs.Configure(files, _log);
        PlayerPrefs.SetInt("language", 1);

        PlayerPrefs.Flush();
        Assert.Equal(trouble, PlayerPrefs.LastSaveTrouble);
        PlayerPrefs.Flush(); // tried again: still failing
        Assert.Equal(trouble, PlayerPrefs.LastSaveTrouble);

        (files.Fault, files.Special) = (null, null);
        if (cause == "a pipe in the file's place") PlayerPrefs.Configure(files, _log); // gone at the next start
        // Set again because the restart in the pipe case dropped the unsaved value. The other
        // cases carry on with the same store, which shows that a success clears the trouble
        // without a restart.
        PlayerPrefs.SetInt("language", 1);
        PlayerPrefs.Flush();
        Assert.Equal(SaveTrouble.None, PlayerPrefs.LastSaveTrouble);
        Assert.Equal("language : 1 : System.Int32", files.Files[MemoryFileSystem.PlainFile]);
    }

    [Fact]
    public void A_file_too_large_to_read_is_moved_aside_whole_and_a_fresh_file_is_saved()
    {
        PlayerPrefs.UtcNow = () => new DateTime(2026, 12, 24, 9, 30, 5, 250, DateTimeKind.Utc);
        // `SetLength` gives a size one byte over the limit, 67108864 + 1, without writing the
        // content. The stream is closed at the end of this line, before the store opens or moves
        // the file.
        using (var big = File.Create(PlainFile)) big.SetLength(BoundedFile.MaxBytes + 1);
        Start();

        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();

        string aside = PlainFile + ".too-large-20261224T093005.250Z";
        // The full length proves that the file was moved whole and not cut at the limit.
        Assert.Equal(BoundedFile.MaxBytes + 1, new FileInfo(aside).Length);
        Assert.Equal(aside, PlayerPrefs.TooLargeKeptAs);
        Assert.Equal("language : 2 : System.Int32", File.ReadAllText(PlainFile));
        Assert.Contains(_log.Text, l => l.StartsWith("warning PlayerPrefs::Load() file too large (67108865 bytes) to read; moved to " + aside, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_starts_with_two_byte_order_marks_is_copied_aside_once_and_then_reads_clean()
    {
        File.WriteAllBytes(PlainFile, [.. "\uFEFF\uFEFF"u8, .. "language : 4 : System.Int32"u8]);
        // The first round finds the marks, makes the copy and saves a file without them. The next
        // two rounds must find nothing to copy, so one copy remains after three starts.
        for (int start = 0; start < 3; start++)
        {
            Start();
            Assert.Equal(4, PlayerPrefs.GetInt("language"));
            // The value is the same, but setting it counts as a change, and without one `Flush`
            // would leave the file unwritten.
            PlayerPrefs.SetInt("language", 4);
            PlayerPrefs.Flush();
        }

        // The clock is not fixed here, so the pattern accepts any stamp.
        Assert.Single(Directory.GetFiles(_folder, "PlayerPrefs.txt.damaged-*"));
        Assert.Equal("language : 4 : System.Int32", File.ReadAllText(PlainFile, new UTF8Encoding(false)));
    }

    /// <summary>A data folder in memory whose writes throw the given fault, or with a special file in one place.</summary>
    private sealed class FailingFileSystem(Exception? fault) : IFileSystem
    {
        private readonly MemoryFileSystem _inner = new();

        /// <summary>
        /// Settable, so a test can end the failure midway and go on with the same store and files.
        /// </summary>
        public Exception? Fault { get; set; } = fault;
        /// <summary>
        /// A path that is reported as existing but as something other than a regular file, although
        /// the inner file system holds nothing there.
        /// </summary>
        public string? Special { get; set; }
        public MemoryFileSystem.TextView Files => _inner.Files;
        public string DataFolder => _inner.DataFolder;
        public bool Exists(string path) => path == Special || _inner.Exists(path);
        public string ReadAllText(string path) => _inner.ReadAllText(path);
        public byte[] ReadAllBytes(string path, long maxBytes = BoundedFile.MaxBytes) => _inner.ReadAllBytes(path, maxBytes);
        public FileProbe Probe(string path) => path == Special ? new FileProbe(FileKind.Other, -1) : _inner.Probe(path);
        /// <summary>
        /// Goes through `WriteAllBytes`, so text and byte writes meet the same fault in one place.
        /// </summary>
        public void WriteAllText(string path, string text, bool flushToDisk = false) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text), flushToDisk);
        public void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = false)
        {
            // Throws before the inner write, so a failed save leaves no partial file in memory.
            if (Fault is not null) throw Fault;
            _inner.WriteAllBytes(path, bytes, flushToDisk);
        }
        public void Move(string source, string destination) => _inner.Move(source, destination);
        public void Delete(string path) => _inner.Delete(path);
        public IReadOnlyList<string> FilesStartingWith(string folder, string namePrefix) => _inner.FilesStartingWith(folder, namePrefix);
    }
}
