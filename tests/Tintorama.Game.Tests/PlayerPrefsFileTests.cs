/*
 * Checks the file format and save rules of the static `PlayerPrefs` store, mostly on an in-memory
 * file system and once on a real temporary folder. A test puts values in or plants a file text,
 * calls `Flush`, and compares the text, the log lines and the list of writes. Calling `Configure`
 * again on the same file system plays the part of a program restart, so values checked after it
 * come from the file and not from memory. Because the store is static, the constructor configures
 * it anew before each test case.
 */
using System.Text;
using Tintorama.Platform;
using CsCheck;

namespace Tintorama.Game.Tests;

public sealed class PlayerPrefsFileTests
{
    private const string FlushFailed = "PlayerPrefs::Flush() opening file for writing failed: " + MemoryFileSystem.PlainFile;

    /// <summary>
    /// Stands for the disk, so it stays the same object across `Restart`; replacing it would lose
    /// the saved file.
    /// </summary>
    private readonly MemoryFileSystem _files = new();
    /// <summary>
    /// Replaced at each `Restart`, so assertions on it see just the lines logged since the latest
    /// start.
    /// </summary>
    private RecordingLog _log = new();

    public PlayerPrefsFileTests()
    {
        // The store's settings outlive a test instance. The secret is cleared here because the
        // tests read and plant the file as readable text.
        PlayerPrefs.ConfigureCipherSecret(null);
        PlayerPrefs.Configure(_files, _log);
    }

    /// <summary>A new process on the same data folder: the next operation loads the file afresh.</summary>
    private void Restart()
    {
        _log = new RecordingLog();
        PlayerPrefs.Configure(_files, _log);
    }

    /// <summary>
    /// Plants the text directly, past the store's own writing, so it is not counted in
    /// `_files.Writes`; the flush test relies on that when it expects no writes at all.
    /// </summary>
    private void StartWithFile(string text)
    {
        _files.Files[MemoryFileSystem.PlainFile] = text;
        Restart();
    }

    private string PlainFile => _files.Files[MemoryFileSystem.PlainFile];

    [Fact]
    public void Every_type_is_written_with_its_tag_in_insertion_order_and_reads_back()
    {
        PlayerPrefs.SetInt("language", 1);
        PlayerPrefs.SetLong("big", -5_000_000_000);
        PlayerPrefs.SetFloat("zoom", 0.1f);
        PlayerPrefs.SetBool("sound", true);
        PlayerPrefs.SetString("frame", "gem");
        // The same key is set twice with different types. The later value and tag replace the
        // earlier ones, so the line holds one entry, `was text : -3 : System.Int32`, and not two.
        PlayerPrefs.SetString("was text", "x");
        PlayerPrefs.SetInt("was text", -3);
        PlayerPrefs.Flush();

        Assert.Equal(
            "language : 1 : System.Int32 ; big : -5000000000 : System.Int64 ; zoom : 0.1 : System.Single ; " +
            "sound : True : System.Boolean ; frame : gem : System.String ; was text : -3 : System.Int32",
            PlainFile);
        Assert.Empty(_log.Lines);

        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("language"));
        Assert.Equal(-5_000_000_000, PlayerPrefs.GetLong("big"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("zoom"));
        Assert.True(PlayerPrefs.GetBool("sound"));
        Assert.Equal("gem", PlayerPrefs.GetString("frame"));
        Assert.Equal(-3, PlayerPrefs.GetInt("was text"));
        // The string getter also works on a number and returns the text form that stands in the
        // file.
        Assert.Equal("-5000000000", PlayerPrefs.GetString("big"));
    }

