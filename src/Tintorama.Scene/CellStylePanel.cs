using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The cell-style button in the board's panel and the panel it opens over the board: a
/// heading, the nine styles as buttons each showing a few cells painted in that style (the
/// current one ringed), the two arrows and the way back.
/// </summary>
public static class CellStylePanel
{
    /// <summary>The palette the choice buttons are painted with: a small patch of a picture.</summary>
    private static readonly Color[] SampleColours =
    [
        Color.FromHex(0xDC5A32), Color.FromHex(0xF2C14E), Color.FromHex(0x8CC084),
        Color.FromHex(0x1F7A8C), Color.FromHex(0xF2C14E), Color.FromHex(0xDC5A32),
        Color.FromHex(0x8CC084), Color.FromHex(0x1F7A8C), Color.FromHex(0x7E5BA6),
    ];

    public static void Build(SceneKit kit, Widget group, Twin t)
    {
        var place = group.Find(t.N("CellStylePlace")) ?? throw new InvalidOperationException("layout fault: the board has no cell-style place");
        // The leader rings the button while the panel is open, tying the panel to what opened it.
        kit.Card(place, t.LP("ChooseTilePanelLeader"), new Placement(-0.04f, -0.1f, 1.04f, 1.1f), Theme.Accent, Theme.ButtonRadius, outline: false);
        var open = kit.Button(place, t.N("ChooseTileBtn"), Placement.Fill, nameof(SceneManagement.show_tilechoices_panel), style: ButtonStyle.Secondary);
        open.CornerRadius = 0.3f;
        kit.Picture(open, t.N("ChooseTileBtnIcon"), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), Sample(kit, 55));

        var panel = group.Add(new Widget(t.LP("ChooseTilePanel")));
        kit.Backdrop(panel, t.N("ChooseTileDim"), t.N("ChooseTileScrim"), nameof(SceneManagement.hide_tilechoices_panel));
        var card = kit.Card(panel, t.N("ChooseTileCard"), t.Pick(Placement.At(0.22f, 0.08f, 0.56f, 0.84f), Placement.At(0.05f, 0.2f, 0.90f, 0.60f)));
        SceneKit.BlockClicks(card, t.N("ChooseTileCardBlocker"));
        kit.Label(card, t.LP("ChooseYourTileText"), Placement.At(0.05f, 0.87f, 0.90f, 0.10f), Theme.Heading, Theme.PrimaryDark);
        Choices(kit, card, t);
        Arrow(kit, card, t, "PrevTileChoiceBtn", Placement.At(0.03f, 0.42f, 0.09f, 0.12f), nameof(SceneManagement.prev_tilechoice_set), "←");
        Arrow(kit, card, t, "NextTileChoiceBtn", Placement.At(0.88f, 0.42f, 0.09f, 0.12f), nameof(SceneManagement.next_tilechoice_set), "→");
        kit.Button(card, t.N("ChooseTileBackBtn"), Placement.At(0.3f, 0.03f, 0.4f, 0.1f), nameof(SceneManagement.hide_tilechoices_panel),
            captionName: t.LP("ChooseTileBackBtn_Text"), style: ButtonStyle.Secondary);
        panel.SetActive(false);
    }

    private static void Choices(SceneKit kit, Widget card, Twin t)
    {
        var ticks = t.Landscape ? kit.Controller.ChosenTileTickedImage_L : kit.Controller.ChosenTileTickedImage_P;
        int[] tiles = CellStyleTiles.Tiles;
        for (int i = 0; i < tiles.Length; i++)
        {
            int col = i % 3, row = i / 3;
            var at = Placement.At(0.15f + col * 0.24f, 0.62f - row * 0.24f, 0.22f, 0.22f);
            var (slot, mark) = kit.MarkedSlot(card, t.N("TileChoiceSlot_" + i), t.LP("ChosenTileTickedImage") + "_" + i, at, aspectRatio: 1f);
            ticks.Add(mark);
            var button = kit.Button(slot, t.N("TileChoiceBtn_" + i), Placement.Fill, nameof(SceneManagement.tile_chosen), i, style: ButtonStyle.Quiet);
            button.CornerRadius = 0.15f;
            kit.Picture(button, t.N("TileChoiceSample_" + i), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), Sample(kit, tiles[i]), pixelated: true);
        }
    }

    private static void Arrow(SceneKit kit, Widget card, Twin t, string stem, Placement at, string operation, string glyph)
    {
        var button = kit.Button(card, t.N(stem), at, operation);
        button.AspectRatio = 1f;
        kit.Label(button, t.N(stem + "Icon"), Placement.At(0.1f, 0.1f, 0.8f, 0.8f), Theme.Heading, Theme.OnPrimary, text: glyph);
    }

    /// <summary>Three by three cells of the style, each in a colour of a small picture, as a choice button shows it.</summary>
    private static Picture Sample(SceneKit kit, int tile)
    {
        Picture style = kit.Assets.Picture(CellStyleTiles.PathOf(tile));
        int size = style.Width;
        var sample = new Picture(3 * size, 3 * size, "cell style sample " + tile);
        for (int cell = 0; cell < 9; cell++)
        {
            Color tint = SampleColours[cell];
            int ox = cell % 3 * size, oy = cell / 3 * size;
            for (int x = 0; x < size; x++)
                for (int y = 0; y < style.Height && y < size; y++)
                {
                    Color p = style.GetPixel(x, y);
                    sample.SetPixel(ox + x, oy + y, new Color(p.r * tint.r, p.g * tint.g, p.b * tint.b, p.a));
                }
        }
        return sample;
    }
}

/// <summary>Where the pictures of the cell styles (tile set 1) are kept among the assets.</summary>
public static class CellStyleTiles
{
    /// <summary>The tile numbers of set 1 that have a picture, in the order the panel offers them.</summary>
    public static readonly int[] Tiles = [55, 56, 59, 0, 60, 61, 62, 67, 53];

    public static string PathOf(int tile) => $"tiles/set1_{tile}.png";
}
