/*
 * Drives a headless game whose progress file is blocked by a folder or too large to read, and
 * checks what the player is told. The trouble is made on disk at PrefsPath before the first frames
 * run, so the game meets it by itself; the tests then read the names of visible widgets and the
 * controller's texts. One undisturbed game is run as well, to show that quitting asks nothing when
 * saves work.
 */
using Tintorama.Game;

namespace Tintorama.Scene.Tests;

/// <summary>The screens while saves fail: the line that says so, and the question before quitting.</summary>
public sealed class SaveTroubleSceneTests
{
    [Fact]
    public void A_blocked_file_shows_on_the_chooser_and_board_until_a_save_succeeds()
    {
        using var game = new HeadlessScene();
        Directory.CreateDirectory(game.PrefsPath); // a folder where the file belongs
        game.Frames(2);
        var c = game.Controller;
        Assert.DoesNotContain("SaveTroubleOverlayPanel_L", game.VisibleNames()); // the menu keeps its look

        c.menu_START_clicked();
        game.Frames(1);
        Assert.Contains("SaveTroubleOverlayPanel_L", game.VisibleNames());
        Assert.Equal("PROGRESS COULD NOT BE SAVED: SOMETHING ELSE STANDS IN THE FILE'S PLACE", c.SaveTroubleText_L.Text);
        // The line already on screen must follow a language change; the text is read from the
        // portrait twin while the window is still landscape, so both twins have to be filled.
        c.set_language(2, true);
        game.Frames(1);
        Assert.Equal("NO SE PUDO GUARDAR EL PROGRESO: OTRA COSA OCUPA EL LUGAR DEL ARCHIVO", c.SaveTroubleText_P.Text);

        game.Resize(720, 1280);
        game.Frames(2);
        Assert.Contains("SaveTroubleOverlayPanel_P", game.VisibleNames());
        Assert.DoesNotContain("SaveTroubleOverlayPanel_L", game.VisibleNames());

        // The folder goes and the next start finds no file: its first save reaches the disk.
        Directory.Delete(game.PrefsPath);
        // PlayerPrefs is static, so configuring it again stands in for a restart while the scene
        // lives on; the value must be set and flushed before the frame that is expected to clear
        // the line.
        PlayerPrefs.Configure(game.Files, game.Log);
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        game.Frames(1);
        Assert.DoesNotContain("SaveTroubleOverlayPanel_P", game.VisibleNames());
    }

    [Fact]
    public void Quitting_while_the_last_save_failed_asks_once_naming_the_data_folder()
    {
        using var game = new HeadlessScene();
        Directory.CreateDirectory(game.PrefsPath);
        game.Frames(2);
        var c = game.Controller;

        c.quit_app();
        Assert.False(game.Engine.Application.QuitRequested);
        Assert.Contains("QuitAnywayOverlayPanel_L", game.VisibleNames());
        // The folder follows a line break; SceneViews splits this text there to put in another
        // path.
        Assert.Equal("PROGRESS COULD NOT BE SAVED IN THIS FOLDER. QUIT ANYWAY?\n" + game.DataFolder, c.QuitAnywayQuestion_L.Text);

        // Answering no closes the question but must not forget that it was asked, or the next quit
        // would be held back again.
        game.Click("QuitAnywayNoBtn_L");
        Assert.DoesNotContain("QuitAnywayOverlayPanel_L", game.VisibleNames());
        Assert.False(game.Engine.Application.QuitRequested);

        c.quit_app(); // asked once already
        Assert.True(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Quitting_after_good_saves_asks_nothing_and_the_answer_yes_quits()
    {
        using var game = new HeadlessScene();
        game.Frames(2);
        game.Controller.quit_app();
        Assert.True(game.Engine.Application.QuitRequested);

        using var failing = new HeadlessScene();
        Directory.CreateDirectory(failing.PrefsPath);
        failing.Frames(2);
        failing.Controller.quit_app();
        failing.Click("QuitAnywayYesBtn_L");
        Assert.True(failing.Engine.Application.QuitRequested);
    }

    [Fact]
    public void A_file_too_large_to_read_is_named_on_the_chooser_for_a_while_where_it_was_kept()
    {
        using var game = new HeadlessScene();
        // SetLength gives a file one byte past the limit without writing its content, and the
        // inner using closes it before the frames run.
        using (var big = File.Create(game.PrefsPath)) big.SetLength(Platform.BoundedFile.MaxBytes + 1);
        game.Frames(2);
        game.Controller.menu_START_clicked();
        game.Frames(1);

        // The end of the kept file's name varies, so it is found by pattern; Single also proves
        // that just one copy was made.
        string kept = Path.GetFileName(Assert.Single(Directory.GetFiles(game.DataFolder, "PlayerPrefs.txt.too-large-*")));
        Assert.Equal("THE PROGRESS FILE WAS TOO LARGE TO READ; KEPT AS " + kept, game.Controller.SaveTroubleText_L.Text);
        game.Frames(SceneManagement.too_large_notice_passes);
        Assert.DoesNotContain("SaveTroubleOverlayPanel_L", game.VisibleNames());
        Assert.Contains("language : 0 : System.Int32", File.ReadAllText(game.PrefsPath)); // the fresh file
    }
}
