/*
 * Lays out and paints the help pictures from two tables: Rows pairs each cap drawing with an
 * index, and Languages holds the captions those indices select. Make walks the languages, paints a
 * two-column landscape canvas and a one-column portrait canvas, and hands both to Art.Save. Column
 * does the layout, asking CapWidth how much room the caps need before CapOf paints them and
 * Text.Draw fits the caption beside them. The measuring and painting methods repeat the same
 * proportions, and the two tables share one order, so each pair has to be changed together.
 */
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The help page of the board's keys and mouse actions, one picture per language and
/// orientation: each row a key cap (or a mouse drawing) and what it does. Only what the board
/// really answers to is listed; the words are the game's own for the same things.
/// </summary>
internal static class HelpKeysPictures
{
    /// <summary>What a row shows on its left: key caps (the arrows and the mouse are drawn, not written).</summary>
    private enum Cap { Keys, Arrows, Click, Drag, Wheel, PaletteWheel }

    /// <summary>
    /// Text is an index into the Texts array of the language being drawn, not a caption itself.
    /// Keys holds one label per cap and is filled only for Cap.Keys; the drawn kinds pass an empty
    /// array because CapOf picks their picture from Cap alone.
    /// </summary>
    private sealed record Row(Cap Cap, string[] Keys, int Text);

    // The keys in the order of the texts below; "Ctrl" and the page keys carry their German names on German keyboards.
    private static Row[] Rows(string language)
    {
        // Only the exact code "de" switches the key names; every other language, including the
        // non-Latin one, gets the English labels.
        bool de = language == "de";
        string ctrl = de ? "Strg" : "Ctrl";
        // The last argument of each row runs from 0 to 16 and must stay a valid index into every
        // language's Texts. A row can be moved without touching the captions, but a new caption in
        // the middle shifts the indices after it.
        return
        [
            new(Cap.Click, [], 0),
            new(Cap.Drag, [], 1),
            new(Cap.Wheel, [], 2),
            new(Cap.PaletteWheel, [], 3),
            new(Cap.Keys, ["[", "]"], 4),
            new(Cap.Keys, de ? ["Bild auf", "Bild ab"] : ["PgUp", "PgDn"], 5),
            new(Cap.Arrows, [], 6),
            new(Cap.Keys, ["+", "-"], 7),
            new(Cap.Keys, ["C"], 8),
            new(Cap.Keys, ["Z"], 9),
            new(Cap.Keys, ["1", "2", "3"], 10),
            new(Cap.Keys, ["D"], 11),
            new(Cap.Keys, ["F"], 12),
            new(Cap.Keys, [ctrl + "+Z", ctrl + "+Y"], 13),
            new(Cap.Keys, [ctrl + "+E"], 14),
            new(Cap.Keys, ["Esc"], 15),
            new(Cap.Keys, ["F11"], 16),
        ];
    }

