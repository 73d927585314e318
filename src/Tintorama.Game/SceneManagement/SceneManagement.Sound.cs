using Tintorama.Platform;

namespace Tintorama.Game;

public partial class SceneManagement
{
    // The effects the game asks for, by the names of their files in assets/sounds/.
    public const string sound_right = "right";
    public const string sound_wrong = "wrong";
    public const string sound_colour_done = "colour_done";
    public const string sound_picture_done = "picture_done";
    public const string sound_slide = "slide";

    /// <summary>The volume slider's steps: 0 is silent, <see cref="sound_volume_steps"/> is full loudness.</summary>
    public const int sound_volume_steps = 10;

    /// <summary>A first launch plays at this step, loud enough to hear, soft enough not to startle.</summary>
    public const int sound_volume_default = 7;

    // ---- sound settings in the settings panel (widget references, both twins each) -----------
    public SliderWidget VolumeSlider = null!, VolumeSlider_P = null!;
    public Widget MuteTick = null!, MuteTick_P = null!;

    /// <summary>The chosen loudness step, 0 to <see cref="sound_volume_steps"/>; a stored setting.</summary>
    public int sound_volume = sound_volume_default;

    /// <summary>Whether the player silenced the game; a stored setting.</summary>
    public bool sound_muted;

    /// <summary>Asks the engine for one effect; silent while muted or at volume 0.</summary>
    public void play_sound(string name) => Engine.Sound.Play(name);

    /// <summary>The landscape volume slider moved: the portrait one follows and the step is stored.</summary>
    public void volume_slider_change_L() => volume_slider_moved(VolumeSlider.Value);

    /// <summary>The portrait volume slider moved: the landscape one follows and the step is stored.</summary>
    public void volume_slider_change_P() => volume_slider_moved(VolumeSlider_P.Value);

    /// <summary>The settings panel's mute switch: flips it and stores the choice at once.</summary>
    public void click_on_mute() => set_sound_muted(!sound_muted, true);

    /// <summary>
    /// Sets the loudness step (clamped to 0 to <see cref="sound_volume_steps"/>), moves both
    /// sliders to it and optionally stores it and flushes.
    /// </summary>
    public void set_sound_volume(int step, bool write_to_prefs)
    {
        sound_volume = Math.Clamp(step, 0, sound_volume_steps);
        Engine.Sound.Volume = sound_volume / (float)sound_volume_steps;
        // The sliders' handlers see the step unchanged and so neither store nor play again.
        VolumeSlider.Value = sound_volume;
        VolumeSlider_P.Value = sound_volume;
        if (!write_to_prefs) return;
        PlayerPrefs.SetInt("sound_volume", sound_volume);
        PlayerPrefs.Flush();
    }

    /// <summary>Mutes or unmutes, shows the mark in both twins and optionally stores it (as 1 or 0) and flushes.</summary>
    public void set_sound_muted(bool on, bool write_to_prefs)
    {
        sound_muted = on;
        Engine.Sound.Muted = on;
        MuteTick.SetActive(on);
        MuteTick_P.SetActive(on);
        if (!write_to_prefs) return;
        PlayerPrefs.SetInt("sound_muted", on ? 1 : 0);
        PlayerPrefs.Flush();
    }

    /// <summary>
    /// Start-up: the stored volume and mute come back. A first launch is not written, so the
    /// file only holds what the player chose; a stored volume out of range is clamped, and any
    /// stored mute but 1 means sound on.
    /// </summary>
    public void restore_sound()
    {
        set_sound_volume(PlayerPrefs.HasKey("sound_volume") ? PlayerPrefs.GetInt("sound_volume") : sound_volume_default, false);
        set_sound_muted(PlayerPrefs.HasKey("sound_muted") && PlayerPrefs.GetInt("sound_muted") == 1, false);
    }

    /// <summary>A slider moved by the player: a new step is stored and a tick lets them hear it.</summary>
    private void volume_slider_moved(float value)
    {
        int step = (int)MathF.Round(value);
        if (step == sound_volume) return;
        set_sound_volume(step, true);
        play_sound(sound_right);
    }
}
