/*
 * Fills the chooser's filter card for one twin, the landscape or the portrait layout. Build sets
 * the two headings, has CompletionButtons lay out the completion choices, then calls TagRow for
 * each entry of the TagRows table. A button is bound to a SceneManagement operation together with
 * the value it passes, so the filtering itself happens in the controller. TagRow also appends its
 * captions and white backings to the controller's lists for that row and twin, which Lists picks.
 */
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The chooser's filters: the four completion buttons (done, partial, new, all) and the four
/// tag rows (size, kind, topic, style), each value a button whose caption reads black on a
/// white backing while it is the row's choice.
/// </summary>
public static class ChooserFilters
{
    /// <summary>
    /// Values and Captions pair up by index, and TagRow loops over Values, so a row with fewer
    /// captions than values would throw. Field picks the controller's lists in Lists, where an
    /// unmatched field falls through to the portrait abstract lists: a new row needs its own two
    /// arms there.
    /// </summary>
    private static readonly (string Field, string Operation, string[] Values, string[] Captions)[] TagRows =
    [
        ("size", nameof(SceneManagement.change_filter_size), SceneManagement.size_values, ["smallBtn", "mediumBtn", "largeBtn", "anysizeBtn"]),
        ("pixel", nameof(SceneManagement.change_filter_pixelation), SceneManagement.pixelation_values, ["paintingBtn", "photoBtn", "pixelartBtn", "anytypeBtn"]),
        ("object", nameof(SceneManagement.change_filter_object), SceneManagement.object_values, ["personBtn", "animalBtn", "objectBtn", "anytopicBtn"]),
        ("abstract", nameof(SceneManagement.change_filter_abstract), SceneManagement.abstract_values, ["naturalBtn", "abstractBtn", "fantasyBtn", "anystyleBtn"]),
    ];

    public static void Build(SceneKit kit, Widget card, Twin t)
    {
        // Placements are parts of the card with y counted from the bottom. In landscape the
        // buttons span 0.735 to 0.92, the second heading 0.665 to 0.725, and the tag rows start
        // below 0.655.
        if (t.Landscape)
        {
            kit.Label(card, t.N("showimagesheader"), Placement.At(0.05f, 0.925f, 0.90f, 0.06f), Theme.Body, Theme.PrimaryDark);
            CompletionButtons(kit, card, t, Placement.At(0.04f, 0.735f, 0.92f, 0.185f));
            kit.Label(card, t.N("categoryheader"), Placement.At(0.05f, 0.665f, 0.90f, 0.06f), Theme.Body, Theme.PrimaryDark);
        }
        else
        {
            // Portrait is short of height: the completion buttons share their line with the heading.
            kit.Label(card, t.N("showimagesheader"), Placement.At(0.02f, 0.845f, 0.24f, 0.14f), Theme.Small, Theme.PrimaryDark).Wrap = true;
            CompletionButtons(kit, card, t, Placement.At(0.27f, 0.845f, 0.72f, 0.14f));
            kit.Label(card, t.N("categoryheader"), Placement.At(0.03f, 0.76f, 0.94f, 0.075f), Theme.Small, Theme.PrimaryDark);
        }

        // The four rows must fit between top and the card's foot. In landscape the last one starts
        // at 0.655 - 4 * 0.1475 - 3 * 0.01 = 0.035, in portrait at 0.025, so a fifth row would
        // need lower rows.
        float rowHeight = t.Pick(0.1475f, 0.175f), gap = 0.01f, top = t.Pick(0.655f, 0.755f);
        for (int r = 0; r < TagRows.Length; r++)
        {
            var at = Placement.At(t.Pick(0.04f, 0.01f), top - (r + 1) * rowHeight - r * gap, t.Pick(0.92f, 0.98f), rowHeight);
            TagRow(kit, card, t, TagRows[r], at);
        }
    }

