namespace Tintorama.Game;

// Saving by count alone leaves a slow painter's last few cells unsaved for minutes, and a
// game that dies without closing (the display gone, the power cut) loses them. So a change
// to the right cells is also saved once it has waited a few seconds, whatever the count.
public partial class SceneManagement
{
    /// <summary>Seconds an unsaved change of the right cells may wait before it is saved.</summary>
    public const float unsaved_age_limit = 10f;

    /// <summary>Frame-clock time of the oldest right-cell change not yet saved; negative when all is saved.</summary>
    public float unsaved_since = -1f;

    /// <summary>The board was started anew and not saved since; the stored record is still the old one.</summary>
    public bool deleted_since_save;

    /// <summary>A right cell was gained or lost: the clock for the save by age starts, unless it runs already.</summary>
    private void note_unsaved_change()
    {
        if (unsaved_since < 0f) unsaved_since = Engine.Clock.Time;
    }

    /// <summary>Frame-loop duty: saves the board when its oldest unsaved change has waited long enough.</summary>
    private void save_by_age()
    {
        if (unsaved_since < 0f || Engine.Clock.Time - unsaved_since < unsaved_age_limit) return;
        if (canvasmode != "game" || sequence_index > 0 || soon_save_and_return_from_game) return;
        // a board started anew keeps the old record until something is painted right on it
        if (deleted_since_save && rightcount == 0)
        {
            unsaved_since = -1f;
            return;
        }
        save_progress();
    }
}
