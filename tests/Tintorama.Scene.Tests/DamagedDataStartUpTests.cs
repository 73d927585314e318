/*
 * Starts the scene on preference files that are empty, cut short, garbled or not files at all, and
 * checks that the menu still appears and intact progress records survive. Constructing
 * HeadlessScene provides the folder, and the first frame does the loading, so each test writes its
 * files between those two steps. The results are read from the preferences file afterwards, from
 * the log and from any "damaged" copies left beside it.
 */
using System.Diagnostics;
using System.Text;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>The start-up on a data folder that another program, a crash or a bad disk left odd.</summary>
public class DamagedDataStartUpTests
{
    /// <summary>
    /// Entries are key, value and type parted by " : ", and are joined by " ; ". In the first,
    /// TF|FT@2@4 means 2 of 4 cells are right, which is where the 50% checked below comes from.
    /// </summary>
    private const string ThreeRecords =
        "image at 0*1 : TF|FT@2@4@0@3 : System.String ; image at 2*5 : T@1@1@0@1 : System.String ; image at 16*0 : FF@0@2@0@6 : System.String";

    /// <summary>
    /// Keeps just the picture entries, so settings or broken fragments in the file do not affect
    /// the comparison.
    /// </summary>
    private static string[] Records(string file) =>
        [.. file.Split(" ; ").Where(e => e.StartsWith("image at ", StringComparison.Ordinal))];

    [Fact]
    public void An_empty_enciphered_file_beside_the_plain_one_keeps_every_progress_record()
    {
        using var game = new HeadlessScene();
        File.WriteAllText(Path.Combine(game.DataFolder, "AdvancedPlayerPrefs.txt"), "");
        File.WriteAllText(game.PrefsPath, ThreeRecords);
        game.Frames(1);

        Assert.Equal("menu", game.Controller.canvasmode);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("PlayerPrefs::Load() deciphering file failed", StringComparison.Ordinal));
        Assert.Equal(Records(ThreeRecords), Records(File.ReadAllText(game.PrefsPath)));
        Assert.Equal(50, game.Controller.check_for_percentage_complete(new Int2(0, 1)));
    }

    [Fact]
    public void A_damaged_file_that_the_start_up_rewrites_leaves_a_copy_of_its_bytes()
    {
        using var game = new HeadlessScene();
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it, so the end is invalid
        // as text as well as an incomplete entry. The copy is therefore compared byte by byte,
        // since decoding would already have altered it.
        byte[] damaged = [.. Encoding.UTF8.GetBytes(ThreeRecords + " ; half an ent"), 0xC3, 0x28];
        File.WriteAllBytes(game.PrefsPath, damaged);
        game.Frames(1);

        Assert.Equal("menu", game.Controller.canvasmode);
        string copy = Assert.Single(Directory.GetFiles(game.DataFolder, "PlayerPrefs.txt.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        Assert.Contains(game.Log.Lines, l => l.Message.EndsWith(copy, StringComparison.Ordinal));
        Assert.Equal(Records(ThreeRecords), Records(File.ReadAllText(game.PrefsPath)));
    }

    public static TheoryData<string> NotRegularFiles => ["named pipe", "device", "folder"];

    /// <summary>
    /// Opening a pipe that has no writer blocks, and /dev/zero never ends, so a start-up that tried
    /// to read either would hang. The five-second limit turns that into a failure for anything that
    /// merely runs slowly, and the last assertions show that the folder or link is still in place.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Something_other_than_a_file_in_its_place_is_not_read_nor_replaced_and_the_menu_comes_at_once(string kind)
    {
        using var game = new HeadlessScene();
        switch (kind)
        {
            case "named pipe": Process.Start("mkfifo", game.PrefsPath).WaitForExit(); break;
            case "device": File.CreateSymbolicLink(game.PrefsPath, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(game.PrefsPath); break;
        }
        var clock = Stopwatch.StartNew();
        game.Frames(1);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
        Assert.Equal("menu", game.Controller.canvasmode);
        Assert.Contains((LogLevel.Warning, "PlayerPrefs::Load() not a regular file, not read and not replaced: " + game.PrefsPath), game.Log.Lines);
        Assert.False(File.Exists(game.PrefsPath + ".tmp"));
        Assert.Equal(kind == "folder", Directory.Exists(game.PrefsPath));
        Assert.Equal(kind == "device", new FileInfo(game.PrefsPath).LinkTarget is not null);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_removed_at_the_next_load()
    {
        using var game = new HeadlessScene();
        File.WriteAllText(game.PrefsPath, ThreeRecords);
        // The leftover holds a record cut off halfway, so the complete main file must win and the
        // leftover must go.
        File.WriteAllText(game.PrefsPath + ".tmp", "image at 0*1 : TF|F");
        game.Frames(1);

        Assert.False(File.Exists(game.PrefsPath + ".tmp"));
        Assert.Equal(Records(ThreeRecords), Records(File.ReadAllText(game.PrefsPath)));
    }

    [Fact]
    public void Start_ups_on_random_damage_of_a_real_file_reach_the_menu_and_keep_the_sound_records()
    {
        // A fixed seed makes all twenty rounds repeat exactly.
        var random = new Random(20261224);
        byte[] whole = Encoding.UTF8.GetBytes(ThreeRecords + " ; language : 3 : System.Int32 ; frame : gem : System.String");
        for (int round = 0; round < 20; round++)
        {
            byte[] damaged = [.. whole];
            // A burst of random bytes over the tail of the file: the records before it are intact.
            int from = random.Next(ThreeRecords.Length + 3, whole.Length);
            for (int i = from; i < whole.Length; i++) damaged[i] = (byte)random.Next(256);
            damaged = damaged[..random.Next(from, whole.Length + 1)];

            using var game = new HeadlessScene();
            File.WriteAllBytes(game.PrefsPath, damaged);
            game.Frames(1);

            Assert.Equal("menu", game.Controller.canvasmode);
            // Random bytes could happen to form another picture entry, so entries not found in the
            // original text are dropped before comparing.
            Assert.Equal(Records(ThreeRecords), Records(File.ReadAllText(game.PrefsPath)).Where(r => ThreeRecords.Contains(r)));
            // A round may leave no copy, in which case this passes; a copy that does exist must
            // match the damaged bytes exactly.
            Assert.All(Directory.GetFiles(game.DataFolder, "PlayerPrefs.txt.damaged-*"), c => Assert.Equal(damaged, File.ReadAllBytes(c)));
        }
    }
}
