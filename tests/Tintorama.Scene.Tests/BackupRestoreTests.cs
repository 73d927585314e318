/*
 * Writes backups with BackupArchive, restores them with ProgressRestore, and checks the outcome,
 * the files on disk and the entries in PlayerPrefs. Every test works below one temporary root,
 * with a subfolder for each player's data. PlayerPrefs is process-wide and points at one folder at
 * a time, so it must be configured for the target folder before Restore is called. The refusal
 * cases build their zips by hand in Hostile, some by altering the bytes of a valid archive.
 */
using System.IO.Compression;
using System.Text;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>Backups written from one data folder and restored into another, and backups that must be refused.</summary>
public sealed class BackupRestoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tintorama-backup-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();

    /// <summary>
    /// Clears the static hook as well as the folder, since anything left in PlayerPrefs would carry
    /// over into the next test.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.BeforeReplacingFile = null;
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Points the store at a folder under the root without writing any files there, which gives a
    /// restore an empty target.
    /// </summary>
    private string Folder(string name)
    {
        string folder = Path.Combine(_root, name);
        PlayerPrefs.ConfigureCipherSecret(null);
        PlayerPrefs.Configure(new DiskFileSystem(folder), _log);
        return folder;
    }

    /// <summary>
    /// Paints only the row at y 0. Different sides give different bytes, so Png(3) and Png(4) count
    /// as two distinct pictures while equal sides compare equal.
    /// </summary>
    private static byte[] Png(int side)
    {
        var picture = new Picture(side, side);
        for (int x = 0; x < side; x++) picture.SetPixelBytes(x, 0, 200, 30, 30, 255);
        return PngFile.Encode(picture);
    }

    /// <summary>A data folder with progress, a setting and, when given, one picture of the player's own at place 0.</summary>
    private string DataFolder(string name, string prefs, byte[]? ownPicture = null)
    {
        string folder = Path.Combine(_root, name);
        Directory.CreateDirectory(Path.Combine(folder, "imported"));
        File.WriteAllText(Path.Combine(folder, "PlayerPrefs.txt"), prefs);
        if (ownPicture is not null)
        {
            File.WriteAllBytes(Path.Combine(folder, "imported", "0000.png"), ownPicture);
            // The index identifies a picture by the hash of its file bytes, so it is computed from
            // the very bytes written above.
            string hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(ownPicture));
            File.WriteAllText(Path.Combine(folder, "imported", "index.json"),
                $$"""{"pictures": [{"name": "mine.png", "sha256": "{{hash}}", "removed": false}], "seen": []}""");
        }
        return folder;
    }

    /// <summary>
    /// Maps each relative path to its content, so an added, removed or altered file makes two
    /// snapshots differ. The log file is left out because logging is not a change to the player's
    /// data.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("tintorama.log", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// In a record, T and F are right and wrong cells with "|" between groups, followed by the
    /// number right and the number of cells: "TT|TF@3@4" has 3 of 4 right. The keys starting with
    /// 17 belong to the player's own pictures, here the one at place 0.
    /// </summary>
    private const string Theirs =
        "image at 0*1 : TT|TF@3@4@0@3 : System.String ; image at 0*2 : TF|FF@1@4@0@3 : System.String ; "
        + "image at 17*0 : TT|FF@2@4@0@2 : System.String ; language : 2 : System.Int32";

    /// <summary>
    /// Leaves PlayerPrefs pointing at the source folder, so a caller must configure the target
    /// afterwards. The zip name is fixed, which allows one backup per test.
    /// </summary>
    private string BackupOf(string folder)
    {
        PlayerPrefs.Configure(new DiskFileSystem(folder), _log);
        string zip = Path.Combine(_root, "backup.zip");
        BackupArchive.Write(folder, zip);
        return zip;
    }

    [Fact]
    public void A_backup_restored_into_a_fresh_data_folder_brings_every_record_setting_and_picture_back()
    {
        string source = DataFolder("source", Theirs, Png(3));
        string zip = BackupOf(source);
        // Must be read before Folder points the store elsewhere, while it still holds the source's
        // entries.
        var expected = PlayerPrefs.Entries();

        string fresh = Folder("fresh");
        var outcome = ProgressRestore.Restore(fresh, zip, _log);

        Assert.True(outcome.Done, outcome.Message);
        // Three image records are counted; the language setting arrives too but is not a record.
        Assert.Equal((3, 1), (outcome.RecordsTaken, outcome.PicturesAdded));
        Assert.Null(outcome.AsideFolder); // nothing was there to replace
        // Sorted by key on both sides, because a restore need not keep the order of the entries.
        Assert.Equal(expected.OrderBy(e => e.Key), PlayerPrefs.Entries().OrderBy(e => e.Key));
        Assert.Equal(File.ReadAllBytes(Path.Combine(source, "imported", "0000.png")), File.ReadAllBytes(Path.Combine(fresh, "imported", "0000.png")));
        var (places, _, _) = OwnPictureIndex.Load(Path.Combine(fresh, "imported"), _log);
        Assert.Equal(["mine.png"], places.Select(p => p.Name));

        // A second restore finds everything as far along and changes nothing.
        var before = Snapshot(fresh);
        Assert.True(ProgressRestore.Restore(fresh, zip, _log).Done);
        // Compares whole files, so even rewriting the preferences with the entries in another
        // order would fail here.
        Assert.Equal(before, Snapshot(fresh));
    }

    [Fact]
    public void A_restore_merges_by_picture_keeps_local_settings_and_keeps_a_copy_of_what_it_replaced()
    {
        string zip = BackupOf(DataFolder("source", Theirs, Png(3)));
        // Each record meets a different merge case: 1 right against 3, 1 against 1, a record tied
        // to a picture that differs, and one the backup lacks.
        const string mine =
            "image at 0*1 : TF|FF@1@4@0@3 : System.String ; image at 0*2 : FF|FT@1@4@0@3 : System.String ; "
            + "image at 17*0 : FF|FF@0@4@0@2 : System.String ; image at 5*5 : T@1@1@0@1 : System.String ; language : 5 : System.Int32";
        string local = DataFolder("local", mine, Png(4)); // another picture of its own at place 0
        // Taken before the restore, to compare with the copy set aside.
        byte[] localPrefs = File.ReadAllBytes(Path.Combine(local, "PlayerPrefs.txt"));
        // BackupOf left the store on the source folder; without this the merge would work on the
        // wrong entries.
        PlayerPrefs.Configure(new DiskFileSystem(local), _log);

        var outcome = ProgressRestore.Restore(local, zip, _log);

        Assert.True(outcome.Done, outcome.Message);
        Assert.Equal("TT|TF@3@4@0@3", PlayerPrefs.GetString("image at 0*1")); // more right cells: theirs
        Assert.Equal("FF|FT@1@4@0@3", PlayerPrefs.GetString("image at 0*2")); // a tie: mine
        // The backup has 2 right against 0 here, yet it must not win: the record describes a
        // picture that is not the one at this place.
        Assert.Equal("FF|FF@0@4@0@2", PlayerPrefs.GetString("image at 17*0")); // their place 0 is another picture
        Assert.Equal("T@1@1@0@1", PlayerPrefs.GetString("image at 5*5"));     // only here: stays
        Assert.Equal(5, PlayerPrefs.GetInt("language"));
        Assert.Equal(Png(4), File.ReadAllBytes(Path.Combine(local, "imported", "0000.png")));
        // The message counts from 1, so picture 1 is place 0, file 0000.png.
        Assert.Contains(_log.Text, l => l.StartsWith("warning restore: picture 1 of your own is another picture here", StringComparison.Ordinal));
        // The file it replaced, byte for byte, where the log says.
        Assert.Equal(localPrefs, File.ReadAllBytes(Path.Combine(outcome.AsideFolder!, "PlayerPrefs.txt")));
        Assert.Contains(_log.Text, l => l == "info restore: the files it replaces are copied to " + outcome.AsideFolder);
    }

    /// <summary>
    /// Pairs each kind that Hostile can build with the start of the reason expected for it. A new
    /// kind needs an entry here and a case there.
    /// </summary>
    public static readonly TheoryData<string, string> HostileZips = new()
    {
        { "traversal", "an entry with an unsafe path: ../PlayerPrefs.txt" },
        { "absolute", "an entry with an unsafe path: /etc/PlayerPrefs.txt" },
        { "backslash", "an entry with an unsafe path: imported\\0000.png" },
        { "link", "an entry that is a link: PlayerPrefs.txt" },
        { "foreign entry", "an entry the game does not write: notes.txt" },
        { "huge entry", "an entry too large: imported/0000.png (5242880 bytes, at most 4194304)" },
        { "size not as declared", "an entry whose size is not the one it declares: PlayerPrefs.txt" },
        { "twice", "an entry given twice: PlayerPrefs.txt" },
        { "no preferences", "it holds no PlayerPrefs.txt" },
        { "preferences not UTF-8", "PlayerPrefs.txt does not read as a preferences file" },
        { "damaged record", "a progress record that does not read: image at 0*1" },
        { "png that is text", "imported/0000.png is not a picture the game can read (not a PNG file)" },
        { "index not JSON", "imported/index.json does not read as the index of your pictures" },
        { "picture without a place", "a picture its index does not hold: imported/0001.png" },
        { "not a zip", "not a zip file that can be read: " },
    };

    [Theory]
    [MemberData(nameof(HostileZips))]
    public void A_damaged_or_hostile_backup_changes_nothing_and_says_why(string kind, string reason)
    {
        // The local record has 1 right cell and the backups' usual record has 4, so a restore that
        // went ahead would visibly replace it.
        string local = DataFolder("local", "image at 0*1 : TF|FF@1@4@0@3 : System.String", Png(3));
        PlayerPrefs.Configure(new DiskFileSystem(local), _log);
        string zip = Path.Combine(_root, kind + ".zip");
        File.WriteAllBytes(zip, Hostile(kind));
        var before = Snapshot(local);
        // The entries in memory are checked as well as the files, since a refused restore could
        // leave the disk alone and still alter the store.
        var entries = PlayerPrefs.Entries();

        var outcome = ProgressRestore.Restore(local, zip, _log);

        Assert.False(outcome.Done);
        // Only the start is compared, because the "not a zip" reason continues with further detail
        // after its colon.
        Assert.StartsWith($"not restored, nothing was changed: {kind}.zip: {reason}", outcome.Message);
        Assert.Contains("warning " + outcome.Message, _log.Text);
        Assert.Equal(before, Snapshot(local));
        Assert.Equal(entries, PlayerPrefs.Entries());
    }

    /// <summary>
    /// Each archive is meant to break one rule, with the rest kept plausible so that the expected
    /// check is the one that refuses it. The damaged record, for example, claims 9 right cells
    /// where its text shows 4, and the huge picture is 5 MiB against a limit of 4 MiB.
    /// </summary>
    private static byte[] Hostile(string kind)
    {
        const string prefs = "image at 0*1 : TT|TT@4@4@0@3 : System.String";
        const string index = """{"pictures": [{"name": "a.png", "sha256": "", "removed": false}], "seen": []}""";
        if (kind == "not a zip") return Encoding.UTF8.GetBytes("PK but not really");
        // The text is plain ASCII, so its length equals its byte count: 44 real bytes are declared
        // as 39.
        if (kind == "size not as declared") return WithDeclaredSize(Zip(("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs))), prefs.Length - 5);
        (string, byte[])[] entries = kind switch
        {
            "traversal" => [("../PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs))],
            "absolute" => [("/etc/PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs))],
            "backslash" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("imported\\0000.png", Png(2))],
            "link" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes("/etc/passwd"))],
            "foreign entry" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("notes.txt", [1, 2, 3])],
            "huge entry" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("imported/index.json", Encoding.UTF8.GetBytes(index)), ("imported/0000.png", new byte[5 * 1024 * 1024])],
            "twice" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs))],
            "no preferences" => [("imported/index.json", Encoding.UTF8.GetBytes(index))],
            "preferences not UTF-8" => [("PlayerPrefs.txt", [0x6C, 0xFF, 0xFE, 0x3A])],
            "damaged record" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes("image at 0*1 : TT|TT@9@4@0@3 : System.String"))],
            "png that is text" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("imported/index.json", Encoding.UTF8.GetBytes(index)), ("imported/0000.png", Encoding.UTF8.GetBytes("hello"))],
            "index not JSON" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("imported/index.json", Encoding.UTF8.GetBytes("{\"pictures\": [")), ("imported/0000.png", Png(2))],
            "picture without a place" => [("PlayerPrefs.txt", Encoding.UTF8.GetBytes(prefs)), ("imported/index.json", Encoding.UTF8.GetBytes(index)), ("imported/0001.png", Png(2))],
            _ => throw new ArgumentException(kind),
        };
        byte[] zip = Zip(entries);
        // The entry's content is already a path, which is what a link stores; only its mode is
        // missing.
        return kind == "link" ? AsLink(zip) : zip;
    }

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        // The central directory is written when the archive is disposed, so the buffer is read
        // only after this block.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // In create mode only one entry may be open at a time, so the stream is disposed
                // on each turn. Entries are written in the order given, and the same name may
                // appear twice.
                using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    // A Unix symbolic link is a plain entry whose external attributes carry the link's mode.
    private static byte[] AsLink(byte[] zip)
    {
        using var buffer = new MemoryStream();
        // The bytes are copied into a growable stream, because a MemoryStream built over an array
        // cannot expand when the update is saved.
        buffer.Write(zip);
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Update, leaveOpen: true))
        {
            // The upper 16 bits hold the Unix mode; 0xA1FF is octal 120777, a symbolic link with
            // full permissions. The shifted value exceeds int.MaxValue, hence the unchecked cast.
            foreach (var entry in archive.Entries) entry.ExternalAttributes = unchecked((int)(0xA1FFu << 16));
        }
        return buffer.ToArray();
    }

    // The uncompressed size written in the local and the central header, set below the real one.
    private static byte[] WithDeclaredSize(byte[] zip, int size)
    {
        var bytes = (byte[])zip.Clone();
        // Looks for header signatures at every offset instead of parsing the archive, which works
        // here because the single entry holds only short text. Both headers are changed so that
        // they agree with each other and only the content contradicts them.
        for (int i = 0; i + 4 <= bytes.Length; i++)
        {
            uint signature = BitConverter.ToUInt32(bytes, i);
            // The uncompressed size sits 22 bytes into a local header and 24 bytes into a central
            // one.
            if (signature == 0x04034b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 22), size);
            else if (signature == 0x02014b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 24), size);
        }
        return bytes;
    }
}
