using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The backups panel, over the settings: back up now (a dated zip in backups/), restore the
/// newest zip there (named under its button), a line saying what the last of these did, and
/// one button per daily copy of the preferences (up to seven, newest first) that puts it back.
/// </summary>
public static class BackupsPanel
{
    private const float Left = 0.06f, Width = 0.88f;
    private const int Columns = 4;

    public static Widget Build(SceneKit kit, Widget menu, Twin t)
    {
        var (panel, card) = SettingsPanels.Panel(kit, menu, t, "Backups", nameof(SceneManagement.hide_BackupsPanel),
            t.Pick(Placement.At(0.18f, 0.10f, 0.64f, 0.80f), Placement.At(0.05f, 0.22f, 0.90f, 0.56f)));
        var c = kit.Controller;

        float half = Width * 0.485f, right = Left + Width - half;
        kit.Button(card, t.N("BackupNowBtn"), Placement.At(Left, 0.71f, half, 0.12f), nameof(SceneManagement.click_on_backup_now),
            captionName: t.N("BackupNowBtn_Text"), fontSize: Theme.Body);
        kit.Button(card, t.N("RestoreNewestBtn"), Placement.At(right, 0.71f, half, 0.12f), nameof(SceneManagement.click_on_restore_backup),
            captionName: t.N("RestoreNewestBtn_Text"), style: ButtonStyle.Secondary, fontSize: Theme.Body);
        kit.Label(card, t.N("BackupNewestValue"), Placement.At(right, 0.64f, half, 0.06f), Theme.Small, Theme.InkSoft, bold: false);

        var status = kit.Label(card, t.N("BackupStatusValue"), Placement.At(Left, 0.45f, Width, 0.17f), Theme.Small, Theme.Ink, TextAlign.Left, bold: false);
        status.Wrap = true;

        SettingsPanels.SectionLabel(kit, card, t.N("DailyCopies_Text"), 0.36f, 0.07f);
        kit.Label(card, t.N("NoDailyCopies_Text"), Placement.At(Left, 0.22f, Width, 0.1f), Theme.Body, Theme.InkSoft, TextAlign.Left, bold: false);
        float cell = Width / Columns;
        for (int slot = 0; slot < DailyPrefsBackups.Kept; slot++)
        {
            int row = slot / Columns, column = slot % Columns;
            var at = Placement.At(Left + column * cell + 0.04f * cell, 0.2f - row * 0.15f, 0.92f * cell, 0.12f);
            var button = kit.Button(card, t.N("DailyCopyBtn_" + slot), at, nameof(SceneManagement.click_on_restore_daily_copy), slot,
                captionName: t.N("DailyCopyBtn_Text_" + slot), style: ButtonStyle.Secondary, fontSize: Theme.Body);
            c.daily_copy_slots.Add((slot, button, button.Children.OfType<TextWidget>().Single()));
            button.SetActive(false);
        }
        return panel;
    }
}