    private static readonly (string Code, string[] Texts)[] Languages =
    [
        ("en", [
            "Click a cell: paint it in the color in use",
            "Drag: move the picture, or paint along the way (drag mode)",
            "Wheel over the picture: zoom in and out",
            "Wheel or drag over the colors: their next or previous page",
            "Previous / next color", "Previous / next page of colors", "Move the picture", "Zoom in / out",
            "Center the picture", "Show the whole picture", "Painting, numbers, preview", "Switch between moving and painting",
            "Find a cell still to paint", "Undo / redo", "Export the picture and printable sheets", "Save and leave", "Full screen",
        ]),
        ("de", [
            "Feld anklicken: in der aktiven Farbe malen",
            "Ziehen: Bild bewegen oder beim Ziehen malen (Ziehmodus)",
            "Mausrad über dem Bild: zoomen",
            "Mausrad oder Ziehen über den Farben: nächste oder vorige Seite",
            "Vorige / nächste Farbe", "Vorige / nächste Farbseite", "Bild bewegen", "Hinein- / herauszoomen",
            "Bild zentrieren", "Ganzes Bild zeigen", "Malen, Zahlen, Vorschau", "Zwischen Bewegen und Malen wechseln",
            "Ein noch offenes Feld finden", "Rückgängig / wiederholen", "Bild und Druckvorlagen exportieren", "Speichern und beenden", "Vollbild",
        ]),
        ("es", [
            "Clic en una casilla: píntala del color activo",
            "Arrastrar: mover la imagen o pintar a su paso (modo de arrastre)",
            "Rueda sobre la imagen: acercar y alejar",
            "Rueda o arrastrar sobre los colores: página siguiente o anterior",
            "Color anterior / siguiente", "Página de colores anterior / siguiente", "Mover la imagen", "Acercar / alejar",
            "Centrar la imagen", "Ver la imagen entera", "Pintura, números, vista previa", "Cambiar entre mover y pintar",
            "Buscar una casilla por pintar", "Deshacer / rehacer", "Exportar la imagen y las hojas imprimibles", "Guardar y salir", "Pantalla completa",
        ]),
        ("fr", [
            "Clic sur une case\u00A0: la peindre de la couleur active",
            "Glisser\u00A0: déplacer l'image, ou peindre en chemin (mode de glisser)",
            "Molette sur l'image\u00A0: zoomer et dézoomer",
            "Molette ou glisser sur les couleurs\u00A0: page suivante ou précédente",
            "Couleur précédente / suivante", "Page de couleurs précédente / suivante", "Déplacer l'image", "Zoomer / dézoomer",
            "Centrer l'image", "Voir l'image entière", "Peinture, numéros, aperçu", "Passer de déplacer à peindre",
            "Trouver une case à peindre", "Annuler / rétablir", "Exporter l'image et les feuilles à imprimer", "Sauvegarder et quitter", "Plein écran",
        ]),
        ("it", [
            "Clic su una casella: colorala con il colore attivo",
            "Trascinare: spostare l'immagine o colorare lungo il tratto (modo di trascinamento)",
            "Rotella sull'immagine: ingrandire e ridurre",
            "Rotella o trascinare sui colori: pagina successiva o precedente",
            "Colore precedente / successivo", "Pagina di colori precedente / successiva", "Spostare l'immagine", "Ingrandire / ridurre",
            "Centrare l'immagine", "Vedere l'immagine intera", "Pittura, numeri, anteprima", "Passare tra spostare e colorare",
            "Trovare una casella da colorare", "Annulla / ripeti", "Esportare l'immagine e i fogli da stampare", "Salva ed esci", "Schermo intero",
        ]),
        ("ru", [
            "Щелчок по клетке: закрасить её активным цветом",
            "Перетаскивание: двигать изображение или рисовать по пути (режим перетаскивания)",
            "Колёсико над изображением: приблизить и отдалить",
            "Колёсико или перетаскивание над цветами: следующая или предыдущая страница",
            "Предыдущий / следующий цвет", "Предыдущая / следующая страница цветов", "Двигать изображение", "Приблизить / отдалить",
            "Изображение в центр", "Всё изображение", "Рисунок, номера, предпросмотр", "Переключить: двигать или рисовать",
            "Найти клетку, которую ещё нужно закрасить", "Отменить / повторить", "Экспорт изображения и листов для печати", "Сохранить и выйти", "Полный экран",
        ]),
        ("pt", [
            "Clique em uma casa: pinte-a com a cor ativa",
            "Arrastar: mover a imagem ou pintar pelo caminho (modo de arrastar)",
            "Roda sobre a imagem: aproximar e afastar",
            "Roda ou arrastar sobre as cores: página seguinte ou anterior",
            "Cor anterior / seguinte", "Página de cores anterior / seguinte", "Mover a imagem", "Aproximar / afastar",
            "Centralizar a imagem", "Ver a imagem inteira", "Pintura, números, pré-visualização", "Alternar entre mover e pintar",
            "Encontrar uma casa a pintar", "Desfazer / refazer", "Exportar a imagem e as folhas para imprimir", "Salvar e sair", "Tela cheia",
        ]),
    ];

    /// <summary>The language codes in the game's order of languages, as the file names carry them.</summary>
    public static IEnumerable<string> Codes => Languages.Select(l => l.Code);

    /// <summary>
    /// Gathers captions and key labels alike, since both are drawn with the font and need its
    /// glyphs. Rows is called per language so that the German key names are included; repeated
    /// strings are not filtered out.
    /// </summary>
    public static IEnumerable<string> AllCaptions() =>
        Languages.SelectMany(l => l.Texts.Concat(Rows(l.Code).SelectMany(r => r.Keys)));

    /// <summary>
    /// Portrait stacks all 17 rows in one column, which gives (1490 - 72) / 17, about 83 pixels a
    /// row. Landscape splits them, and its fuller column has (700 - 72) / 9, about 70.
    /// </summary>
    private const int Width = 1600, Height = 700, PortraitWidth = 700, PortraitHeight = 1490;

