using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Game;

// Short flashes of a text where the player's progress shows: the completion text when it
// passes a whole ten, and the cells-left figure of the colour in use when it reaches zero.
public partial class SceneManagement
{
    /// <summary>The flashes of the completion text, one per twin.</summary>
    public readonly FlareUp completion_flare_L = new(), completion_flare_P = new();

    /// <summary>The flashes of a button's cells-left figure, one per twin.</summary>
    public readonly FlareUp cellsleft_flare_L = new(), cellsleft_flare_P = new();

    /// <summary>Layout-set: the colour a flash starts from before it eases back to the text's own.</summary>
    public Color flareup_flash_color = Color.Black;

    /// <summary>The percentage the completion text showed last; −1 until a board's first text.</summary>
    private int completion_shown_percent = -1;

    /// <summary>The palette index whose figure flashes, or −1.</summary>
    private int cellsleft_flash_index = -1;

    /// <summary>
    /// Each flash's own per-frame step, run once a frame after the frame loop. A finished
    /// figure stays shown, reading 0, only while its flash runs.
    /// </summary>
    public void flareups_step()
    {
        // PERF: four calls, not a new array of the four every frame.
        step_flare(completion_flare_L);
        step_flare(completion_flare_P);
        step_flare(cellsleft_flare_L);
        step_flare(cellsleft_flare_P);
        if (cellsleft_flash_index >= 0 && cellsleft_flare_L.flareupcounter <= 0 && cellsleft_flare_P.flareupcounter <= 0)
        {
            int i = cellsleft_flash_index;
            cellsleft_flash_index = -1;
            show_cells_left(i);
        }
    }

    private static void step_flare(FlareUp flare)
    {
        if (flare.TheText is not null) flare.Update();
    }

    /// <summary>Whether palette index i's cells-left figure is in the middle of its flash.</summary>
    public bool is_cells_left_flashing(int i) =>
        i >= 0 && i == cellsleft_flash_index && (cellsleft_flare_L.flareupcounter > 0 || cellsleft_flare_P.flareupcounter > 0);

    private void flash_completion_text()
    {
        flash(completion_flare_L, ComplText_L);
        flash(completion_flare_P, ComplText_P);
    }

    /// <summary>Flashes the cells-left figure of palette index i, which must have just reached zero.</summary>
    private void flash_cells_left(int i)
    {
        if (i < 0 || i >= usecount_by_color.Count || i >= maxcount_by_color.Count) return;
        if (maxcount_by_color[i] - usecount_by_color[i] != 0) return;
        int before = cellsleft_flash_index;
        if (i < palette_cellsleft_texts_L.Count) flash(cellsleft_flare_L, palette_cellsleft_texts_L[i]);
        if (i < palette_cellsleft_texts_P.Count) flash(cellsleft_flare_P, palette_cellsleft_texts_P[i]);
        cellsleft_flash_index = i;
        if (before >= 0 && before != i) show_cells_left(before);
        show_cells_left(i);
    }

    /// <summary>Starts a flash on the text, first ending one the flash still runs on another text.</summary>
    private void flash(FlareUp flare, TextWidget text)
    {
        if (!ReferenceEquals(flare.TheText, text))
        {
            if (flare.TheText is not null) flare.stop_flareup();
            flare.TheText = text;
        }
        flare.flash_color = flareup_flash_color;
        flare.do_flareup();
    }

    /// <summary>A board opens without a flash left over from the last one.</summary>
    private void stop_flashes()
    {
        foreach (var flare in new[] { completion_flare_L, completion_flare_P, cellsleft_flare_L, cellsleft_flare_P })
            if (flare.TheText is not null) flare.stop_flareup();
        cellsleft_flash_index = -1;
    }
}
