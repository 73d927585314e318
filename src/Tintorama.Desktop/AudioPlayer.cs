using Raylib_cs;
using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// Plays the game's sound effects through raylib's audio. The effects are the WAV files of
/// assets/sounds/, loaded once at start, each known by its file name without ".wav". With no
/// audio device (a machine without sound, a virtual display) the game runs silent: one info
/// line says so, and every request is dropped from then on.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>Effects longer than this are not loaded: the game's own are all under two seconds.</summary>
    private const long MaxFileBytes = 2 * 1024 * 1024;

    private readonly Dictionary<string, Raylib_cs.Sound> _sounds = new(StringComparer.Ordinal);
    private readonly bool _open;

    private AudioPlayer(bool open) => _open = open;

    /// <summary>Opens the audio device and loads the effects; a player that stays silent when there is no device.</summary>
    public static AudioPlayer Open(string soundsFolder, ILog log)
    {
        // raylib would print its own warning for a missing device; the info line below is the game's word on it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no audio device: the game runs silent");
            return new AudioPlayer(false);
        }
        var player = new AudioPlayer(true);
        player.LoadAll(soundsFolder, log);
        return player;
    }

    /// <summary>Plays what the game asked for in the last frame, at its volume; a name without a sound is skipped.</summary>
    public void PlayPending(Platform.Sound requests)
    {
        string[] pending = requests.TakePending();
        if (!_open || pending.Length == 0) return;
        foreach (string name in pending)
        {
            if (!_sounds.TryGetValue(name, out var sound)) continue;
            Raylib.SetSoundVolume(sound, requests.Volume);
            Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void LoadAll(string folder, ILog log)
    {
        if (!Directory.Exists(folder))
        {
            log.Warning(Printable.Clean($"no sounds folder {folder}: the game runs silent"));
            return;
        }
        foreach (string path in Directory.EnumerateFiles(folder, "*.wav").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                log.Warning(Printable.Clean($"sound too large, not loaded: {path}"));
                continue;
            }
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound))
            {
                log.Warning(Printable.Clean($"cannot read sound {path}"));
                continue;
            }
            _sounds[name] = sound;
        }
        log.Info($"audio: {_sounds.Count} sounds");
    }
}
