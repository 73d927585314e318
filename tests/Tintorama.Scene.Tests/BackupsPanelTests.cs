/*
 * Drives the settings' backup panel in a headless scene and checks its effect on the preferences
 * in memory, the files in the data folder and the captions the controller shows. Each test builds
 * its own HeadlessScene, runs a frame first, and reaches the panel by clicks or through the
 * controller's menu methods. Saved state is flushed before a backup or restore, because both the
 * copies and the checks work on the file as well as on memory.
 */
using Tintorama.Game;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>The backups panel of the settings, pressed as a player presses it.</summary>
public sealed class BackupsPanelTests
{
    private const string Key = "image at 2*3";

    [Fact]
    public void Back_up_now_then_restore_the_newest_brings_a_lost_record_back()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        PlayerPrefs.SetString(Key, "TT|TF@3@4@0@3");
        PlayerPrefs.Flush();
        game.Click("OptionsBtn");
        game.Click("BackupsBtn");
        Assert.Contains("BackupsPanel", game.VisibleNames());

        game.Click("BackupNowBtn");
        string zip = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "backups"), "tintorama-backup-*.zip"));
        Assert.Equal("BACKUP SAVED:\n" + Path.GetFileName(zip), game.Controller.BackupStatusValue.Text);
        Assert.Equal(Path.GetFileName(zip), game.Controller.BackupNewestValue.Text);

        // Deleting and flushing takes the record out of memory and file, so the value found after
        // the restore can only come from the zip.
        PlayerPrefs.DeleteKey(Key);
        PlayerPrefs.Flush();
        game.Click("RestoreNewestBtn");

        Assert.Equal("TT|TF@3@4@0@3", PlayerPrefs.GetString(Key));
        // Nothing is flushed after the click, so the restore itself has to write the file.
        Assert.Contains(Key, File.ReadAllText(game.PrefsPath));
        Assert.StartsWith("RESTORED, WHAT IT REPLACED IS KEPT:", game.Controller.BackupStatusValue.Text);
    }

    [Fact]
    public void A_daily_copy_is_listed_by_its_day_and_puts_its_progress_back_keeping_the_settings_in_use()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        string folder = Path.Combine(game.DataFolder, "backups");
        Directory.CreateDirectory(folder);
        // Entries read "name : value : type" and are joined by " ; ". The language of 4 is there
        // to be ignored: the check below still expects 0.
        File.WriteAllText(Path.Combine(folder, "PlayerPrefs-20261201.txt"), $"language : 4 : System.Int32 ; {Key} : TF|FF@1@4@0@3 : System.String");
        PlayerPrefs.SetString("image at 9*9", "T@1@1@0@1");
        PlayerPrefs.Flush();
        // Taken after the flush, so these are the exact bytes the restore replaces and must set
        // aside.
        byte[] current = File.ReadAllBytes(game.PrefsPath);
        game.Controller.menu_OPTIONS_clicked();
        game.Controller.show_BackupsPanel();

        // Newest first: today's copy (taken before the save above), then the one of 1 December.
        var shown = game.Controller.daily_copy_slots.Where(s => s.Button.ActiveInHierarchy).Select(s => s.Caption.Text).ToList();
        Assert.Equal([DateTime.Now.ToString("yyyy-MM-dd"), "2026-12-01"], shown);
        // The suffix counts from zero, so this presses the second slot, captioned 2026-12-01.
        game.Click("DailyCopyBtn_1");

        Assert.Equal("TF|FF@1@4@0@3", PlayerPrefs.GetString(Key));
        // The progress is replaced, not merged: a record the copy lacks disappears.
        Assert.False(PlayerPrefs.HasKey("image at 9*9"));
        Assert.Equal(0, PlayerPrefs.GetInt("language")); // the setting in use stays
        string aside = Assert.Single(Directory.GetDirectories(folder, "before-restore-*"));
        Assert.Equal(current, File.ReadAllBytes(Path.Combine(aside, "PlayerPrefs.txt")));
    }

    [Fact]
    public void Restore_with_no_backup_yet_says_where_backups_are_looked_for()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        game.Controller.menu_OPTIONS_clicked();
        game.Controller.show_BackupsPanel();
        game.Click("RestoreNewestBtn");
        Assert.Equal("NO BACKUP YET IN:\n" + Path.Combine(game.DataFolder, "backups"), game.Controller.BackupStatusValue.Text);
    }
}
