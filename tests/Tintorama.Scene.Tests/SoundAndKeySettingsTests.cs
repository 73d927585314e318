/*
 * Checks that sound and full-screen choices reach the engine, the matching widgets and the stored
 * settings, and that stored values are restored in the first frame. Each test builds a
 * HeadlessScene and runs a frame before using the widgets, as the start-up work is done there.
 * Tests that need settings to outlive a scene, or to exist before it, pass their own data folder.
 * The settings file holds "key : value : type" entries joined by " ; ".
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class SoundAndKeySettingsTests
{
    [Fact]
    public void Volume_and_mute_are_stored_when_chosen_and_come_back_at_the_next_start()
    {
        // Both scenes below must see the same folder, and the random part of its name keeps it
        // apart from other tests and earlier runs.
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        using (var game = new HeadlessScene(dataFolder: folder))
        {
            game.Frames(1);
            // A first launch plays at the default and writes neither setting.
            Assert.Equal(SceneManagement.sound_volume_default / 10f, game.Engine.Sound.Volume, 3);
            Assert.DoesNotContain("sound_", File.ReadAllText(game.PrefsPath));
            Assert.Empty(game.Engine.Sound.Requested);

            game.Click("OptionsBtn");
            ((SliderWidget)game.Widget("VolumeSlider")).Value = 3;
            game.Click("MuteBtn");

            // Only the landscape slider was moved, so this shows that its portrait twin follows; 3
            // of 10 steps gives the engine volume 0.3.
            Assert.Equal(3, ((SliderWidget)game.Widget("VolumeSlider_P")).Value);
            Assert.Equal(0.3f, game.Engine.Sound.Volume, 3);
            Assert.True(game.Engine.Sound.Muted);
            Assert.True(game.Controller.MuteTick.ActiveInHierarchy);
            // The file is read while the scene is still open, so the values have to be written
            // when they are chosen and not on closing.
            string stored = File.ReadAllText(game.PrefsPath);
            Assert.Contains("sound_volume : 3 : System.Int32", stored);
            Assert.Contains("sound_muted : 1 : System.Int32", stored);
        }
        using (var again = new HeadlessScene(dataFolder: folder))
        {
            again.Frames(1);
            Assert.Equal(0.3f, again.Engine.Sound.Volume, 3);
            Assert.Equal(3, ((SliderWidget)again.Widget("VolumeSlider")).Value);
            Assert.True(again.Engine.Sound.Muted);
            // Coming back is not choosing: nothing is played.
            Assert.Empty(again.Engine.Sound.Requested);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Stored_values_the_game_never_writes_fall_back_to_sound_on_within_range()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Both values are out of range in different ways: 250 is brought down to the highest step,
        // which plays at 1, while a mute value of 7 counts as not muted.
        File.WriteAllText(Path.Combine(folder, "PlayerPrefs.txt"), "sound_volume : 250 : System.Int32 ; sound_muted : 7 : System.Int32");
        using (var game = new HeadlessScene(dataFolder: folder))
        {
            game.Frames(1);
            Assert.Equal(SceneManagement.sound_volume_steps, game.Controller.sound_volume);
            Assert.Equal(1f, game.Engine.Sound.Volume);
            Assert.False(game.Engine.Sound.Muted);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Moving_the_slider_plays_a_tick_at_the_new_volume_so_the_player_hears_it()
    {
        using var game = new HeadlessScene(720, 1280);
        game.Frames(1);
        var slider = (SliderWidget)game.Widget("VolumeSlider_P");
        slider.Value = 9;
        // The pending list holds exactly one tick, and taking it empties the list for the check
        // after muting.
        Assert.Equal([SceneManagement.sound_right], game.Engine.Sound.TakePending());
        Assert.Equal(0.9f, game.Engine.Sound.Volume, 3);

        game.Controller.click_on_mute();
        slider.Value = 4;
        Assert.Empty(game.Engine.Sound.TakePending());
        // One request came from the move to 9 and one more after muting: muting keeps a sound from
        // becoming pending, but the request is still recorded.
        Assert.Equal(2, game.Engine.Sound.Requested.Count);
    }

    [Fact]
    public void F11_switches_full_screen_as_the_settings_switch_does_and_is_stored()
    {
        using var game = new HeadlessScene();
        game.Controller.follow_keys(["F11"]);
        Assert.False(game.Engine.Application.FullScreen); // nothing restored yet, so nothing to switch

        // A key of the very first frame comes after the start-up's restore, which cannot undo it.
        game.Engine.Input.SetKeysPressed(["F11"]);
        game.Frames(1);
        Assert.True(game.Engine.Application.FullScreen);
        Assert.True(game.Controller.FullScreenTick.Active);
        Assert.Contains("fullscreen : 1 : System.Int32", File.ReadAllText(game.PrefsPath));

        // Other keys, even two in one frame, leave the mode alone.
        game.Engine.Input.SetKeysPressed(["F10", "ESCAPE"]);
        game.Frames(1);
        Assert.True(game.Engine.Application.FullScreen);
        game.Engine.Input.SetKeysPressed(["F11", "F11", "F11"]);
        game.Frames(1);
        Assert.False(game.Engine.Application.FullScreen);
        // The entry for the same key now reads 0, so switching off is stored just as switching on
        // was.
        Assert.Contains("fullscreen : 0 : System.Int32", File.ReadAllText(game.PrefsPath));
    }
}
