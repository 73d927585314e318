using Tintorama.Platform;

namespace Tintorama.Game.DataClasses;

/// <summary>
/// Flashes a text: it takes the flash colour at once and eases back to its own colour over
/// 100 frames. With the defaults (black flash, white text) the text turns black and
/// brightens back to white. A value above 0 in <see cref="flareupcounter"/> starts a flash;
/// the component does nothing on its own at start.
/// </summary>
public sealed class FlareUp : Platform.Behaviour
{
    /// <summary>Frames a flash lasts.</summary>
    public const int flash_frames = 100;

    /// <summary>Layout-set: the text that flashes.</summary>
    public TextWidget TheText = null!;

    /// <summary>Frames left of the flash, 100 down to 0.</summary>
    public int flareupcounter;

    /// <summary>Layout-set: the colour a flash starts from. A dark text on a light ground wants a bright one.</summary>
    public Color flash_color = Color.Black;

    /// <summary>
    /// The colour the text eases back to. A flash started while none runs takes the text's
    /// own colour, so a dark text does not end the flash white on a light ground.
    /// </summary>
    public Color rest_color = Color.White;

    public void do_flareup()
    {
        if (flareupcounter <= 0 && TheText is not null) rest_color = TheText.Color.WithAlpha(1f);
        flareupcounter = flash_frames;
    }

    /// <summary>Ends a running flash at once, giving the text back its own colour.</summary>
    public void stop_flareup()
    {
        if (flareupcounter <= 0) return;
        flareupcounter = 0;
        TheText.Color = rest_color;
    }

    public override void Update()
    {
        if (flareupcounter <= 0) return;
        float t = Math.Clamp(flareupcounter / (float)flash_frames, 0f, 1f);
        TheText.Color = new Color(
            rest_color.r + (flash_color.r - rest_color.r) * t,
            rest_color.g + (flash_color.g - rest_color.g) * t,
            rest_color.b + (flash_color.b - rest_color.b) * t,
            1f);
        flareupcounter--;
    }

    /// <summary>Whether a percentage that went from <paramref name="before"/> to <paramref name="after"/> passed a whole ten.</summary>
    public static bool crossed_ten(int before, int after) => after > before && after / 10 > before / 10;
}
