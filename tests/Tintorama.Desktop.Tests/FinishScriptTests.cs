/*
 * Paints a whole picture in the real game window and checks the finish card, the move to the next
 * picture and the stored painting time. It takes two runs on the same data folder. The first opens
 * the picture and saves the state and the widget dump, from which the board's camera is rebuilt
 * here. The second opens it again, clicks the cells of both colours at positions worked out with
 * that camera, and writes a dump or state at each stage for the assertions to read afterwards.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>A picture painted to the end in the real window ends on the finish card, whose next-picture control opens the next one.</summary>
public sealed class FinishScriptTests
{
    [WindowFact]
    public void A_finished_picture_shows_its_card_with_its_name_and_the_next_picture_control_opens_the_next_one()
    {
        using var data = new TempFolder();
        var look = PaletteScriptTests.Play(data, PaletteScriptTests.OpenFirstPictureAtTwoColours
            + $"\nstate {data.File("open.json")}\ndump {data.File("open-ui.json")}\n");
        Assert.True(look.ExitCode == 0, look.Stderr);
        var open = PaletteScriptTests.Json(data.File("open.json"));
        // The board is prepared in the test's own process to learn which cells belong to which
        // colour. The clicks only finish the picture if this gives the same cells as the game's
        // own preparation.
        var board = PaletteScriptTests.Prepared(new Int2(0, 0));
        var camera = PaletteScriptTests.CameraOf(open, PaletteScriptTests.Shown(data.File("open-ui.json"))["BoardView"].Rect);

        var script = new StringBuilder(PaletteScriptTests.OpenFirstPictureAtTwoColours).AppendLine();
        for (int colour = 0; colour < 2; colour++)
        {
            script.AppendLine($"click PaletteBtn_{colour}");
            foreach (var (x, y) in board.CellsOf(colour))
            {
                // Adding 0.5 aims at the middle of the cell, so rounding to whole pixels below
                // stays away from its edges. The camera's y counts from the bottom and a script
                // click's from the top, hence H - p.Y.
                Vector2 p = camera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), PaletteScriptTests.W, PaletteScriptTests.H);
                script.AppendLine($"click {p.X:0} {PaletteScriptTests.H - p.Y:0}");
            }
        }
        // the card waits for the burst to end
        script.AppendLine($"dump {data.File("burst-ui.json")}\nwait 60\ndump {data.File("finish-ui.json")}\nstate {data.File("finish.json")}");
        // The waits let the card and then the next picture settle before they are written out. The
        // finish dump must come before this click, as the card is gone after it.
        script.AppendLine($"click FinishNextBtn_L\nwait 45\nstate {data.File("next.json")}\ndump {data.File("next-ui.json")}");
        var run = PaletteScriptTests.Play(data, script.ToString());
        Assert.True(run.ExitCode == 0, run.Stderr);

        // This dump follows the last cell's click with no wait between, so it catches the moment
        // when the picture is done but the card is still held back.
        Assert.DoesNotContain("FinishPanel_L", PaletteScriptTests.Shown(data.File("burst-ui.json")).Keys);
        var finish = PaletteScriptTests.Shown(data.File("finish-ui.json"));
        Assert.Equal(CatalogueName(0, 0).ToUpperInvariant(), finish["FinishName_L"].Text);
        Assert.StartsWith("32 × 32  ·  COLORS: 2  ·  TIME: ", finish["FinishStats_L"].Text);
        Assert.Contains("FinishNextBtn_L", finish.Keys);
        Assert.True(PaletteScriptTests.Json(data.File("finish.json")).GetProperty("finish_card_shown").GetBoolean());
        // the picture alone covers the board, which no longer shows
        Assert.Contains("FinishPicture_L", finish.Keys);

        var next = PaletteScriptTests.Json(data.File("next.json"));
        Assert.Equal("game", next.GetProperty("canvasmode").GetString());
        Assert.Equal(0, next.GetProperty("sequence_index").GetInt32());
        Assert.NotEqual([0, 0], next.GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("0% DONE", next.GetProperty("completion_text").GetString());
        Assert.False(next.GetProperty("finish_card_shown").GetBoolean());
        Assert.DoesNotContain("FinishPanel_L", PaletteScriptTests.Shown(data.File("next-ui.json")).Keys);

        // the time painted on the first picture is kept in its own file, not in the preferences
        using var times = JsonDocument.Parse(File.ReadAllText(data.File("painting-time.json")));
        // The key is the collection and the index of the painted picture, 0 and 0, joined by an
        // asterisk.
        Assert.True(times.RootElement.GetProperty("seconds").GetProperty("0*0").GetDouble() > 0);
        Assert.DoesNotContain("painting", File.ReadAllText(data.File("PlayerPrefs.txt")), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Climbs from the test's output folder until a parent holds the catalogue, so the expected
    /// name comes from the data and not from a copy in the test.
    /// </summary>
    private static string CatalogueName(int collection, int index)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "assets", "pictures", "catalogue.json");
            if (!File.Exists(path)) continue;
            using var catalogue = JsonDocument.Parse(File.ReadAllText(path));
            var picture = catalogue.RootElement.GetProperty("collections")[collection].GetProperty("pictures")[index];
            // the English name where the catalogue has names, else its title
            return (picture.TryGetProperty("names", out var names) ? names.GetProperty("en") : picture.GetProperty("title")).GetString()!;
        }
        throw new DirectoryNotFoundException("no assets folder above the test");
    }
}
