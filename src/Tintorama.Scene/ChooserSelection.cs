using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The selection panel: an empty box pointing at the page while nothing is chosen; once a
/// picture is, the colour count it will get, the depth slider (new pictures only) and Start
/// or Continue.
/// </summary>
public static class ChooserSelection
{
    public static void Build(SceneKit kit, Widget side, Twin t)
    {
        var area = side.Add(new Widget(t.N("SelectionArea"))
        {
            Placement = t.Pick(Placement.At(0.05f, 0.27f, 0.90f, 0.47f), Placement.At(0.015f, 0.05f, 0.67f, 0.90f)),
        });

        var none = kit.Card(area, t.N("Selected_NoneTextBox"), t.Pick(Placement.At(0f, 0.30f, 1f, 0.70f), Placement.At(0f, 0f, 0.50f, 1f)),
            Theme.Soft, outline: false);
        // What to do first, in words: a lone arrow did not say it.
        kit.Label(none, t.N("Selected_NoneText"), Placement.At(0.08f, 0.08f, 0.84f, 0.84f), Theme.Body, Theme.PrimaryDark).Wrap = true;

        // The chosen picture's name heads the panel.
        kit.Label(area, t.N("Selected_NameText"), t.Pick(Placement.At(0f, 0.855f, 1f, 0.145f), Placement.At(0.54f, 0.72f, 0.46f, 0.28f)),
            Theme.Body, Theme.Ink).Wrap = true;
        var depthBox = kit.Card(area, t.N("Selected_ColourDepthTextBox"), t.Pick(Placement.At(0f, 0.47f, 1f, 0.38f), Placement.At(0f, 0.36f, 0.50f, 0.64f)),
            Theme.Soft, outline: false);
        kit.Label(depthBox, t.N("Selected_ColourDepthText"), Placement.At(0.04f, 0.04f, 0.92f, 0.92f), Theme.Body, Theme.PrimaryDark).Wrap = true;

        var slider = area.Add(new SliderWidget(t.N("Selected_ColourDepthSlider"))
        {
            Placement = t.Pick(Placement.At(0.06f, 0.30f, 0.88f, 0.09f), Placement.At(0.03f, 0.04f, 0.44f, 0.16f)),
            MinValue = 1,
            MaxValue = 6,
            Value = 4,
            WholeNumbers = true,
            TrackColor = Theme.Soft,
            FillColor = Theme.Primary,
        });
        kit.BindSlider(slider, t.Landscape ? nameof(SceneManagement.colors_slider_change_L) : nameof(SceneManagement.colors_slider_change_P));
        // The label rides on the slider, so it shows exactly when the slider does.
        kit.Label(slider, t.N("num_of_colors_text"), new Placement(0f, 1.05f, 1f, t.Pick(2.0f, 1.9f)), Theme.Small, Theme.InkSoft);

        // a wide pill in both twins, the shape of the other main buttons
        var go = t.Pick(Placement.At(0.04f, 0f, 0.92f, 0.24f), Placement.At(0.54f, 0.33f, 0.46f, 0.34f));
        var start = kit.Button(area, t.N("StartBtn"), go, nameof(SceneManagement.start_game), true, captionName: t.N("startBtn"), style: ButtonStyle.Accent);
        var resume = kit.Button(area, t.N("ContinueBtn"), go, nameof(SceneManagement.start_game), false, captionName: t.N("continueBtn"), style: ButtonStyle.Accent);
        var stars = t.Landscape ? kit.Controller.BtnStars_L : kit.Controller.BtnStars_P;
        stars.Add(ButtonStar(kit, start, t.N("StartBtnStar"), t));
        stars.Add(ButtonStar(kit, resume, t.N("ContinueBtnStar"), t));
        OwnPictureWidgets.Warning(kit, area, t);
    }

    /// <summary>
    /// A star that circles the button's rim once a picture is chosen, to draw the eye to it.
    /// Placing its centre on the button's lower-left corner makes its max corner equal its
    /// half size, which the walk reads back. It ignores clicks so the button stays pressable.
    /// </summary>
    private static ImageWidget ButtonStar(SceneKit kit, Widget button, string name, Twin t)
    {
        float halfWidth = t.Pick(0.07f, 0.09f), halfHeight = t.Pick(0.28f, 0.28f);
        return kit.Picture(button, name, new Placement(-halfWidth, -halfHeight, halfWidth, halfHeight), kit.Assets.Picture("ui/star.png"));
    }
}
