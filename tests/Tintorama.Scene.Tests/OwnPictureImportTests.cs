/*
 * Imports real files into an OwnPictureShelf and checks the outcome, the stored copies and the
 * log. One temporary folder per test is both the shelf's root and the place where Write, Pipe and
 * Hostile put their source files. Tests that open another shelf on the same folder check what
 * reached the disk, not what the first shelf holds in memory. The hostile cases need a Unix-like
 * system, as they use /dev/zero, mkfifo and bash.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>Files handed to the shelf: each format comes in, every hostile one is refused with its reason.</summary>
public sealed class OwnPictureImportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case an empty
    /// folder and keeps parallel runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-import-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// All shelves of one test write here, so a check for a single warning counts the lines of them
    /// all.
    /// </summary>
    private readonly RecordingLog _log = new();

    public OwnPictureImportTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A name that is not UTF-8 cannot be named back to the system from here.
            using var rm = System.Diagnostics.Process.Start("rm", ["-rf", _folder]);
            // rm walks the folder by raw bytes, so it can remove the name that .NET cannot spell.
            // Waiting keeps the folder from outliving the test.
            rm.WaitForExit();
        }
    }

    public static readonly TheoryData<string> Formats = new() { "png", "jpeg", "bmp" };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_format_comes_in_and_is_stored_as_a_png_of_the_games_own(string format)
    {
        // One flat colour means any pixel can stand for the whole picture, even after JPEG
        // compression.
        var rgba = PictureFiles.Solid(8, 6, 200, 40, 60);
        byte[] bytes = format switch
        {
            "png" => PictureFiles.Png(8, 6, rgba),
            "jpeg" => PictureFiles.Jpeg(8, 6, rgba),
            _ => PictureFiles.Bmp(8, 6, rgba),
        };
        string source = Write("mine." + format, bytes);
        var shelf = new OwnPictureShelf(_folder, _log);

        var outcome = shelf.Import(source);

        Assert.Equal(OwnPictureResult.Added, outcome.Result);
        // Places count from 0 and a fresh shelf has none taken, so the first import is stored as
        // 0000.png.
        var stored = Picture.Load(Path.Combine(shelf.StoreFolder, "0000.png"));
        // Both sides are under the 96 pixel bound of the reduction, so the size must come through
        // unchanged.
        Assert.Equal((8, 6), (stored.Width, stored.Height));
        var c = stored.GetPixel(3, 2);
        Assert.InRange(Color.ToByte(c.r), 195, 205); // JPEG may move a colour a little
        Assert.InRange(Color.ToByte(c.g), 35, 45);
        Assert.Equal(bytes, File.ReadAllBytes(source)); // the player's file is never changed
    }

    [Fact]
    public void A_gif_gives_its_first_frame()
    {
        var shelf = new OwnPictureShelf(_folder, _log);
        Assert.Equal(OwnPictureResult.Added, shelf.Import(Write("two frames.gif", PictureFiles.TwoFrameGif())).Result);

        // y counts from the bottom: (0, 1) is the top left pixel and (1, 0) the bottom right. Both
        // would be blue if the second frame were taken.
        var p = shelf.Pictures[0]!;
        Assert.Equal(new Color(1, 0, 0, 1), p.GetPixel(0, 1)); // top left red, not the second frame's blue
        Assert.Equal(new Color(1, 1, 1, 1), p.GetPixel(1, 0));
    }

    [Fact]
    public void A_picture_with_alpha_keeps_its_holes_in_the_stored_copy()
    {
        var rgba = PictureFiles.Solid(2, 1, 0, 128, 255);
        // Each pixel takes four bytes, so index 7 is the alpha of the second one. 40 is below half
        // (128), which makes it a hole.
        rgba[7] = 40; // the right pixel mostly transparent
        var shelf = new OwnPictureShelf(_folder, _log);
        shelf.Import(Write("alpha.png", PictureFiles.Png(2, 1, rgba)));

        // A second shelf has to read the picture back from disk, so this checks the stored copy.
        var again = new OwnPictureShelf(_folder, _log).Pictures[0]!;
        Assert.Equal(255, Color.ToByte(again.GetPixel(0, 0).a));
        // A hole loses its colour as well: the source pixel was 0, 128, 255 and comes back as all
        // zeros.
        Assert.Equal(new Color(0, 0, 0, 0), again.GetPixel(1, 0));
    }

    /// <summary>
    /// Each row holds the kind that Hostile builds, the expected result and the start of the
    /// expected detail. Only "too large" has no case of its own in Hostile; a misspelt kind would
    /// end up in that default too.
    /// </summary>
    public static readonly TheoryData<string, OwnPictureResult, string> Refusals = new()
    {
        { "missing", OwnPictureResult.Missing, "no such file" },
        { "folder", OwnPictureResult.NotRegular, "a folder, not a file" },
        { "empty", OwnPictureResult.NotRegular, "empty or not a regular file" },
        { "device", OwnPictureResult.NotRegular, "empty or not a regular file" }, // /dev/zero: never read endlessly
        { "pipe", OwnPictureResult.NotRegular, "empty or not a regular file" }, // opening one would wait for ever
        { "link to a pipe", OwnPictureResult.NotRegular, "empty or not a regular file" },
        { "text", OwnPictureResult.NotAPicture, "not a PNG, JPEG, BMP or GIF file" },
        { "truncated png", OwnPictureResult.Damaged, "the file is damaged or cut short" }, // not the decoder's "??????"
        { "jpeg cut in its first segment", OwnPictureResult.Damaged, "the JPEG file is cut short or damaged (a segment runs past the end of the file)" },
        { "no opaque pixel", OwnPictureResult.NothingToPaint, "nothing to paint" },
        { "name not UTF-8", OwnPictureResult.Unreadable, "its name is not UTF-8 text" }, // not "no such file"
        { "link loop", OwnPictureResult.Unreadable, "a symbolic link that leads round in a loop" }, // not the system's "too many levels"
        { "dangling link", OwnPictureResult.Missing, "a link to a file that is not there" },
        { "too many pixels", OwnPictureResult.TooManyPixels, "4097 x 1 pixels, at most 4096 on a side" },
        { "too large", OwnPictureResult.TooLarge, "67108865 bytes, at most 67108864" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_file_says_why_in_one_log_line_and_adds_nothing(string kind, OwnPictureResult reason, string detail)
    {
        string path = Hostile(kind);
        var shelf = new OwnPictureShelf(_folder, _log);

        var outcome = shelf.Import(path);

        Assert.Equal(reason, outcome.Result);
        // Only the start is compared, so a detail may go on after the words in the table.
        Assert.StartsWith(detail, outcome.Detail);
        Assert.DoesNotContain(outcome.Detail, char.IsControl);
        var line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        // The log line gives the bare file name, not its folder: "zero" for /dev/zero.
        Assert.Equal("picture not imported: " + Path.GetFileName(path) + ": " + outcome.Detail, line.Message);
        Assert.Empty(shelf.Pictures);
        // A refusal must not leave even an empty index behind.
        Assert.False(File.Exists(Path.Combine(shelf.StoreFolder, "index.json")));
    }

    [Fact]
    public void The_same_file_twice_is_already_there_and_takes_no_second_place()
    {
        string source = Write("a.png", PictureFiles.Png(2, 2, PictureFiles.Solid(2, 2, 1, 2, 3)));
        var shelf = new OwnPictureShelf(_folder, _log);
        Assert.Equal(OwnPictureResult.Added, shelf.Import(source).Result);
        Assert.Equal(OwnPictureResult.AlreadyThere, shelf.Import(source).Result);
        Assert.Single(shelf.Pictures);
    }

    [Fact]
    public void Two_shelves_on_one_folder_never_write_over_each_others_places()
    {
        // The window's shelf and the import command's, both open at once.
        var window = new OwnPictureShelf(_folder, _log);
        var command = new OwnPictureShelf(_folder, _log);
        // The window's shelf was opened before this import, so it starts out knowing nothing of
        // place 0. Its own import must still notice the stored file and take place 1.
        Assert.Equal(0, command.Import(Write("a.png", PictureFiles.Png(2, 2, PictureFiles.Solid(2, 2, 9, 0, 0)))).Place);
        Assert.Equal(1, window.Import(Write("b.png", PictureFiles.Png(3, 3, PictureFiles.Solid(3, 3, 0, 9, 0)))).Place);

        var after = new OwnPictureShelf(_folder, _log).Pictures;
        // Each picture has its own width, so the widths show which picture sits in which place.
        Assert.Equal([2, 3], after.Select(p => p!.Width));
    }

    [Theory]
    [InlineData("short")] // fewer places than imported/ holds
    [InlineData("empty list")]
    [InlineData("pipe")] // must not block the start either
    public void An_index_that_disagrees_with_the_stored_files_never_gives_a_new_picture_a_used_place(string damage)
    {
        // Two imports fill places 0 and 1 before the index is spoilt.
        var first = new OwnPictureShelf(_folder, _log);
        first.Import(Write("a.png", PictureFiles.Png(2, 2, PictureFiles.Solid(2, 2, 9, 0, 0))));
        first.Import(Write("b.png", PictureFiles.Png(3, 3, PictureFiles.Solid(3, 3, 0, 9, 0))));
        string index = Path.Combine(first.StoreFolder, "index.json");
        string full = File.ReadAllText(index);
        // The index has to go first, because mkfifo fails on a path that exists.
        File.Delete(index);
        // Path.Combine returns an absolute second path unchanged, so Pipe can take the full index
        // path. For "short", the text up to the first closing brace is kept and closed again,
        // which leaves one entry for two stored files.
        if (damage == "pipe") Pipe(index);
        else File.WriteAllText(index, damage == "short" ? full[..full.IndexOf('}')] + "}]}" : "{\"pictures\": []}");

        var shelf = new OwnPictureShelf(_folder, _log);
        var outcome = shelf.Import(Write("c.png", PictureFiles.Png(4, 4, PictureFiles.Solid(4, 4, 0, 0, 9))));

        // Places 0 and 1 are still held by stored files, whatever the index says, so the next free
        // place is 2.
        Assert.Equal(2, outcome.Place);
        Assert.Equal([2, 3, 4], new OwnPictureShelf(_folder, _log).Pictures.Select(p => p!.Width));
        // The disagreeing index is set aside under a new name, and just once, though another shelf
        // has been opened since.
        if (damage != "pipe") Assert.Single(Directory.GetFiles(first.StoreFolder, "index.json.damaged-*"));
    }

    private string Hostile(string kind)
    {
        switch (kind)
        {
            case "missing":
                return Path.Combine(_folder, "nothing here.png");
            case "folder":
                return Directory.CreateDirectory(Path.Combine(_folder, "a folder.png")).FullName;
            case "empty":
                return Write("empty.png", []);
            case "device":
                return "/dev/zero";
            case "pipe":
                return Pipe("pipe.png");
            case "link to a pipe":
                // The pipe is made while the arguments are evaluated, so the link's target exists
                // before the link does.
                return File.CreateSymbolicLink(Path.Combine(_folder, "link.png"), Pipe("pipe")).FullName;
            case "text":
                // The .png ending is there on purpose: the refusal has to come from the content,
                // not the name.
                return Write("notes.png", "this is not a picture\n"u8.ToArray());
            case "jpeg cut in its first segment":
                // A JPEG start marker, then an APP1 segment that claims 0xFFFF (65535) bytes when
                // only two follow its length.
                return Write("cut.jpg", [0xFF, 0xD8, 0xFF, 0xE1, 0xFF, 0xFF, (byte)'E', (byte)'x']);
            case "no opaque pixel":
                // Alpha 127 is the highest value that still counts as a hole, so all nine pixels
                // vanish.
                return Write("clear.png", PictureFiles.Png(3, 3, PictureFiles.Solid(3, 3, 9, 9, 9, 127)));
            case "link loop":
                // The link names itself as its target, the shortest possible loop.
                return File.CreateSymbolicLink(Path.Combine(_folder, "loop.png"), Path.Combine(_folder, "loop.png")).FullName;
            case "dangling link":
                return File.CreateSymbolicLink(Path.Combine(_folder, "gone.png"), Path.Combine(_folder, "nowhere.png")).FullName;
            case "name not UTF-8":
                string odd = Directory.CreateDirectory(Path.Combine(_folder, "odd")).FullName;
                // Bash writes the raw byte 0xFF into the name, which a .NET string cannot carry.
                // The folder is passed as $0, so it needs no quoting inside the script.
                using (var touch = System.Diagnostics.Process.Start("bash", ["-c", "printf x > \"$0\"/$'\\xff'.png", odd])) touch.WaitForExit();
                // The listing gives the name with the bad byte replaced, so the returned path no
                // longer leads to the file. Single also proves that bash made it.
                return Assert.Single(Directory.GetFiles(odd));
            case "truncated png":
                // A PNG's signature and header chunk take 33 bytes, so a cut at 60 leaves the size
                // readable and loses the rest.
                return Write("cut.png", PictureFiles.Png(16, 16, PictureFiles.Solid(16, 16, 9, 9, 9))[..60]);
            case "too many pixels":
                // One pixel over the limit of 4096 on a side, and a single row to keep the file
                // small.
                return Write("wide.png", PictureFiles.Png(4097, 1, PictureFiles.Solid(4097, 1, 0, 0, 0)));
            default:
                // A sparse file just over the bound: refused by its length, before a byte is read.
                string path = Path.Combine(_folder, "huge.png");
                // The file must be closed before it is imported, hence the inner using. Its length
                // is the 67108865 bytes named in the table.
                using (var f = File.Create(path)) f.SetLength(OwnPictureReader.MaxBytes + 1);
                return path;
        }
    }

    private string Pipe(string name)
    {
        string path = Path.Combine(_folder, name);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // Without the wait, the caller could go on before the pipe exists.
        mkfifo.WaitForExit();
        return path;
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
