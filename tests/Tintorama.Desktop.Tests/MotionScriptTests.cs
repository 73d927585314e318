/*
 * Drives the game in a real window with scripted clicks, drags and wheel notches, then checks the
 * JSON dumps, state files and preferences it leaves behind. Each test owns a temporary folder,
 * plays a whole script, asserts a zero exit code and only then reads the files back. Movement is
 * checked by dumping the widgets at several moments and comparing one named widget's edge between
 * dumps, so the order of the wait and dump lines is part of what is tested.
 */
using System.Text.Json;

namespace Tintorama.Desktop.Tests;

/// <summary>The page slide, the button stars and the cell style in the real window, by scripted input.</summary>
public sealed class MotionScriptTests
{
    private static RunResult Play(TempFolder data, string script) => data.PlayScript(script);

    private static JsonElement Json(TempFolder data, string name) => data.ReadJson(name);

    /// <summary>The left edge of every shown widget by name, in window pixels.</summary>
    private static Dictionary<string, float> Lefts(TempFolder data, string dump) =>
        Json(data, dump).EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w => w.GetProperty("rect")[0].GetSingle());

    [WindowFact]
    public void A_drag_slides_both_pages_across_the_frame_and_a_chosen_picture_has_walking_stars()
    {
        using var data = new TempFolder();
        RunResult run = Play(data, $"""
            click MenuStartBtn
            wait 2
            drag 760 400 460 400 4
            dump {data.File("d1.json")}
            wait 1
            dump {data.File("d2.json")}
            state {data.File("s1.json")}
            wait 15
            dump {data.File("d3.json")}
            click Pic_chooser_SLOT_0
            wait 2
            dump {data.File("d4.json")}
            dump {data.File("d5.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        // This state is written right after the second dump, while the pages are still sliding, so
        // the index has to change when the turn begins and not when the animation ends.
        Assert.Equal(9, Json(data, "s1.json").GetProperty("slotstart_index").GetInt32());
        // ToDictionary throws if one dump shows two widgets of the same name, and the lookups
        // below throw if a name is missing, so the compared widgets must be present in their
        // dumps.
        var (d1, d2, d3) = (Lefts(data, "d1.json"), Lefts(data, "d2.json"), Lefts(data, "d3.json"));
        Assert.True(d2["Pic_chooser_SLOT_0"] < d1["Pic_chooser_SLOT_0"], "the page moves left");
        Assert.True(d2["fake_right_Pic_chooser_SLOT_L_0"] < d1["fake_right_Pic_chooser_SLOT_L_0"], "the next page moves in");
        // The incoming page is drawn with separate fake_right_ widgets, which have to be gone once
        // the slide is over.
        Assert.DoesNotContain("fake_right_Pic_chooser_SLOT_L_0", d3.Keys);
        Assert.True(d3["Pic_chooser_SLOT_0"] > d2["Pic_chooser_SLOT_0"], "the page is home again");

        // the star walks up the button's left edge first
        float Top(string dump) => Json(data, dump).EnumerateArray().Single(w => w.GetProperty("name").GetString() == "StartBtnStar")
            .GetProperty("rect")[1].GetSingle();
        // No wait stands between the two dumps, so the star has to move between one script command
        // and the next. Window y grows downwards: a smaller top means higher up.
        Assert.True(Top("d5.json") < Top("d4.json"), "the star moves from frame to frame");
    }

    [WindowFact]
    public void A_cell_style_chosen_on_the_board_is_stored_at_once_and_a_restart_opens_with_it()
    {
        using var data = new TempFolder();
        RunResult run = Play(data, $"""
            click MenuStartBtn
            click Pic_chooser_SLOT_0
            click StartBtn
            wait 60
            click ChooseTileBtn
            click TileChoiceBtn_3
            state {data.File("s1.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal([1, 0], Json(data, "s1.json").GetProperty("draw_type").EnumerateArray().Select(e => e.GetInt32()));
        // The script ends without clicking SaveNExitBtn, so these lines can only be here if the
        // choice itself, or closing the game, wrote them. The two numbers are the same pair as
        // draw_type: set 1, tile 0.
        string prefs = File.ReadAllText(data.File("PlayerPrefs.txt"));
        Assert.Contains("drawtile_set : 1 : System.Int32", prefs);
        Assert.Contains("drawtile_tile : 0 : System.Int32", prefs);

        // The second run uses the same folder and clicks nothing, so the style it reports has to
        // come from the stored preferences.
        run = Play(data, $"""
            state {data.File("s2.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal([1, 0], Json(data, "s2.json").GetProperty("draw_type").EnumerateArray().Select(e => e.GetInt32()));
    }

    /// <summary>The top edge of every shown widget by name, in window pixels (y down).</summary>
    private static Dictionary<string, float> Tops(TempFolder data, string dump) =>
        Json(data, dump).EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w => w.GetProperty("rect")[1].GetSingle());

    [WindowFact]
    public void A_drag_up_the_palette_slides_it_to_the_next_page_without_picking_a_colour_and_a_wheel_notch_turns_it_back()
    {
        using var data = new TempFolder();
        // 953 400 is on the seventh colour button of the landscape strip at 1280 x 720
        RunResult run = Play(data, $"""
            click MenuStartBtn
            wait 2
            click Pic_chooser_SLOT_0
            wait 1
            click StartBtn
            wait 40
            dump {data.File("d0.json")}
            drag 953 400 953 250 5
            dump {data.File("d1.json")}
            shot {data.File("slide1.png")}
            wait 1
            dump {data.File("d2.json")}
            shot {data.File("slide2.png")}
            wait 15
            dump {data.File("d3.json")}
            state {data.File("s1.json")}
            wheel 953 300 1
            wait 20
            state {data.File("s2.json")}
            """);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");

        JsonElement turned = Json(data, "s1.json");
        // With ten colours or fewer there would be no second page to turn to, and the checks below
        // would fail for the wrong reason.
        Assert.True(turned.GetProperty("palette_size").GetInt32() > 10, "the first picture opens with more than a page of colours");
        // The drag begins on the seventh colour button, yet the paint colour stays 0: a press that
        // turns into a drag must not count as a click on the button.
        Assert.Equal((10, 0), (turned.GetProperty("palette_first_showing").GetInt32(), turned.GetProperty("paint_color_index").GetInt32()));
        // The counter text counts from 1, so first index 10 reads as 11.
        Assert.StartsWith("COLORS\n11-", turned.GetProperty("palette_counter").GetString());
        var (d0, d1, d2, d3) = (Tops(data, "d0.json"), Tops(data, "d1.json"), Tops(data, "d2.json"), Tops(data, "d3.json"));
        // Buttons are numbered from 0. This one is looked up in the dump made before the drag too,
        // so the dump has to list it while the first page is still showing.
        const string eleventh = "PaletteBtn_10";
        Assert.True(d0[eleventh] > d1[eleventh] && d1[eleventh] > d2[eleventh], "the strip moves up frame by frame");
        Assert.Equal(d0["PaletteSlot_0"], d3["PaletteSlot_10"], 0.5f); // it lands a whole page up (the slots: the selected button is drawn larger)
        // The screenshots are only checked for having been written; their pixels are not compared.
        Assert.True(new FileInfo(data.File("slide1.png")).Length > 0 && new FileInfo(data.File("slide2.png")).Length > 0);
        Assert.Equal(0, Json(data, "s2.json").GetProperty("palette_first_showing").GetInt32());
    }
}
