/*
 * Checks how the PlayerPrefs store chooses between its plain and enciphered files, and what it
 * does with an enciphered file it cannot read. The store is static, so the constructor configures
 * it anew for each test over one in-memory folder. SaveEnciphered plays an earlier run, and
 * Restart plays a new start over the same files. Each test then reads values back and inspects the
 * folder and the log.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public sealed class PlayerPrefsCipherTests
{
    private const string DecipherFailed = "warning PlayerPrefs::Load() deciphering file failed: " + MemoryFileSystem.SecureFile;

    private readonly MemoryFileSystem _files = new();
    private RecordingLog _log = new();

    public PlayerPrefsCipherTests()
    {
        PlayerPrefs.ConfigureCipherSecret("first secret");
        PlayerPrefs.Configure(_files, _log);
    }

    /// <summary>
    /// Keeps the files but takes a new log, so later log checks see only what this start wrote. The
    /// secret is set before Configure so that it is in place when the file is loaded.
    /// </summary>
    private void Restart(string? secret = "first secret")
    {
        _log = new RecordingLog();
        PlayerPrefs.ConfigureCipherSecret(secret);
        PlayerPrefs.Configure(_files, _log);
    }

    /// <summary>An earlier run that switched the enciphered mode on and saved the table.</summary>
    private static void SaveEnciphered(string key, string value)
    {
        PlayerPrefs.EnableEncryption(true);
        PlayerPrefs.SetString(key, value);
        PlayerPrefs.Flush();
    }

    [Fact]
    public void The_enciphered_file_is_preferred_at_load_and_the_next_plain_Flush_replaces_it()
    {
        // The enciphered save must also remove the plain file, or an old value would lie beside
        // the new one.
        _files.Files[MemoryFileSystem.PlainFile] = "frame : stale : System.String";
        SaveEnciphered("frame", "gem");
        Assert.False(_files.Exists(MemoryFileSystem.PlainFile));
        Assert.DoesNotContain("gem", _files.Files[MemoryFileSystem.SecureFile]);

        // Puts the stale plain file back, so that both exist and "gem" can only come from the
        // enciphered one.
        _files.Files[MemoryFileSystem.PlainFile] = "frame : stale : System.String";
        Restart();
        Assert.True(PlayerPrefs.WasReadPlayerPrefsFileEncrypted());
        Assert.Equal("gem", PlayerPrefs.GetString("frame"));

        // Each start begins with the mode off, so the next save is plain again.
        PlayerPrefs.SetInt("language", 1);
        PlayerPrefs.Flush();
        Assert.Equal("frame : gem : System.String ; language : 1 : System.Int32", _files.Files[MemoryFileSystem.PlainFile]);
        Assert.False(_files.Exists(MemoryFileSystem.SecureFile));
        Assert.Empty(_log.Lines);

        Restart();
        Assert.False(PlayerPrefs.WasReadPlayerPrefsFileEncrypted());
    }

    /// <summary>
    /// Each name must match a case of the switch below; one without a case would leave the file
    /// readable and fail the test.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => ["not base64 at all", "wrong secret", "no secret", "altered", "too short", "empty"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_does_not_decipher_warns_falls_back_to_the_plain_file_and_is_kept_aside_at_the_next_Flush(string damage)
    {
        SaveEnciphered("frame", "gem");
        string secret = "first secret";
        // Kept as exact text, because the file set aside later must equal it unchanged.
        string stored = _files.Files[MemoryFileSystem.SecureFile];
        switch (damage)
        {
            case "not base64 at all": stored = "frame : gem : System.String"; break;
            case "wrong secret": secret = "second secret"; break;
            case "no secret": secret = ""; break;
            // Swaps the eleventh character for another letter of the Base64 alphabet, so the text
            // still decodes and has the same length, but its content differs.
            case "altered": stored = stored[..10] + (stored[10] == 'A' ? 'B' : 'A') + stored[11..]; break;
            // Valid Base64, but only three bytes long.
            case "too short": stored = "AAAA"; break;
            case "empty": stored = ""; break;
        }
        _files.Files[MemoryFileSystem.SecureFile] = stored;
        // Progress saved plainly beside it must survive: the unreadable file is as good as absent.
        const string plain = "image at 0*1 : TF@1@2@0@3 : System.String ; image at 4*2 : T@1@1@0@2 : System.String";
        _files.Files[MemoryFileSystem.PlainFile] = plain;

        Restart(secret);
        Assert.Equal("TF@1@2@0@3", PlayerPrefs.GetString("image at 0*1"));
        Assert.Equal("T@1@1@0@2", PlayerPrefs.GetString("image at 4*2"));
        // "frame" existed only in the enciphered file, so its absence shows that nothing of that
        // file leaked into the table.
        Assert.False(PlayerPrefs.HasKey("frame"));
        Assert.False(PlayerPrefs.WasReadPlayerPrefsFileEncrypted());
        Assert.Equal([DecipherFailed], _log.Text);

        PlayerPrefs.SetInt("language", 1);
        PlayerPrefs.Flush();
        // The entries from the plain file keep their order and the new one follows them. The
        // unreadable file leaves its place, so the next load does not meet it again.
        Assert.Equal(plain + " ; language : 1 : System.Int32", _files.Files[MemoryFileSystem.PlainFile]);
        Assert.False(_files.Exists(MemoryFileSystem.SecureFile));
        Assert.Equal(stored, _files.Files[MemoryFileSystem.SecureFile + ".unreadable"]);

        // A second unreadable file is set aside beside the first, never over it.
        _files.Files[MemoryFileSystem.SecureFile] = "AAAA";
        // The same secret fails on this file too, and the name already taken pushes it to the
        // suffix "-2".
        Restart(secret);
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        Assert.Equal(stored, _files.Files[MemoryFileSystem.SecureFile + ".unreadable"]);
        Assert.Equal("AAAA", _files.Files[MemoryFileSystem.SecureFile + ".unreadable-2"]);
    }

    [Fact]
    public void Without_a_secret_the_mode_stays_off_with_a_warning()
    {
        // Asking for the enciphered mode without a secret does not throw: it warns once and the
        // value is saved readable, so no progress is lost.
        Restart(secret: null);
        PlayerPrefs.EnableEncryption(true);
        PlayerPrefs.SetString("frame", "gem");
        PlayerPrefs.Flush();

        Assert.Equal(["warning PlayerPrefs::EnableEncryption() no cipher secret is configured; the file stays plain"], _log.Text);
        Assert.Equal("frame : gem : System.String", _files.Files[MemoryFileSystem.PlainFile]);
        Assert.False(_files.Exists(MemoryFileSystem.SecureFile));
    }
}
