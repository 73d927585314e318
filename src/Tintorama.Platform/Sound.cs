namespace Tintorama.Platform;

/// <summary>
/// Short sound effects, by name. The game asks for an effect with <see cref="Play"/>; the
/// host takes the requests after every frame and plays them at <see cref="Volume"/>, or not at
/// all when <see cref="Muted"/> or when it has no audio device. Nothing here waits or fails:
/// a name the host has no sound for is its business, and the game never hears of it.
/// </summary>
public sealed class Sound
{
    /// <summary>More requests than this within one frame are dropped: a burst is one sound, not a roar.</summary>
    public const int MaxPendingPerFrame = 8;

    private readonly List<string> _pending = [];
    private float _volume = 1f;

    /// <summary>Loudness from 0 (silent) to 1 (as recorded); values outside are clamped, NaN is ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>While muted, requests are dropped at once rather than kept for later.</summary>
    public bool Muted { get; set; }

    /// <summary>Whether a request would be heard: not muted and louder than silence.</summary>
    public bool Audible => !Muted && _volume > 0f;

    /// <summary>How many of the latest requests <see cref="Requested"/> keeps: enough for any check, bounded over a long session.</summary>
    public const int RequestsKept = 256;

    private readonly List<string> _requested = [];

    /// <summary>The latest effects asked for (at most <see cref="RequestsKept"/>), oldest first, heard or not: for tests and checks.</summary>
    public IReadOnlyList<string> Requested => _requested;

    /// <summary>The effects waiting for the host, oldest first.</summary>
    public IReadOnlyList<string> Pending => _pending;

    /// <summary>
    /// Asks for the effect <paramref name="name"/> (e.g. "right"). Null or empty names are
    /// ignored; while not <see cref="Audible"/> the request is only recorded.
    /// </summary>
    public void Play(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (_requested.Count == RequestsKept) _requested.RemoveAt(0);
        _requested.Add(name);
        if (Audible && _pending.Count < MaxPendingPerFrame) _pending.Add(name);
    }

    /// <summary>Hands the waiting effects to the host and forgets them.</summary>
    public string[] TakePending()
    {
        string[] taken = [.. _pending];
        _pending.Clear();
        return taken;
    }
}