    private static void CompletionButtons(SceneKit kit, Widget card, Twin t, Placement at)
    {
        var row = card.Add(new Widget(t.N("CompletionFilterRow")) { Placement = at });
        // Percentages read the same in every language; "all" has its caption in the text table.
        (string Name, string Type, string Caption, string? CaptionName)[] buttons =
        [
            ("JustDonePics_Btn", "done", "100%", null),
            ("JustPartialPics_Btn", "partial", "1-99%", null),
            ("JustNewPics_Btn", "new", "0%", null),
            ("JustAllPics_Btn", "all", "", "allBtn"),
            ("JustMinePics_Btn", "mine", "", "mineBtn"),
        ];
        var completion = new List<TextWidget>();
        for (int i = 0; i < buttons.Length; i++)
        {
            // In landscape button 2 starts at about 0.677 and ends at 0.99, while button 3 goes
            // back to 0.01 on the lower line.
            var b = buttons[i];
            // Landscape: three percentages above, all and mine below; portrait: five in a line.
            var place = t.Landscape
                ? i < 3 ? Placement.At(0.01f + i * (1f / 3f), 0.53f, 1f / 3f - 0.02f, 0.44f) : Placement.At(0.01f + (i - 3) * 0.5f, 0.03f, 0.48f, 0.44f)
                : Placement.At(i * 0.2f + 0.005f, 0.05f, 0.19f, 0.90f);
            var button = row.Add(new ImageWidget(t.N(b.Name))
            {
                Placement = place,
                CornerRadius = Theme.ButtonRadius,
                Outline = Theme.CardOutline,
            });
            kit.Bind(button, nameof(SceneManagement.change_imagechoice_to), b.Type);
            // The + binds before the ??, so a button without a CaptionName labels itself by its
            // own name, such as JustDonePics_Btn_Text, and shows its literal percentage.
            completion.Add(kit.Label(button, t.N(b.CaptionName ?? b.Name + "_Text"), Placement.At(0.06f, 0.1f, 0.88f, 0.8f), Theme.Body, Theme.Ink, text: b.Caption));
        }
        // Runs after the loop because the shared size needs the captions of the whole group.
        kit.SameSize(Theme.Body, completion);
    }

    private static void TagRow(SceneKit kit, Widget card, Twin t, (string Field, string Operation, string[] Values, string[] Captions) row, Placement at)
    {
        var c = kit.Controller;
        var strip = kit.Card(card, t.N("TagRow_" + row.Field), at, Theme.Primary, radius: 0.25f, outline: false);
        // Entries are appended in value order, so an entry's index matches its value's only while
        // each twin is built once into empty lists.
        var (captions, whites) = Lists(c, row.Field, t.Landscape);
        var neighbours = new List<TextWidget>();
        // The places hold four values: in landscape value 1 lands at x 0.51, y 0.52 and value 2 at
        // x 0.02, y 0.04; in portrait value 3 ends at 0.99.
        for (int i = 0; i < row.Values.Length; i++)
        {
            // Landscape: two by two; portrait: four in a line.
            var place = t.Landscape
                ? Placement.At(0.02f + (i % 2) * 0.49f, i < 2 ? 0.52f : 0.04f, 0.47f, 0.44f)
                : Placement.At(0.01f + i * 0.2475f, 0.08f, 0.2375f, 0.84f);
            var button = strip.Add(new ImageWidget(t.N($"TagBtn_{row.Field}_{i}")) { Placement = place, Tint = Color.Clear });
            kit.Bind(button, row.Operation, row.Values[i]);
            // The backing is added before the caption because later children draw over earlier
            // ones; swapped, the white would cover the text.
            whites.Add(button.Add(new ImageWidget(t.N($"TagBtnWhite_{row.Field}_{i}")) { Tint = Color.White, CornerRadius = Theme.ButtonRadius }));
            var caption = kit.Label(button, t.N(row.Captions[i]), Placement.At(0.03f, 0.06f, 0.94f, 0.88f), Theme.Small, Color.White);
            caption.Wrap = true;
            captions.Add(caption);
            neighbours.Add(caption);
        }
        // the choices of one row read at one size
        kit.SameSize(Theme.Small, neighbours);
    }

    /// <summary>The controller's caption and backing lists of a tag row in one twin.</summary>
    private static (List<TextWidget>, List<ImageWidget>) Lists(SceneManagement c, string field, bool landscape) => (field, landscape) switch
    {
        ("size", true) => (c.TagBtns_size, c.TagBtnsWhite_size),
        ("size", false) => (c.TagBtns_size_P, c.TagBtnsWhite_size_P),
        ("pixel", true) => (c.TagBtns_pixel, c.TagBtnsWhite_pixel),
        ("pixel", false) => (c.TagBtns_pixel_P, c.TagBtnsWhite_pixel_P),
        ("object", true) => (c.TagBtns_object, c.TagBtnsWhite_object),
        ("object", false) => (c.TagBtns_object_P, c.TagBtnsWhite_object_P),
        ("abstract", true) => (c.TagBtns_abstract, c.TagBtnsWhite_abstract),
        _ => (c.TagBtns_abstract_P, c.TagBtnsWhite_abstract_P),
    };
}
