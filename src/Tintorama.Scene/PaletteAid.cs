using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The colour-blind aid's marks on one palette button: its symbol in the top right corner and,
/// for a colour hard to tell from another, the letter it shares with that one in the top left.
/// Both hidden until the controller shows them.
/// </summary>
public static class PaletteAid
{
    public static void AddMarks(SceneKit kit, ImageWidget button, Twin t, int i)
    {
        var c = kit.Controller;
        var symbol = button.Add(new ImageWidget(t.N("PaletteSymbol_" + i))
        {
            Placement = Placement.At(0.68f, 0.68f, 0.3f, 0.3f),
            AspectRatio = 1f,
            PreserveAspect = true,
        });
        symbol.SetActive(false);
        var letter = kit.Label(button, t.N("PaletteLookalike_" + i), Placement.At(0.03f, 0.62f, 0.36f, 0.36f), Theme.Tiny, Theme.Ink, TextAlign.Left);
        letter.SetActive(false);
        (t.Landscape ? c.palette_symbol_images_L : c.palette_symbol_images_P).Add(symbol);
        (t.Landscape ? c.palette_lookalike_texts_L : c.palette_lookalike_texts_P).Add(letter);
    }
}
