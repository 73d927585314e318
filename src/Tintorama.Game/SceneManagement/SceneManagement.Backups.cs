using System.Globalization;
using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    // ---- the backups panel of the settings (widget references, both twins each) ---------------
    public Widget BackupsPanel = null!, BackupsPanel_P = null!;
    public TextWidget BackupStatusValue = null!, BackupStatusValue_P = null!;
    public TextWidget BackupNewestValue = null!, BackupNewestValue_P = null!;
    public Widget NoDailyCopies_Text = null!, NoDailyCopies_Text_P = null!;

    /// <summary>Layout-set: the buttons of the daily copies, by slot (newest first), both twins, with their captions.</summary>
    public List<(int Slot, Widget Button, TextWidget Caption)> daily_copy_slots = [];

    /// <summary>The scene's backups; null when the data folder cannot hold them.</summary>
    public IProgressBackups? progress_backups;

    private List<(DateTime Day, string Path)> shown_daily_copies = [];

    /// <summary>The settings panel's backups button: the panel over the settings, telling where backups go.</summary>
    public void show_BackupsPanel()
    {
        string folder = progress_backups?.Folder ?? "";
        set_backup_status(word_of(LanguageTable.what_to_call_backups_kept_in_text), Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar);
        refresh_backups_panel();
        BackupsPanel.SetActive(true);
        BackupsPanel_P.SetActive(true);
    }

    public void hide_BackupsPanel()
    {
        BackupsPanel.SetActive(false);
        BackupsPanel_P.SetActive(false);
    }

    /// <summary>Writes a new backup zip into backups/ and says where it went.</summary>
    public void click_on_backup_now()
    {
        if (progress_backups is null) return;
        var (result, path) = progress_backups.back_up();
        show_backup_result(result, path);
    }

    /// <summary>Restores the newest backup zip in backups/, the one the panel names.</summary>
    public void click_on_restore_backup()
    {
        string? newest = progress_backups?.newest_backup();
        if (progress_backups is null || newest is null)
        {
            show_backup_result(BackupResult.NoBackup, progress_backups?.Folder ?? "");
            return;
        }
        var (result, path) = progress_backups.restore_backup(newest);
        show_backup_result(result, path);
    }

    /// <summary>Puts back the daily copy shown in a slot (0 the newest).</summary>
    public void click_on_restore_daily_copy(int slot)
    {
        if (progress_backups is null || slot < 0 || slot >= shown_daily_copies.Count) return;
        var (result, path) = progress_backups.restore_daily_copy(shown_daily_copies[slot].Path);
        show_backup_result(result, path);
    }

    private void show_backup_result(BackupResult result, string path)
    {
        string[] words = result switch
        {
            BackupResult.Saved => LanguageTable.what_to_call_backup_saved_text,
            BackupResult.NotSaved => LanguageTable.what_to_call_backup_failed_text,
            BackupResult.Restored => LanguageTable.what_to_call_restored_text,
            BackupResult.Refused => LanguageTable.what_to_call_not_restored_text,
            BackupResult.Stopped => LanguageTable.what_to_call_restore_stopped_text,
            _ => LanguageTable.what_to_call_no_backup_text,
        };
        set_backup_status(word_of(words), result == BackupResult.NoBackup ? path : Path.GetFileName(path));
        refresh_backups_panel();
    }

    private void set_backup_status(string words, string detail)
    {
        string text = words + "\n" + detail;
        BackupStatusValue.Text = text;
        BackupStatusValue_P.Text = text;
    }

    /// <summary>The newest zip's name and one button per daily copy (by its day); the others hidden.</summary>
    private void refresh_backups_panel()
    {
        string newest = progress_backups?.newest_backup() is { } zip ? Path.GetFileName(zip) : "—";
        BackupNewestValue.Text = newest;
        BackupNewestValue_P.Text = newest;
        shown_daily_copies = progress_backups is null ? [] : [.. progress_backups.daily_copies()];
        foreach (var (slot, button, caption) in daily_copy_slots)
        {
            bool shown = slot < shown_daily_copies.Count;
            button.SetActive(shown);
            if (shown) caption.Text = shown_daily_copies[slot].Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        NoDailyCopies_Text.SetActive(shown_daily_copies.Count == 0);
        NoDailyCopies_Text_P.SetActive(shown_daily_copies.Count == 0);
    }
}
