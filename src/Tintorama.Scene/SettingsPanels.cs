using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The two panels the main menu's small buttons open over a dimmed menu: the settings
/// (language, frame style, full screen, sound, symbols, gap-free drawing, where progress is kept) and support (whom to write
/// to, the version, where the log is). Both close on the dimmed backdrop or their ✖.
/// </summary>
public static class SettingsPanels
{
    private const float Left = 0.06f, Width = 0.88f;

    public static Widget Settings(SceneKit kit, Widget menu, Twin t)
    {
        var (panel, card) = Panel(kit, menu, t, "Settings", nameof(SceneManagement.hide_SettingsPanel),
            t.Pick(Placement.At(0.16f, 0.04f, 0.68f, 0.92f), Placement.At(0.05f, 0.14f, 0.90f, 0.72f)));
        var c = kit.Controller;

        // Landscape sets the switches two by two; the narrow portrait card gives each its own
        // row, so their captions (and with them every label of the card) can stay large.
        var language = SectionLabel(kit, card, t.N("SettingsLanguage_Text"), t.Pick(0.805f, 0.80f), t.Pick(0.06f, 0.05f));
        var flags = card.Add(new Widget(t.N("SettingsFlagRow")) { Placement = t.Pick(Placement.At(Left, 0.69f, Width, 0.11f), Placement.At(Left, 0.71f, Width, 0.09f)) });
        float cell = 1f / LanguageTable.LanguageCount;
        for (int id = 0; id < LanguageTable.LanguageCount; id++)
        {
            var slot = kit.MarkedSlot(flags, t.N("SettingsFlagSlot_" + id), t.N("SettingsFlagMark_" + id),
                Placement.At(id * cell + 0.12f * cell, 0.1f, 0.76f * cell, 0.8f), aspectRatio: 1.5f);
            c.language_marks.Add((id, slot.Mark));
            var flag = kit.Picture(slot.Slot, t.N("SettingsFlag_" + id), Placement.Fill, c.Languageflags[id]);
            kit.Bind(flag, nameof(SceneManagement.click_on_new_language), id);
        }

        var frames = SectionLabel(kit, card, t.N("SettingsFrames_Text"), t.Pick(0.625f, 0.65f), t.Pick(0.06f, 0.05f));
        FrameStyleRow.Build(kit, card, "SettingsFrameStyle", t.Pick(Placement.At(Left, 0.475f, Width, 0.145f), Placement.At(Left, 0.52f, Width, 0.125f)), t);

        float half = Width * 0.485f, right = Left + Width - half;
        Placement Switch(int column, int row) => t.Landscape
            ? Placement.At(column == 0 ? Left : right, 0.38f - row * 0.09f, half, 0.08f)
            : Placement.At(Left, 0.455f - (2 * row + column) * 0.065f, Width, 0.058f);
        var fullScreen = Toggle(kit, card, t, "FullScreen", Switch(0, 0), nameof(SceneManagement.click_on_fullscreen));
        var mute = Toggle(kit, card, t, "Mute", Switch(1, 0), nameof(SceneManagement.click_on_mute));
        var symbols = Toggle(kit, card, t, "Symbols", Switch(0, 1), nameof(SceneManagement.click_on_symbols));
        var gapFree = Toggle(kit, card, t, "GapFree", Switch(1, 1), nameof(SceneManagement.click_on_gap_free_drawing));
        // The caption spans the card like the other section labels, so all start at one edge;
        // its words are short and end well before the slider.
        var volume = SectionLabel(kit, card, t.N("Volume_Text"), t.Pick(0.2f, 0.19f), t.Pick(0.065f, 0.055f));
        float sliderStart = t.Pick(0.32f, 0.36f);
        VolumeSlider(kit, card, t, Placement.At(Left + sliderStart, t.Pick(0.21f, 0.195f), Width - sliderStart, 0.045f));

        var place = SectionLabel(kit, card, t.N("ProgressPlace_Text"), 0.125f, 0.065f);
        // The path shares its row with the backups button, which opens the backups panel over this one.
        float backupsWidth = Width * t.Pick(0.27f, 0.24f);
        // A text's inset grows with its box: the narrower box moves right by the difference, so
        // the path still starts under its caption.
        float inset = (1f - TextFit.Margin) / 2f, valueRight = Left + Width - backupsWidth - 0.02f;
        float valueWidth = (valueRight - Left - inset * Width) / (1f - inset);
        var value = kit.Label(card, t.N("ProgressPlaceValue"), Placement.At(valueRight - valueWidth, 0.025f, valueWidth, 0.10f), Theme.Small, Theme.InkSoft, TextAlign.Left, bold: false);
        value.Wrap = true;
        kit.Button(card, t.N("BackupsBtn"), Placement.At(Left + Width - backupsWidth, 0.03f, backupsWidth, 0.085f), nameof(SceneManagement.show_BackupsPanel),
            captionName: t.N("BackupsBtn_Text"), style: ButtonStyle.Secondary, fontSize: Theme.Body);
        kit.SameSize(Theme.Body, [language, frames, fullScreen, mute, symbols, gapFree, volume, place]);
        return panel;
    }