    /// <summary>
    /// A backslash goes before each semicolon, colon and backslash inside a key or value, while
    /// blanks stay as they are. So `c:d\` becomes `c\:d\\`, and the value ` ; ` becomes ` \; `,
    /// which shows two blanks after the colon: the separator's own and the value's.
    /// </summary>
    [Theory]
    [InlineData("a;b", @"c:d\", @"a\;b : c\:d\\ : System.String")]
    [InlineData("k", " ; ", @"k :  \;  : System.String")]
    [InlineData(" : ", @"\;", @" \:  : \\\; : System.String")]
    [InlineData("", "", " :  : System.String")]
    public void Keys_and_values_are_escaped_in_the_file(string key, string value, string line)
    {
        PlayerPrefs.SetString(key, value);
        PlayerPrefs.Flush();
        Assert.Equal(line, PlainFile);
    }

    [Fact]
    public void Any_keys_and_values_made_of_separators_blanks_and_backslashes_read_back_identical()
    {
        // Five characters and at most seven per text make awkward neighbours frequent, such as a
        // backslash or a blank right before a separator, and also make equal keys likely.
        var text = Gen.String[Gen.Char[@"a ;:\"], 0, 7];
        // One thread: the store is process-wide.
        Gen.Select(text, text).Array[1, 6].Sample(entries =>
        {
            // Each sample gets its own file system; otherwise entries of an earlier sample would
            // be loaded and upset the count at the end.
            var files = new MemoryFileSystem();
            PlayerPrefs.Configure(files, _log);
            // Models the expected table: with a repeated key the last value wins, as it must in
            // the store.
            var expected = new Dictionary<string, string>();
            foreach ((string key, string value) in entries)
            {
                PlayerPrefs.SetString(key, value);
                expected[key] = value;
            }
            PlayerPrefs.Flush();

            PlayerPrefs.Configure(files, _log);
            foreach ((string key, string value) in expected)
                Assert.Equal(value, PlayerPrefs.GetString(key));
            // This change makes `Flush` rewrite the entries that were just loaded. The key uses
            // letters outside the generator's alphabet, so it cannot meet an existing key and adds
            // exactly one entry.
            PlayerPrefs.SetString("one more", "");
            PlayerPrefs.Flush();
            // Splitting at ` ; ` counts entries correctly because a semicolon inside a text has a
            // backslash right before it, never a blank.
            Assert.Equal(expected.Count + 1, files.Files[MemoryFileSystem.PlainFile].Split(" ; ").Length);
        }, iter: 300, threads: 1);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The four texts must load alike and silently. A line end left on the last tag would turn
    /// `System.String` into an unknown type, and an empty stretch between separators must not count
    /// as a damaged entry.
    /// </summary>
    [Theory]
    [InlineData("n : 2 : System.Int32 ; s : a b : System.String")]
    [InlineData("n : 2 : System.Int32 ; s : a b : System.String\n")]
    [InlineData("n : 2 : System.Int32 ; s : a b : System.String\r\n")]
    [InlineData(" ; n : 2 : System.Int32 ;  ; s : a b : System.String ; ")]
    public void Line_ends_and_empty_entries_do_not_change_what_loads(string file)
    {
        StartWithFile(file);
        Assert.Equal(2, PlayerPrefs.GetInt("n"));
        Assert.Equal("a b", PlayerPrefs.GetString("s"));
        Assert.Empty(_log.Lines);
    }

    // Expected entries: "key=text form", or "key=" + None for a key held without a value.
    private const string None = "<none>";

    /// <summary>
    /// The stamp is the time that the damaged-file test gives to `UtcNow`, down to the millisecond;
    /// the two have to change together.
    /// </summary>
    private const string CopyName = MemoryFileSystem.PlainFile + ".damaged-20261224T093005.250Z";
    private const string CopyLine = "warning PlayerPrefs::Load() the file could not be kept as read; its bytes are copied to " + CopyName;

    // The last column: whether the load could not keep the file as read, so a copy is made.
    public static TheoryData<string, string[], string[], bool> DamagedFiles => new()
    {
        {
            "k : v : System.String : extra ; n : 1 : System.Int32",
            ["k=v", "n=1"],
            ["warning PlayerPrefs::Deserialize() parameterContent has 4 elements"],
            true
        },
        // An unknown tag and values that do not parse are written back as read: no copy needed.
        { "d : 2.5 : System.Double ; n : 1 : System.Int32", ["d=" + None, "n=1"], ["error Unsupported type: System.Double"], false },
        { "n : abc : System.Int32 ; b : yes : System.Boolean ; f : 1,5 : System.Single", ["n=" + None, "b=" + None, "f=" + None], [], false },
        { "lonely ; k : v ; n : 1 : System.Int32", ["n=1"], [], true },
        { "n : 1 : System.Int32 ; n : 2 : System.Int32", ["n=2"], [], true },
        // A damaged entry never replaces a sound one of the same key.
        { "n : 1 : System.Int32 ; n : x : System.Int32 ; s : a : System.String : b", ["n=1", "s=a"], ["warning PlayerPrefs::Deserialize() parameterContent has 4 elements"], true },
        { "b : tRUE : System.Boolean ; c : FALSE : System.Boolean", ["b=True", "c=False"], [], true },
        { @"\ : \\\ : System.String ; :  ; \r : ; ;", [@"\=\\"], [], true },
        { @"n : 1 : System.Int32 ; w : \x : System.String", ["n=1", @"w=\x"], [], true },
    };

    /// <summary>
    /// A copy is due when writing the table back would not reproduce the text. `tRUE` loads as
    /// `True` without any parse message, yet is still copied, since it would be saved in another
    /// spelling. A backslash that escapes nothing is kept as text: `\\\` reads as one escaped
    /// backslash plus a lone one, giving `\\`.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_loads_what_it_can_and_is_copied_aside_byte_for_byte(string file, string[] entries, string[] logLines, bool copied)
    {
        // Must be set before the load, which takes the copy's name from this clock.
        PlayerPrefs.UtcNow = () => new DateTime(2026, 12, 24, 9, 30, 5, 250, DateTimeKind.Utc);
        StartWithFile(file);

        foreach (string entry in entries)
        {
            // Cuts at the first equals sign, so a key in the test data must not contain one, while
            // a value may.
            string key = entry[..entry.IndexOf('=')];
            string text = entry[(entry.IndexOf('=') + 1)..];
            Assert.True(PlayerPrefs.HasKey(key), key);
            // A key held without a value is present for `HasKey` but gives null here, which tells
            // it apart from a key that was dropped.
            Assert.Equal(text == None ? null : text, PlayerPrefs.GetString(key));
        }
        // The copy message is expected last, after the messages from parsing.
        Assert.Equal(copied ? [.. logLines, CopyLine] : logLines, _log.Text);
        // Without a copy, no name with the damaged mark may exist, whatever its stamp.
        if (copied) Assert.Equal(Encoding.UTF8.GetBytes(file), _files.Bytes[CopyName]);
        else Assert.DoesNotContain(_files.Bytes.Keys, k => k.Contains(".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_that_could_not_be_typed_are_written_back_as_they_were_read()
    {
        StartWithFile(@"d : 2\:5 : System.Double ; n : abc : System.Int32");
        Assert.Equal(0, PlayerPrefs.GetInt("n"));
        // The default is returned but not stored, because the key exists even though its value is
        // unusable. Storing 5 would destroy the text `abc`, which the last assertion still expects
        // in the file.
        Assert.Equal(5, PlayerPrefs.GetInt("n", 5));

        // An unrelated change is needed, since `Flush` writes nothing while the table is
        // unchanged.
        PlayerPrefs.SetInt("language", 3);
        PlayerPrefs.Flush();
        Assert.Equal(@"d : 2\:5 : System.Double ; n : abc : System.Int32 ; language : 3 : System.Int32", PlainFile);
    }

    [Fact]
    public void Flush_writes_nothing_before_a_change_and_the_whole_table_at_every_Flush_after_one()
    {
        StartWithFile("language : 2 : System.Int32");
        // Reading absent keys without giving a default must not count as a change, or the `Flush`
        // below would write.
        Assert.Equal(0, PlayerPrefs.GetInt("absent"));
        Assert.Null(PlayerPrefs.GetString("absent"));
        Assert.False(PlayerPrefs.HasKey("absent"));
        Assert.Empty(PlayerPrefs.GetStringArray("absent", ","));
        PlayerPrefs.Flush();
        Assert.Empty(_files.Writes);

        // Setting the value already held still counts as a change.
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        // A successful `Flush` does not clear the changed state, so this second call writes the
        // whole table again and the count reaches 2.
        PlayerPrefs.Flush();
        Assert.Equal(2, _files.Writes.Count);
        Assert.Equal("language : 2 : System.Int32", PlainFile);

        // A fresh load starts unchanged again.
        Restart();
        PlayerPrefs.Flush();
        Assert.Equal(2, _files.Writes.Count);
    }

    [Fact]
    public void Defaulting_getters_store_the_default_of_an_absent_key_so_the_next_Flush_writes_it()
    {
        Assert.Equal(7, PlayerPrefs.GetInt("seven", 7));
        // Returns 7 and not 9: the call before it stored its default, so the key is no longer
        // absent.
        Assert.Equal(7, PlayerPrefs.GetInt("seven", 9));
        Assert.Equal("animals", PlayerPrefs.GetString("frame", "animals"));
        Assert.True(PlayerPrefs.GetBool("on", true));
        PlayerPrefs.Flush();

        Assert.Equal("seven : 7 : System.Int32 ; frame : animals : System.String ; on : True : System.Boolean", PlainFile);
    }

    [Fact]
    public void Deleting_keys_is_a_change_that_Flush_writes()
    {
        StartWithFile("a : 1 : System.Int32 ; b : 2 : System.Int32");
        // If a deletion did not count as a change, `Flush` would write nothing and the file would
        // keep both entries.
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Flush();
        Assert.Equal("b : 2 : System.Int32", PlainFile);

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Flush();
        Assert.Equal("", PlainFile);
    }

    /// <summary>
    /// The whole separator joins, but its first character alone splits. `a|;b c|;` is cut at each
    /// `|`, so the `;` stays at the head of every later element.
    /// </summary>
    [Fact]
    public void String_arrays_are_one_text_value_split_at_the_separators_first_character()
    {
        PlayerPrefs.SetStringArray("list", ["a", "b c", ""], "|;");
        Assert.Equal("a|;b c|;", PlayerPrefs.GetString("list"));
        Assert.Equal(["a", ";b c", ";"], PlayerPrefs.GetStringArray("list", "|;"));
    }

    /// <summary>
    /// The first case fails while writing the new text, the second while moving it into place.
    /// `Flush` must not throw in either.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_save_keeps_the_old_file_whole_warns_and_is_retried_at_the_next_Flush(bool failWrite, bool failMove)
    {
        const string old = "language : 2 : System.Int32";
        StartWithFile(old);
        PlayerPrefs.SetInt("language", 5);
        _files.FailWrites = failWrite;
        _files.FailMoves = failMove;

        PlayerPrefs.Flush();

        Assert.Equal(old, PlainFile);
        // No second file may remain, so whatever was written before a failed move has to be
        // removed.
        Assert.Equal([MemoryFileSystem.PlainFile], _files.Files.Keys);
        Assert.Equal(["warning " + FlushFailed], _log.Text);

        _files.FailWrites = _files.FailMoves = false;
        // No value is set in between: the change must still be pending after the failure for this
        // call to save it.
        PlayerPrefs.Flush();
        Assert.Equal("language : 5 : System.Int32", PlainFile);
        // Still the one warning from before; a successful save logs nothing.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_for_the_next_start()
    {
        StartWithFile("language : 2 : System.Int32 ; frame : gem : System.String");
        PlayerPrefs.SetInt("language", 5);
        PlayerPrefs.DeleteKey("frame");
        // A failing move stands in for the crash, since the new text never reaches the real name.
        // After the restart both the old value and the deleted key must be back.
        _files.FailMoves = true;
        PlayerPrefs.Flush();

        _files.FailMoves = false;
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("language"));
        Assert.Equal("gem", PlayerPrefs.GetString("frame"));
    }

    [Fact]
    public void On_disk_the_file_is_one_line_of_UTF8_without_a_byte_order_mark_and_no_temporary_file_stays()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlayerPrefs.Configure(new DiskFileSystem(folder), _log);
            PlayerPrefs.SetString("frame", "jäger");
            PlayerPrefs.Flush();
            // The second save has to replace a file that already exists, which the first did not.
            PlayerPrefs.SetInt("language", 5);
            PlayerPrefs.Flush();

            // The exact listing also proves that neither save left a temporary file.
            Assert.Equal([Path.Combine(folder, "PlayerPrefs.txt")], Directory.GetFiles(folder));
            // Compares raw bytes, because reading the file as text would hide a byte order mark.
            Assert.Equal(
                Encoding.UTF8.GetBytes("frame : jäger : System.String ; language : 5 : System.Int32"),
                File.ReadAllBytes(Path.Combine(folder, "PlayerPrefs.txt")));

            PlayerPrefs.Configure(new DiskFileSystem(folder), _log);
            Assert.Equal("jäger", PlayerPrefs.GetString("frame"));
            Assert.Empty(_log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
