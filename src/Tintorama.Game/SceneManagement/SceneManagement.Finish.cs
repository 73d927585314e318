using System.Globalization;
using Tintorama.Platform;

namespace Tintorama.Game;

// The end of a picture: once the burst has flown, the finished picture shows on its own,
// clean and large, with a card that names it, says how long it took, and offers the way on.
// The time is counted here too: only while a board is open in a window the player is at.
public partial class SceneManagement
{
    public Widget FinishPanel_L = null!, FinishPanel_P = null!;
    public ImageWidget FinishPicture_L = null!, FinishPicture_P = null!;
    public TextWidget FinishName_L = null!, FinishName_P = null!;
    public TextWidget FinishStats_L = null!, FinishStats_P = null!;
    public Widget FinishNextBtn_L = null!, FinishNextBtn_P = null!;

    /// <summary>Whether the finish card is up.</summary>
    public bool finish_card_shown;

    /// <summary>The painting times of every picture; made on first use from the data folder unless a test gives one.</summary>
    public PaintingTime? painting_time;

    private PaintingTime painting_times => painting_time ??= new PaintingTime(Engine.Files, Log);

    /// <summary>The frame clock at the last pass, to count the time between passes (negative before the first).</summary>
    private float painting_time_last = -1f;

    /// <summary>A gap between passes longer than this (a stalled or suspended machine) is not painting.</summary>
    private const float longest_counted_pass = 1f;

    /// <summary>The picture's name as the player reads it, in the language in use.</summary>
    public string picture_name(Int2 id) => what_to_call_picture_name(id);

    /// <summary>Seconds painted on the picture so far.</summary>
    public double painting_seconds(Int2 id) => painting_times.SecondsOf(id);

    private bool picture_is_done() => thepic is not null && totalspots - whitecount > 0 && rightcount >= totalspots - whitecount;

    /// <summary>One pass of the painting clock: counts while a board is open, unfinished, and its window in use.</summary>
    private void count_painting_time()
    {
        // the picture is no longer finished (started over from the panel): back to the board
        if (finish_card_shown && !picture_is_done()) hide_finish_card();
        float now = Engine.Clock.Time, last = painting_time_last;
        painting_time_last = now;
        if (last < 0f || canvasmode != "game" || sequence_index > 0 || finish_card_shown || !Engine.Application.Focused) return;
        if (thepic is null || picture_is_done()) return;
        float passed = now - last;
        if (passed <= 0f || passed > longest_counted_pass) return;
        painting_times.Add(filtered_image_chosen_translated_to_DB, passed);
    }

    /// <summary>The burst has ended on a finished picture: the picture on its own and the card over the board.</summary>
    public void show_finish_card()
    {
        if (canvasmode != "game" || !picture_is_done()) return;
        painting_times.Save();
        finish_card_shown = true;
        var clean = clean_picture();
        var id = filtered_image_chosen_translated_to_DB;
        string name = to_display_case(picture_name(id));
        string stats = finish_stats_text(thepic!.Width, thepic.Height, palette.Count, painting_seconds(id));
        bool more = next_unfinished_picture() is not null;
        foreach (var (panel, picture, nameText, statsText, next) in new[]
                 {
                     (FinishPanel_L, FinishPicture_L, FinishName_L, FinishStats_L, FinishNextBtn_L),
                     (FinishPanel_P, FinishPicture_P, FinishName_P, FinishStats_P, FinishNextBtn_P),
                 })
        {
            picture.Picture = clean;
            nameText.Text = name;
            statsText.Text = stats;
            next.SetActive(more);
            panel.SetActive(true);
        }
        refresh_layout();
    }

    /// <summary>The finish card goes (a board opens, or the player leaves).</summary>
    public void hide_finish_card()
    {
        finish_card_shown = false;
        FinishPanel_L?.SetActive(false);
        FinishPanel_P?.SetActive(false);
    }

    /// <summary>"32 × 32 · COLORS: 16 · TIME: 4:05", in the language in use.</summary>
    public string finish_stats_text(int width, int height, int colours, double seconds) =>
        width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture)
        + "  ·  " + what_to_call_colors_text() + ": " + colours.ToString(CultureInfo.InvariantCulture)
        + "  ·  " + word_of(LanguageTable.what_to_call_time_text) + " " + duration_text(seconds);

    /// <summary>Minutes and seconds ("4:05"), with hours in front from the first hour on ("1:02:03").</summary>
    public static string duration_text(double seconds)
    {
        long total = seconds > 0 && !double.IsInfinity(seconds) ? (long)seconds : 0;
        long h = total / 3600, m = total / 60 % 60, s = total % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }

    /// <summary>The finished picture alone: every cell in its colour, holes see-through, no grid and no numbers.</summary>
    private Picture clean_picture()
    {
        var pic = thepic!;
        var clean = new Picture(pic.Width, pic.Height, pic.Name);
        var solution = solution_colorID_as_paletteindexes;
        for (int x = 0; x < pic.Width && x < solution.Count; x++)
        {
            for (int y = 0; y < pic.Height && y < solution[x].Count; y++)
            {
                if (solution[x][y] < 0) continue;
                var c = pic.GetPixel(x, y);
                clean.SetPixel(x, y, new Color(c.r, c.g, c.b, 1f));
            }
        }
        return clean;
    }

    /// <summary>
    /// The next picture after the one on the board, in the chooser's list as it stands (round
    /// from the end to the start), that is not finished; null when there is none.
    /// </summary>
    public Int2? next_unfinished_picture()
    {
        var current = filtered_image_chosen_translated_to_DB;
        int n = filtered_images.Count, at = filtered_images.IndexOf(current);
        for (int k = 1; k <= n; k++)
        {
            var id = filtered_images[((at + k) % n + n) % n];
            if (id == current || is_empty_place(id.x, id.y)) continue;
            if (id.x < 0 || id.x >= all_DB_images.Count || id.y < 0 || id.y >= all_DB_images[id.x].Count) continue;
            if (check_for_percentage_complete(id) >= 100) continue;
            return id;
        }
        return null;
    }

    /// <summary>
    /// The finish card's next-picture control: the picture on the board is kept, and the next
    /// unfinished one opens, a new one at the depth just played, a started one at its own
    /// depth, since its progress belongs to that depth.
    /// </summary>
    public void finish_next_picture()
    {
        if (!finish_card_shown || next_unfinished_picture() is not { } next) return;
        save_progress();
        hide_finish_card();
        bool started = check_for_percentage_complete(next) > 0;
        if (started)
        {
            int depth = check_for_colourdepths(next);
            var l = Selected_ColourDepthSlider;
            if (l.MinValue - 1f < depth && depth < l.MaxValue + 1f)
            {
                Selected_ColourDepthSlider.Value = depth;
                Selected_ColourDepthSlider_P.Value = depth;
            }
        }
        filtered_image_chosen_translated_to_DB = next;
        Engine.TileMap.Erase();
        start_game(as_blank_new: !started);
    }
}
