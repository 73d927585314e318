/*
 * Clicks and types through the picture chooser in a real window and compares the states and widget
 * dumps it writes with known saves or with the picture catalogue. Each test prepares its data
 * folder first, since the game reads language and progress from there, then plays one script and
 * reads the files only after the exit code proves good. States give the counts and indices behind
 * the screen, while Shown turns a dump into a lookup by widget name, so that a missing key means
 * the widget is not on screen. Where the result depends on the library's content, the test works
 * the expected count out from catalogue.json itself.
 */
using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>The picture chooser in the real window: menu, filters, pages and selection, by scripted clicks.</summary>
public sealed class ChooserScriptTests
{
    private static RunResult Play(TempFolder data, string script) => data.PlayScript(script);

    private static JsonElement Json(TempFolder data, string name) => data.ReadJson(name);

    /// <summary>The texts of the shown widgets by name (null for widgets without text).</summary>
    private static Dictionary<string, string?> Shown(TempFolder data, string dump) =>
        Json(data, dump).EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w => w.GetProperty("text").GetString());

    [WindowFact]
    public void A_new_player_filters_turns_a_page_and_picks_a_picture()
    {
        // The folder starts without saves, so no picture has progress yet; the unchanged count
        // after the filter for new pictures depends on that.
        using var data = new TempFolder();
        // The first pair of files shows the chooser as it opens. The second is taken after the
        // filter, the page turn and the slot click together, so slot 0 then means the first
        // picture of page two.
        RunResult run = Play(data, $"""
            click MenuStartBtn
            wait 2
            state {data.File("s1.json")}
            dump {data.File("d1.json")}
            click JustNewPics_Btn
            click PicChooserNext_Btn
            click Pic_chooser_SLOT_0
            wait 1
            state {data.File("s2.json")}
            dump {data.File("d2.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement s1 = Json(data, "s1.json"), s2 = Json(data, "s2.json");
        Assert.Equal("choice", s1.GetProperty("canvasmode").GetString());
        int count = s1.GetProperty("filtered_count").GetInt32();
        // A lower bound lets the library grow without breaking the test; the later checks use the
        // count read here.
        Assert.True(count >= 220, $"{count} pictures");
        var first = Shown(data, "d1.json");
        // A page has nine slots, and each must show its image, its size in cells and its
        // completion text.
        for (int k = 0; k < 9; k++)
        {
            Assert.Contains($"Pic_chooser_images_{k}", first.Keys);
            Assert.Matches(@"^\d+ x \d+$", first[$"Pic_chooser_restext_{k}"]);
            Assert.Contains($"Pic_chooser_compltext_{k}", first.Keys);
        }
        Assert.Equal($"IMAGES\n 1 - 9\nOF  {count}", first["pic_chooser_counttext"]);
        // Nothing is selected yet, so there is nothing to start; the button must appear only in
        // the second dump.
        Assert.DoesNotContain("StartBtn", first.Keys);

        // Every picture is new: the tenth of the interleaved list is the first of collection 9.
        Assert.Equal(count, s2.GetProperty("filtered_count").GetInt32());
        // The index counts from zero and the text from one: page two starts at 9 and reads 10 -
        // 18.
        Assert.Equal(9, s2.GetProperty("slotstart_index").GetInt32());
        // The pair is collection, then picture within it. Interleaving puts the first pictures of
        // collections 0 to 8 on page one, so the tenth entry is picture 0 of collection 9.
        Assert.Equal([9, 0], s2.GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        var picked = Shown(data, "d2.json");
        Assert.Contains("StartBtn", picked.Keys);
        Assert.Contains("Selected_ColourDepthSlider", picked.Keys);
        Assert.DoesNotContain("ContinueBtn", picked.Keys);
        Assert.Equal($"IMAGES\n 10 - 18\nOF  {count}", picked["pic_chooser_counttext"]);
    }

    [WindowFact]
    public void A_picture_half_done_is_the_only_partial_one_and_offers_continue()
    {
        using var data = new TempFolder();
        // The save has to exist before the game starts. The script paints nothing, so the
        // percentage and the colour number checked below can come only from this record, whose 0*0
        // matches the selected pair [0, 0].
        File.WriteAllText(data.File("PlayerPrefs.txt"),
            "language : 0 : System.Int32 ; image at 0*0 : F@50@100@0@3 : System.String");
        RunResult run = Play(data, $"""
            click MenuStartBtn
            click JustPartialPics_Btn
            click Pic_chooser_SLOT_0
            wait 1
            state {data.File("s.json")}
            dump {data.File("d.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement s = Json(data, "s.json");
        Assert.Equal(1, s.GetProperty("filtered_count").GetInt32());
        Assert.Equal([0, 0], s.GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        var shown = Shown(data, "d.json");
        Assert.Contains("ContinueBtn", shown.Keys);
        // For a picture with progress the start button gives way to the continue button, the
        // reverse of what a new picture shows.
        Assert.DoesNotContain("StartBtn", shown.Keys);
        Assert.Equal("50% DONE", shown["Pic_chooser_compltext_0"]);
        Assert.Equal("\nCHOSEN MAX COLORS:\n\n8\n", shown["Selected_ColourDepthText"]);
        // A single result has its own wording in place of the range text used for a full list.
        Assert.Equal("1 IMAGE FOR THESE CRITERIA", shown["pic_chooser_counttext"]);
    }

    [WindowFact]
    public void Each_tag_button_narrows_the_list_to_the_pictures_carrying_its_tag()
    {
        using var data = new TempFolder();
        // Rows are the words in the button names and fields the keys in the catalogue's tags,
        // matched by position although they differ: the row called pixel filters by kind. The
        // table of values further down follows the same order.
        string[] rows = ["size", "pixel", "object", "abstract"];
        string[] fields = ["size", "kind", "topic", "style"];
        var script = new List<string> { "click MenuStartBtn" };
        for (int r = 0; r < rows.Length; r++)
        {
            for (int i = 0; i < 3; i++)
            {
                script.Add($"click TagBtn_{rows[r]}_{i}");
                script.Add($"state {data.File($"{rows[r]}{i}.json")}");
            }
            // The fourth button lifts this row's filter before the next row is tried. Without it
            // the filters would add up, and the counts would fall below those expected here for
            // one tag alone.
            script.Add($"click TagBtn_{rows[r]}_3");
        }
        RunResult run = Play(data, string.Join("\n", script));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.AssetsFolder(), "pictures", "catalogue.json")));
        var tags = catalogue.RootElement.GetProperty("collections").EnumerateArray()
            .SelectMany(c => c.GetProperty("pictures").EnumerateArray()).Select(p => p.GetProperty("tags")).ToList();
        string[][] values = [["small", "medium", "large"], ["painting", "photo", "pixelart"], ["person", "animal", "object"], ["natural", "abstract", "fantasy"]];
        for (int r = 0; r < rows.Length; r++)
        {
            for (int i = 0; i < 3; i++)
            {
                // With r = 1 and i = 2 this counts the pictures whose kind is pixelart and
                // compares the sum with pixel2.json, written after TagBtn_pixel_2.
                int expected = tags.Count(t => t.GetProperty(fields[r]).GetString() == values[r][i]);
                // The lower bound keeps the comparison from passing on a tag that hardly any
                // picture carries, or on a misspelt value that gives zero.
                Assert.True(expected >= 8, $"{values[r][i]} has {expected}");
                Assert.Equal(expected, Json(data, $"{rows[r]}{i}.json").GetProperty("filtered_count").GetInt32());
            }
        }
    }

    [WindowFact]
    public void Typed_words_narrow_the_list_to_the_pictures_so_named_in_the_language_in_use_and_escape_widens_it_again()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("PlayerPrefs.txt"), "language : 1 : System.Int32");
        // The extra x and the backspace show that typing can be corrected, leaving APFEL. The
        // first escape must empty the search before apple is typed, or the two words would run
        // together; the second must bring back the full list without leaving the chooser.
        RunResult run = Play(data, $"""
            click MenuStartBtn
            type APFELx
            key BACKSPACE
            wait 1
            state {data.File("apfel.json")}
            dump {data.File("apfel-ui.json")}
            key ESCAPE
            type apple
            state {data.File("apple.json")}
            key ESCAPE
            state {data.File("cleared.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        // What the catalogue names each picture in German (its title where it gives no names), with its German words.
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.AssetsFolder(), "pictures", "catalogue.json")));
        // Each picture becomes one lower-case text of its name and keywords: the name Apfel with
        // the keyword Obst gives "apfel obst". Without a German name the title stands in, and
        // without German keywords nothing is added after the space.
        var german = catalogue.RootElement.GetProperty("collections").EnumerateArray().SelectMany(c => c.GetProperty("pictures").EnumerateArray())
            .Select(p => (p.TryGetProperty("names", out var n) && n.TryGetProperty("de", out var de) ? de.GetString()! : p.GetProperty("title").GetString()!)
                + " " + (p.TryGetProperty("keywords", out var k) && k.TryGetProperty("de", out var words) ? string.Join(" ", words.EnumerateArray().Select(w => w.GetString())) : ""))
            .Select(text => text.ToLowerInvariant()).ToList();

        JsonElement apfel = Json(data, "apfel.json"), apple = Json(data, "apple.json"), cleared = Json(data, "cleared.json");
        // The search keeps the capitals as typed, while the count expected next comes from
        // lower-case texts, so matching has to ignore case.
        Assert.Equal("APFEL", apfel.GetProperty("search").GetString());
        Assert.Equal(german.Count(t => t.Contains("apfel")), apfel.GetProperty("filtered_count").GetInt32());
        Assert.Equal(german.Count(t => t.Contains("apple")), apple.GetProperty("filtered_count").GetInt32());
        // If neither word were found anywhere, both comparisons above would hold as 0 = 0 and
        // prove nothing.
        Assert.True(apfel.GetProperty("filtered_count").GetInt32() + apple.GetProperty("filtered_count").GetInt32() > 0);
        Assert.Equal("APFEL", Shown(data, "apfel-ui.json")["SearchText"]);
        Assert.Equal("", cleared.GetProperty("search").GetString());
        Assert.Equal(german.Count, cleared.GetProperty("filtered_count").GetInt32());
        Assert.Equal("choice", cleared.GetProperty("canvasmode").GetString());
    }
}
