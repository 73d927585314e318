using Tintorama.Platform;

namespace Tintorama.Game;

// Cells too small for a number a player can read show none; a board that opens like that
// would look numberless, so the first time it happens a line says how to zoom in, and it
// goes as soon as the numbers show.
public partial class SceneManagement
{
    /// <summary>
    /// Cells smaller than this many screen pixels show no number: their glyphs would be under
    /// about 9 pixels high. The board's renderer draws by the same bound.
    /// </summary>
    public const float number_min_cell_pixels = 17f;

    /// <summary>The line over the board that says how to zoom in, and its text (none when the layout gives none).</summary>
    public Widget? ZoomHint_L, ZoomHint_P;
    public TextWidget? ZoomHintText_L, ZoomHintText_P;

    /// <summary>Whether the line has been shown in this run; once gone it does not come back.</summary>
    public bool zoom_hint_given;

    /// <summary>Screen pixels per cell of the board as the camera shows it now.</summary>
    public float cell_pixels()
    {
        var view = TheCamera.ViewRect(Engine.Screen.Width, Engine.Screen.Height);
        return view.Height / Math.Max(1e-3f, 2f * TheCamera.OrthographicSize);
    }

    /// <summary>Whether the board's cells are large enough to carry their numbers.</summary>
    public bool numbers_readable() => cell_pixels() >= number_min_cell_pixels;

    /// <summary>Each pass on the board: the line comes the first time the numbers are hidden, and goes when they show.</summary>
    public void zoom_hint_step()
    {
        bool on_board = canvasmode == "game" && sequence_index == 0 && !soon_save_and_return_from_game;
        bool showing = (ZoomHint_L?.Active ?? false) || (ZoomHint_P?.Active ?? false);
        bool wanted = on_board && !numbers_readable() && (showing || !zoom_hint_given);
        if (wanted && !showing)
        {
            zoom_hint_given = true;
            string text = word_of(LanguageTable.what_to_call_zoom_hint_text);
            if (ZoomHintText_L is not null) ZoomHintText_L.Text = text;
            if (ZoomHintText_P is not null) ZoomHintText_P.Text = text;
        }
        if (wanted == showing) return;
        ZoomHint_L?.SetActive(wanted);
        ZoomHint_P?.SetActive(wanted);
    }
}
