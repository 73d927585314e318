using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The board's export control and the notice that says where the exported files went. The
/// control is an icon, so no language has to fit it; the notice lies over the top of the
/// board for a few seconds and takes no clicks, so painting goes on under it.
/// </summary>
internal static class ExportControl
{
    private const int IconSize = 48;

    /// <summary>An arrow going down into a tray: the picture leaves the game for a file.</summary>
    public static readonly Picture Icon = DrawIcon();

    public static ImageWidget Button(SceneKit kit, Widget parent, Twin t, Placement at)
    {
        var button = kit.Button(parent, t.N("ExportBtn"), at, nameof(SceneManagement.export_board), style: ButtonStyle.Secondary);
        button.CornerRadius = 0.3f;
        kit.Picture(button, t.N("ExportBtnIcon"), Placement.At(0.15f, 0.15f, 0.70f, 0.70f), Icon);
        return button;
    }

    /// <summary>
    /// The notice over the board's top edge, hidden until an export; it lies inside the
    /// board's frame, so it never runs under the palette or the panel beside the board.
    /// </summary>
    public static void Notice(SceneKit kit, Widget frame, Twin t)
    {
        var at = t.Pick(Placement.At(0.03f, 0.855f, 0.94f, 0.125f), Placement.At(0.03f, 0.855f, 0.94f, 0.125f));
        var card = kit.Card(frame, t.N("ExportNotice"), at, Theme.Card, 0.2f);
        kit.Label(card, t.N("ExportNotice_Text"), Placement.At(0.03f, 0.52f, 0.94f, 0.40f), Theme.Small, Theme.PrimaryDark);
        var path = kit.Label(card, t.N("ExportNoticePath"), Placement.At(0.03f, 0.08f, 0.94f, 0.40f), Theme.Small, Theme.Ink, bold: false);
        path.Wrap = true;
        card.SetActive(false);
    }

    private static Picture DrawIcon()
    {
        var p = new Picture(IconSize, IconSize, "icon");
        for (int x = 0; x < IconSize; x++)
        {
            for (int y = 0; y < IconSize; y++)
            {
                // y counts from the bottom: the tray is low, the arrow points down into it
                bool tray = (y is >= 6 and < 10 && x is >= 8 and < 40) || (y is >= 6 and < 20 && (x is >= 8 and < 12 || x is >= 36 and < 40));
                bool shaft = x is >= 22 and < 26 && y is >= 24 and < 42;
                bool head = y is >= 13 and < 26 && Math.Abs(x - 23.5f) < y - 12;
                if (tray || shaft || head) p.SetPixel(x, y, Theme.PrimaryDark);
            }
        }
        return p;
    }
}