    public static Widget Support(SceneKit kit, Widget menu, Twin t)
    {
        var (panel, card) = Panel(kit, menu, t, "Support", nameof(SceneManagement.hide_SupportPanel),
            t.Pick(Placement.At(0.20f, 0.16f, 0.60f, 0.68f), Placement.At(0.05f, 0.24f, 0.90f, 0.52f)));
        var labels = new List<TextWidget>();
        (string Label, string Value, float Bottom)[] rows =
        [
            ("SupportContact_Text", "SupportContactValue", 0.56f),
            ("SupportVersion_Text", "SupportVersionValue", 0.32f),
            ("SupportLog_Text", "SupportLogValue", 0.05f),
        ];
        foreach (var (label, valueName, bottom) in rows)
        {
            labels.Add(SectionLabel(kit, card, t.N(label), bottom + 0.14f, 0.09f));
            var value = kit.Label(card, t.N(valueName), Placement.At(Left, bottom, Width, 0.14f), Theme.Body, Theme.Ink, TextAlign.Left, bold: false);
            value.Wrap = true;
        }
        kit.SameSize(Theme.Body, labels);
        return panel;
    }

    /// <summary>A switch: a box that shows a tick while on (the tick is <c>{stem}Tick</c>) and its caption; the caption.</summary>
    private static TextWidget Toggle(SceneKit kit, Widget card, Twin t, string stem, Placement at, string operation)
    {
        var toggle = kit.Button(card, t.N(stem + "Btn"), at, operation, style: ButtonStyle.Secondary);
        // portrait's switch spans the card: its box keeps to the left end
        var box = kit.Card(toggle, t.N(stem + "Box"), t.Pick(Placement.At(0.04f, 0.18f, 0.2f, 0.64f), Placement.At(0.015f, 0.14f, 0.09f, 0.72f)), Theme.Card, 0.25f);
        box.AspectRatio = 1f;
        kit.Picture(box, t.N(stem + "Tick"), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), kit.Assets.Picture("ui/tick.png"));
        float textStart = t.Pick(0.2f, 0.105f);
        return kit.Label(toggle, t.N(stem + "_Text"), Placement.At(textStart, 0.1f, 0.97f - textStart, 0.8f), Theme.Body, Theme.PrimaryDark, TextAlign.Left);
    }

    /// <summary>The volume slider, in whole steps from silent to full, telling the controller of every move.</summary>
    private static void VolumeSlider(SceneKit kit, Widget card, Twin t, Placement at)
    {
        var slider = card.Add(new SliderWidget(t.N("VolumeSlider"))
        {
            Placement = at,
            MinValue = 0,
            MaxValue = SceneManagement.sound_volume_steps,
            Value = SceneManagement.sound_volume_default,
            WholeNumbers = true,
            TrackColor = Theme.Soft,
            FillColor = Theme.Primary,
        });
        kit.BindSlider(slider, t.Landscape ? nameof(SceneManagement.volume_slider_change_L) : nameof(SceneManagement.volume_slider_change_P));
    }

    /// <summary>The dimmed backdrop, the card with its title and ✖; a click on the backdrop or ✖ closes.</summary>
    internal static (Widget Panel, Widget Card) Panel(SceneKit kit, Widget menu, Twin t, string stem, string close, Placement at)
    {
        var panel = menu.Add(new Widget(t.N(stem + "Panel")));
        kit.Backdrop(panel, t.N(stem + "Dim"), t.N(stem + "Scrim"), close);
        var card = kit.Card(panel, t.N(stem + "Card"), at);
        SceneKit.BlockClicks(card, t.N(stem + "Blocker"));
        kit.Label(card, t.N(stem + "Title_Text"), Placement.At(0.16f, 0.88f, 0.68f, 0.09f), Theme.Heading, Theme.PrimaryDark);
        CloseButton(kit, card, t.N(stem + "CloseBtn"), t.N(stem + "CloseIcon"), Placement.At(0.84f, 0.865f, 0.12f, 0.11f), close);
        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>The ✖ that closes a panel, square, in the quiet style.</summary>
    public static ImageWidget CloseButton(SceneKit kit, Widget card, string name, string iconName, Placement at, string operation)
    {
        var close = kit.Button(card, name, at, operation, style: ButtonStyle.Quiet);
        close.AspectRatio = 1f;
        kit.Label(close, iconName, Placement.At(0.2f, 0.2f, 0.6f, 0.6f), 40f, Theme.PrimaryDark, text: "✖");
        return close;
    }

    internal static TextWidget SectionLabel(SceneKit kit, Widget card, string name, float bottom, float height = 0.08f) =>
        kit.Label(card, name, Placement.At(Left, bottom, Width, height), Theme.Body, Theme.PrimaryDark, TextAlign.Left);
}
