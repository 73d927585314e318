using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// A row of one button per frame style, each showing its own frame and bound to the style
/// choice; the style in use wears a mark that the controller moves when the style changes.
/// The chooser and the settings panel each have one.
/// </summary>
public static class FrameStyleRow
{
    /// <summary>The frame styles in the order of their buttons.</summary>
    public static readonly string[] Styles = ["animals", "robot", "neutral", "fantasy", "gem"];

    /// <summary>
    /// Builds the row; its widgets are named after <paramref name="stem"/> (stem + "Row", and
    /// stem + "Btn_" + style for each button), so give each row its own stem.
    /// </summary>
    public static Widget Build(SceneKit kit, Widget parent, string stem, Placement at, Twin t)
    {
        var c = kit.Controller;
        Picture[] pictures = [c.chooseframe_animals, c.chooseframe_robot, c.chooseframe_neutral, c.chooseframe_fantasy, c.chooseframe_gem];
        var row = parent.Add(new Widget(t.N(stem + "Row")) { Placement = at });
        float cell = 1f / Styles.Length;
        for (int i = 0; i < Styles.Length; i++)
        {
            string style = Styles[i];
            var slot = kit.MarkedSlot(row, t.N(stem + "Slot_" + style), t.N(stem + "Mark_" + style),
                Placement.At(i * cell + 0.1f * cell, 0.06f, 0.8f * cell, 0.88f), aspectRatio: 1f);
            c.frame_style_marks.Add((style, slot.Mark));
            // A white ground under the frame, so its open middle does not show the mark.
            slot.Slot.Add(new ImageWidget(t.N(stem + "Ground_" + style)) { Tint = Theme.Card });
            var button = slot.Slot.Add(new ImageWidget(t.N(stem + "Btn_" + style)) { Picture = pictures[i] });
            kit.Bind(button, nameof(SceneManagement.click_on_new_framestyle), style);
        }
        return row;
    }
}
