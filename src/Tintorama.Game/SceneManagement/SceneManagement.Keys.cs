namespace Tintorama.Game;

public partial class SceneManagement
{
    /// <summary>
    /// Called by the scene after every pass with the keys pressed since the last one:
    /// F11 switches full screen, as the settings panel's switch does, and stores the choice.
    /// Before the start-up has restored the settings a key does nothing, so it cannot be undone by it.
    /// </summary>
    public void follow_keys(IReadOnlyList<string> keys)
    {
        if (!initiated) return;
        foreach (string key in keys)
            if (key == "F11") click_on_fullscreen();
    }
}
