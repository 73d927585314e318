using System.Globalization;
using Tintorama.Game.Export;

namespace Tintorama.Game;

// Export: the board as painted so far and its printable numbered sheets, written to the
// exports folder of the data folder, with a short notice on the board saying where.
public partial class SceneManagement
{
    /// <summary>How long the notice stays up: about four seconds at the game's 35 frames a second.</summary>
    public const int export_notice_duration = 140;

    public Widget ExportNotice = null!, ExportNotice_P = null!;
    public TextWidget ExportNotice_Text = null!, ExportNotice_Text_P = null!;
    public TextWidget ExportNoticePath = null!, ExportNoticePath_P = null!;

    /// <summary>Frames the export notice has left on screen; 0 when it is hidden.</summary>
    public int export_notice_frames;

    /// <summary>The files of the last export, full paths: the picture first, then the sheet pages.</summary>
    public List<string> last_export_files = [];

    /// <summary>The clock that stamps export file names; tests set a fixed one.</summary>
    public Func<DateTime> export_clock = () => DateTime.UtcNow;

    /// <summary>The folder exports go to, inside the data folder.</summary>
    public string export_folder() => Path.Combine(Engine.Files.DataFolder, "exports");

    /// <summary>
    /// The export control and Ctrl+E on the board: writes the picture as painted so far and
    /// the printable sheets, each file atomically, and shows where they went. Only while a
    /// board is open and ready; a failing disk is logged and shown, and the board carries on.
    /// </summary>
    public void export_board()
    {
        if (canvasmode != "game" || sequence_index > 0 || soon_save_and_return_from_game || thepic is null) return;
        if (solution_colorID_as_paletteindexes.Count == 0 || solution_colorID_as_paletteindexes[0].Count == 0) return;
        string folder = export_folder();
        try
        {
            last_export_files = write_export_files(folder);
            Log.Info("exported to " + folder);
            show_export_notice(word_of(LanguageTable.what_to_call_exported_text), folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("export failed in " + folder + ": " + e.Message);
            show_export_notice(word_of(LanguageTable.what_to_call_export_failed_text), folder);
        }
    }

    /// <summary>Counts the notice down, one frame a pass, and hides it when its time is up.</summary>
    public void export_notice_step()
    {
        if (export_notice_frames <= 0) return;
        export_notice_frames--;
        if (export_notice_frames > 0) return;
        ExportNotice.SetActive(false);
        ExportNotice_P.SetActive(false);
    }

    private List<string> write_export_files(string folder)
    {
        Engine.Files.CreateFolder(folder);
        string stem = export_file_stem(folder);
        var written = new List<string>();
        var painted = PaintedPicture.Build(solution_colorID_as_paletteindexes, user_colorID_as_paletteindexes, palette, thepic!);
        written.Add(write_export_atomically(folder, stem + ".png", PngFile.Encode(painted)));

        var layout = SheetLayout.For(solution_colorID_as_paletteindexes.Count, solution_colorID_as_paletteindexes[0].Count, palette.Count);
        foreach (var page in layout.Pages)
        {
            var sheet = SheetPainter.Paint(layout, page, solution_colorID_as_paletteindexes, palette,
                picture_name(filtered_image_chosen_translated_to_DB), Engine.TextPainter);
            string name = stem + "-sheet-" + page.Number.ToString(CultureInfo.InvariantCulture) + ".png";
            written.Add(write_export_atomically(folder, name, PngFile.Encode(sheet.Width, sheet.Height, sheet.Rgba, SheetLayout.DotsPerInch)));
        }
        return written;
    }

    /// <summary>
    /// "picture-COLLECTION-INDEX-TIMESTAMP" in UTC; a second export within the same second
    /// gets a counter, so it never replaces the first.
    /// </summary>
    private string export_file_stem(string folder)
    {
        var id = filtered_image_chosen_translated_to_DB;
        string stem = string.Create(CultureInfo.InvariantCulture, $"picture-{id.x}-{id.y}-{export_clock():yyyyMMdd'T'HHmmss'Z'}");
        string candidate = stem;
        for (int n = 2; Engine.Files.Exists(Path.Combine(folder, candidate + ".png")); n++)
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>Temporary file in the same folder, flushed, renamed over, folder flushed; the temporary file never stays behind.</summary>
    private string write_export_atomically(string folder, string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        string temp = Path.Combine(folder, "." + name + ".tmp");
        try
        {
            Engine.Files.WriteAllBytes(temp, bytes, flushToDisk: true);
            Engine.Files.Move(temp, path);
        }
        catch
        {
            try { Engine.Files.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the first fault is the one to report */ }
            throw;
        }
        Engine.Files.FlushFolder(folder);
        return path;
    }

    private void show_export_notice(string message, string folder)
    {
        ExportNotice_Text.Text = message;
        ExportNotice_Text_P.Text = message;
        ExportNoticePath.Text = folder;
        ExportNoticePath_P.Text = folder;
        ExportNotice.SetActive(true);
        ExportNotice_P.SetActive(true);
        export_notice_frames = export_notice_duration;
        refresh_layout();
    }
}
