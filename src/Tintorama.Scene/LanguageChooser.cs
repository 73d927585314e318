using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The language chooser: seven buttons with flag and name over a dimmed main menu; the
/// language in use is marked, and all names show at one size.
/// </summary>
public static class LanguageChooser
{
    public static Widget Build(SceneKit kit, Widget menu, Twin t)
    {
        var panel = menu.Add(new Widget(t.Pick("ChooseLanguagePanel", "ChooseLanguagePanel_P")));
        kit.Backdrop(panel, t.N("ChooseLanguageDim"), t.N("ChooseLanguageScrim"), nameof(SceneManagement.hide_ChooseLanguagePanel));

        var card = kit.Card(panel, t.N("ChooseLanguageCard"), t.Pick(Placement.At(0.17f, 0.09f, 0.66f, 0.82f), Placement.At(0.07f, 0.10f, 0.86f, 0.80f)));
        SceneKit.BlockClicks(card, t.N("ChooseLanguageBlocker")); // a click between the buttons keeps the chooser open
        int columns = t.Pick(2, 1);
        int rows = (LanguageTable.LanguageCount + columns - 1) / columns;
        bool full = LanguageTable.LanguageCount == columns * rows;
        // A full grid leaves no free cell for the close button, so it gets a strip on top.
        float top = full ? 0.89f : 0.95f;
        float cellW = 0.88f / columns, cellH = (top - 0.05f) / rows;
        var names = new List<TextWidget>();
        for (int id = 0; id < LanguageTable.LanguageCount; id++)
        {
            int col = id % columns, row = id / columns;
            var at = Placement.At(0.06f + col * cellW + 0.015f, top - (row + 1) * cellH + 0.012f, cellW - 0.03f, cellH - 0.024f);
            var slot = kit.MarkedSlot(card, t.N("LanguageSlot_" + id), t.N("LanguageMark_" + id), at, widthToHeight: t.Pick(2.9f, 4.5f));
            kit.Controller.language_marks.Add((id, slot.Mark));
            var button = kit.Button(slot.Slot, t.N("LanguageBtn_" + id), Placement.Fill, nameof(SceneManagement.click_on_new_language), id, style: ButtonStyle.Secondary);
            var flag = kit.Picture(button, t.N("LanguageFlag_" + id), Placement.At(0.04f, 0.14f, 0.26f, 0.72f), kit.Controller.Languageflags[id]);
            flag.AspectRatio = 1.5f;
            names.Add(kit.Label(button, t.N("LanguageName_" + id), Placement.At(0.33f, 0.1f, 0.63f, 0.8f), Theme.ButtonText, Theme.PrimaryDark,
                text: SceneManagement.to_display_case(LanguageTable.language_names[id])));
        }
        kit.SameSize(Theme.ButtonText, names);
        // The free place of the grid (or a corner, when the grid is full) closes the chooser.
        int free = LanguageTable.LanguageCount;
        var closeAt = full
            ? Placement.At(0.80f, 0.905f, 0.14f, 0.075f)
            : Placement.At(0.06f + (free % columns) * cellW + cellW / 2f - 0.06f, top - (free / columns + 1) * cellH + 0.02f, 0.12f, cellH - 0.04f);
        SettingsPanels.CloseButton(kit, card, t.N("ChooseLanguageCloseBtn"), t.N("ChooseLanguageCloseIcon"), closeAt, nameof(SceneManagement.hide_ChooseLanguagePanel));
        return panel;
    }
}
