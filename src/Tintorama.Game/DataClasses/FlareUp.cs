using Tintorama.Platform;

namespace Tintorama.Game.DataClasses;

/// <summary>
/// Flashes a text: it turns black at once and brightens back to white over 100 frames. A
/// value above 0 in <see cref="flareupcounter"/> starts a flash; the component does nothing
/// on its own at start.
/// </summary>
public sealed class FlareUp : Platform.Behaviour
{
    /// <summary>Layout-set: the text that flashes.</summary>
    public TextWidget TheText = null!;

    /// <summary>Frames left of the flash, 100 down to 0.</summary>
    public int flareupcounter;

    public void do_flareup() => flareupcounter = 100;

    public override void Update()
    {
        if (flareupcounter <= 0) return;
        float t = Math.Clamp(flareupcounter / 100f, 0f, 1f);
        TheText.Color = new Color(1f - t, 1f - t, 1f - t, 1f);
        flareupcounter--;
    }

    /// <summary>Whether a percentage that went from <paramref name="before"/> to <paramref name="after"/> passed a whole ten.</summary>
    public static bool crossed_ten(int before, int after) => after > before && after / 10 > before / 10;
}