    public static void Make(Art art)
    {
        foreach (var (code, texts) in Languages)
        {
            var rows = Rows(code);
            // Rounds up so that an odd row goes to the left column: 17 rows give 9 on the left and
            // 8 on the right. Each column works out its own row height, so the right-hand rows are
            // slightly taller.
            int split = (rows.Length + 1) / 2;
            var landscape = new Canvas(Width, Height);
            Column(landscape, art, rows[..split], texts, 0, 0, Width / 2, Height);
            Column(landscape, art, rows[split..], texts, Width / 2, 0, Width / 2, Height);
            art.Save(landscape, $"help/help_keys_landscape_{code}.png", $"help picture of the board's keys and mouse, landscape, {code}");

            var portrait = new Canvas(PortraitWidth, PortraitHeight);
            Column(portrait, art, rows, texts, 0, 0, PortraitWidth, PortraitHeight);
            art.Save(portrait, $"help/help_keys_portrait_{code}.png", $"help picture of the board's keys and mouse, portrait, {code}");
        }
    }

    /// <summary>
    /// Paints one card with its rows into the rectangle at (ox, oy) of size w by h. The row height
    /// comes from dividing the space inside the padding by the row count, so rows must not be
    /// empty; rows.Max would throw as well.
    /// </summary>
    private static void Column(Canvas c, Art art, Row[] rows, string[] texts, float ox, float oy, float w, float h)
    {
        var card = new RoundRect(ox + 12, oy + 12, w - 24, h - 24, 28);
        // The shadow gets a canvas of the full size so that its coordinates match those of c. Its
        // alpha, at most 0.16, becomes the mask that is blurred and painted black, and the card
        // must follow so that only the spill round its edges stays visible.
        var shadow = new Canvas(c.Width, c.Height);
        shadow.Fill(card.Moved(0, 4), Rgba.Black.WithAlpha(0.16f));
        c.Draw(shadow.Alpha().Blur(4), Paints.Solid(Rgba.Black));
        c.Fill(card, Rgba.White);
        c.Fill(card.Outline(1f), Theme.CreamDark);

        const float pad = 36;
        float rowHeight = (h - 2 * pad) / rows.Length;
        // Leaves at least 14 pixels between caps of neighbouring rows and stops growing at 52. A
        // 70-pixel row would allow 56, so the limit of 52 applies.
        float capHeight = Math.Min(rowHeight - 14, 52);
        // the texts start in one line, just right of the widest cap of the column
        float capWidth = Math.Min(rows.Max(r => CapWidth(art, r, capHeight)), w * 0.4f);
        for (int i = 0; i < rows.Length; i++)
        {
            float top = oy + pad + i * rowHeight, mid = top + rowHeight / 2;
            // Tints every second row, starting with the second, to guide the eye from cap to
            // caption. The band reaches 8 pixels past the padding on both sides and is painted
            // before the cap and text that lie on it.
            if (i % 2 == 1) c.Fill(new RoundRect(ox + pad - 8, top + 2, w - 2 * pad + 16, rowHeight - 4, 12), Theme.Cream.WithAlpha(0.6f));
            CapOf(c, art, rows[i], ox + pad, mid, capWidth, capHeight);
            float textLeft = ox + pad + capWidth + 20;
            // The box takes what is left of the row after the cap column. Text.Fit starts at size
            // 27, wraps at spaces and shrinks until the lines fit, so a long translation comes out
            // smaller than its neighbours. Render centres the block vertically, which lines it up
            // with the cap.
            Text.Draw(c, art.Bold, texts[rows[i].Text], RectF.Of(textLeft, top + 4, ox + w - pad - textLeft, rowHeight - 8), 27, Theme.Ink, Align.Left);
        }
    }

    /// <summary>
    /// Adds 26 pixels to the label's width, measured at the same size 24 that KeyCap starts from.
    /// The minimum of capHeight makes short labels such as "C" square.
    /// </summary>
    private static float KeyWidth(Art art, string key, float capHeight) => Math.Max(capHeight, art.Bold.Width(key, 24) + 26);

    /// <summary>
    /// Must agree with what CapOf draws, because the captions start right of the widest result.
    /// Gaps count only between caps: at a capHeight of 52 the arrows take 4 * (37.44 + 8) - 8,
    /// about 174 pixels. The last case is the palette wheel: 1.25 for the mouse and three swatch
    /// steps of 0.62, about 162 pixels.
    /// </summary>
    private static float CapWidth(Art art, Row row, float capHeight) => row.Cap switch
    {
        Cap.Keys => row.Keys.Sum(k => KeyWidth(art, k, capHeight)) + 10 * (row.Keys.Length - 1),
        Cap.Arrows => 4 * (capHeight * 0.72f + 8) - 8,
        Cap.Click => capHeight * 1.3f,
        Cap.Drag => capHeight * 2.3f,
        Cap.Wheel => capHeight,
        _ => capHeight * 1.25f + 3 * capHeight * 0.62f,
    };

