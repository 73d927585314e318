using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The picture chooser's screen group: the prompt, the framed page of nine picture slots and
/// the way back to the menu, and the preparation overlay that covers it while a board opens.
/// </summary>
public static class ChooserScreen
{
    public const int SlotsPerPage = 9;

    public static Widget Build(SceneKit kit, Widget root, Twin t)
    {
        var group = root.Add(new Widget(t.Group("PicChooseCanvas")));
        kit.Label(group, t.N("ChooseOne_Text"), t.Pick(Placement.At(0.03f, 0.89f, 0.94f, 0.09f), Placement.At(0.04f, 0.92f, 0.92f, 0.06f)),
            Theme.Heading, Theme.PrimaryDark);

        var page = kit.Card(group, t.N("PicChooserPage"), t.Pick(Placement.At(0.03f, 0.04f, 0.62f, 0.84f), Placement.At(0.04f, 0.30f, 0.92f, 0.61f)));
        var pageFrame = page.Add(new ImageWidget(t.N("ChooseFrame")) { SliceFraction = 0.25f, SliceBorderSize = 56f });
        kit.Controller.all_choose_frames.Add(pageFrame);
        for (int slot = 0; slot < SlotsPerPage; slot++)
        {
            int col = slot % 3, row = slot / 3;
            var at = Placement.At(0.095f + col * 0.28f, 0.655f - row * 0.265f, 0.25f, 0.23f);
            var frame = page.Add(new ImageWidget(t.N("PicSlotFrame_" + slot)) { Placement = at, AspectRatio = 1f, SliceFraction = 0.25f, SliceBorderSize = 16f });
            kit.Controller.imageframes.Add(frame);
        }

        var side = kit.Card(group, t.N("ChooserSide"), t.Pick(Placement.At(0.67f, 0.04f, 0.30f, 0.84f), Placement.At(0.04f, 0.03f, 0.92f, 0.25f)));
        kit.Button(side, t.N("menuBtn_Button"), t.Pick(Placement.At(0.12f, 0.05f, 0.76f, 0.13f), Placement.At(0.30f, 0.10f, 0.40f, 0.35f)),
            nameof(SceneManagement.return_to_mainmenu), captionName: t.N("menuBtn"), style: ButtonStyle.Secondary);

        FrameStyleRow.Build(kit, side, "FrameStyle", t.Pick(Placement.At(0.06f, 0.21f, 0.88f, 0.10f), Placement.At(0.04f, 0.55f, 0.92f, 0.35f)), t);
        side.Add(new SliderWidget(t.N("Selected_ColourDepthSlider")) { MinValue = 1, MaxValue = 6, Value = 4, WholeNumbers = true }).SetActive(false);
        Overlays.Processing(kit, group, t);
        return group;
    }
}