    /// <summary>The left of a row: key caps side by side, or the drawing of a mouse action.</summary>
    private static void CapOf(Canvas c, Art art, Row row, float left, float mid, float width, float capHeight)
    {
        // Every case measures from the left edge and centres on mid, with sizes as fractions of
        // capHeight so the drawings scale with the row.
        switch (row.Cap)
        {
            case Cap.Keys:
                {
                    float x = left;
                    foreach (string key in row.Keys)
                    {
                        float kw = KeyWidth(art, key, capHeight);
                        KeyCap(c, art, key, x, mid - capHeight / 2, kw, capHeight);
                        x += kw + 10;
                    }
                    break;
                }
            case Cap.Arrows:
                {
                    float s = capHeight * 0.72f, x = left;
                    (float, float)[] directions = [(-1, 0), (0, -1), (0, 1), (1, 0)];
                    // Left, up, down, right, with y growing downwards. Each arrow runs from 0.22 s
                    // behind the cap's centre to 0.26 s ahead of it; for left, dx = -1 gives x
                    // from cx + 0.22 s to cx - 0.26 s. The empty label makes KeyCap skip its text.
                    foreach (var (dx, dy) in directions)
                    {
                        KeyCap(c, art, "", x, mid - s / 2, s, s);
                        float cx = x + s / 2, cy = mid;
                        c.Fill(Icons.Arrow(cx - dx * s * 0.22f, cy - dy * s * 0.22f, cx + dx * s * 0.26f, cy + dy * s * 0.26f, s * 0.1f, s * 0.22f), Theme.TealDark);
                        x += s + 8;
                    }
                    break;
                }
            case Cap.Click:
                Icons.Hand(c, left + capHeight * 0.6f, mid - capHeight * 0.15f, capHeight / 70f, -20f);
                break;
            case Cap.Drag:
                Icons.MoveArrows(c, left + capHeight * 0.55f, mid, capHeight * 0.48f, Theme.Teal);
                Icons.Hand(c, left + capHeight * 1.7f, mid - capHeight * 0.2f, capHeight / 80f, -20f, ripple: false);
                break;
            case Cap.Wheel:
                Icons.Mouse(c, left + capHeight * 0.45f, mid, capHeight * 0.95f, Theme.Teal);
                break;
            case Cap.PaletteWheel:
                {
                    Icons.Mouse(c, left + capHeight * 0.45f, mid, capHeight * 0.95f, Theme.Teal);
                    // three swatches beside the mouse: the palette strip
                    string[] swatches = ["#FF9A3C", "#8ED6F5", "#FFD84A"];
                    for (int k = 0; k < swatches.Length; k++)
                    {
                        // Swatches are 0.54 of capHeight wide and step by 0.62, leaving a gap of
                        // 0.08, about 4 pixels at 52.
                        var box = new RoundRect(left + capHeight * 1.25f + k * capHeight * 0.62f, mid - capHeight * 0.27f, capHeight * 0.54f, capHeight * 0.54f, 7);
                        c.Fill(box, Rgba.Hex(swatches[k]));
                        c.Fill(box.Outline(0.8f), Rgba.Black.WithAlpha(0.2f));
                    }
                    break;
                }
        }
    }

    private static void KeyCap(Canvas c, Art art, string key, float x, float y, float w, float h)
    {
        var cap = new RoundRect(x, y, w, h, Math.Min(12, h * 0.25f));
        // Painted first and 3 pixels lower, so that the face drawn next covers all but a dark
        // lower lip, which makes the key look raised.
        c.Fill(cap.Moved(0, 3), Theme.CreamDark.Darker(0.15f));
        c.Fill(cap, Paints.Vertical(y, Rgba.White, y + h, Theme.Cream));
        c.Fill(cap.Outline(1.2f), Theme.CreamDark.Darker(0.2f));
        // Without wrapping, a label containing a space, such as "Bild auf", stays on one line and
        // would shrink instead of breaking. KeyWidth's 26 extra pixels exceed the 8 taken off
        // here, so a label normally keeps size 24.
        if (key.Length > 0) Text.Draw(c, art.Bold, key, RectF.Of(x + 4, y, w - 8, h - 2), 24, Theme.TealDark, wrap: false);
    }
}
