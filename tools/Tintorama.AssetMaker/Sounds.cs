using Tintorama.AssetMaker.Audio;

namespace Tintorama.AssetMaker;

/// <summary>
/// The game's sound effects, synthesised here and written as WAV files under sounds/. They
/// are short and quiet by design: the tick plays on every right cell, so it must stay pleasant
/// after the thousandth time; only the fanfare for a finished picture may stand out.
/// </summary>
internal static class Sounds
{
    // Notes, in hertz, of the equal-tempered scale (A4 = 440).
    private const double C5 = 523.25, E5 = 659.26, G5 = 783.99, C6 = 1046.50, E6 = 1318.51, G6 = 1567.98;

    /// <summary>Every effect: the file under sounds/, what it is for, and how it is made.</summary>
    public static readonly (string File, string What, Func<float[]> Make)[] All =
    [
        ("sounds/right.wav", "soft tick: a cell painted right", Right),
        ("sounds/wrong.wav", "muted low tone: a cell painted wrong", Wrong),
        ("sounds/colour_done.wav", "chime: every cell of a colour painted", ColourDone),
        ("sounds/picture_done.wav", "fanfare: the picture finished", PictureDone),
        ("sounds/slide.wav", "swish: a page or panel slides", Slide),
    ];

    public static void Make(string assets, List<(string Path, string What)> made, TextWriter console)
    {
        Directory.CreateDirectory(Path.Combine(assets, "sounds"));
        foreach (var (file, what, make) in All)
        {
            byte[] bytes = WavFile.Encode(make());
            File.WriteAllBytes(Path.Combine(assets, file), bytes);
            made.Add((file, what));
            console.WriteLine($"{file,-36} {bytes.Length / 2 / (double)WavFile.SampleRate,6:0.00} s {bytes.Length / 1024.0,7:0.0} KB");
        }
    }

    /// <summary>A 40 ms wooden click: a high partial that dies almost at once over a softer body.</summary>
    public static float[] Right()
    {
        var s = Synth.Silence(0.045);
        Synth.AddTone(s, 0, 0.045, 1760, 1, 90, [1, 0.25], attack: 0.001);
        Synth.AddTone(s, 0, 0.045, 880, 0.5, 70, [1], attack: 0.001);
        Synth.Normalise(s, 0.35f);
        return s;
    }

    /// <summary>A short low tone that sinks a little: says "not that one" without scolding.</summary>
    public static float[] Wrong()
    {
        var s = Synth.Silence(0.18);
        Synth.AddTone(s, 0, 0.18, 196, 1, 9, [1, 0.3, 0.1], attack: 0.008, glide: -0.12);
        Synth.Normalise(s, 0.32f);
        return s;
    }

    /// <summary>Two bell strokes a sixth apart, the second ringing on.</summary>
    public static float[] ColourDone()
    {
        var s = Synth.Silence(0.75);
        double[] bell = [1, 0.45, 0.2, 0.1];
        Synth.AddTone(s, 0, 0.35, G5, 0.8, 7, bell);
        Synth.AddTone(s, 0.11, 0.64, E6, 1, 5, bell);
        Synth.Normalise(s, 0.45f);
        return s;
    }

    /// <summary>A rising major arpeggio in a bright, brassy voice, ending on a held chord.</summary>
    public static float[] PictureDone()
    {
        var s = Synth.Silence(1.5);
        double[] brass = [1, 0.6, 0.45, 0.3, 0.2, 0.12];
        (double Start, double Hz)[] notes = [(0, C5), (0.13, E5), (0.26, G5), (0.39, C6)];
        foreach (var (start, hz) in notes) Synth.AddTone(s, start, 0.16, hz, 0.7, 3, brass, attack: 0.012);
        foreach (double hz in new[] { C6, E6, G6 }) Synth.AddTone(s, 0.55, 0.95, hz, 0.5, 2.2, brass, attack: 0.02);
        Synth.Normalise(s, 0.6f);
        return s;
    }

    /// <summary>Noise through a resonant filter whose centre sweeps upwards, swelling and fading: air moving past.</summary>
    public static float[] Slide()
    {
        var s = Synth.Silence(0.26);
        var noise = Synth.Noise(s.Length, 20240611u);
        double low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)s.Length;
            // A state-variable band-pass, its centre from 400 Hz to 3 kHz.
            double f = 2 * Math.Sin(Math.PI * (400 + 2600 * t) / WavFile.SampleRate);
            low += f * band;
            double high = noise[i] - low - 0.6 * band;
            band += f * high;
            s[i] = (float)(band * Math.Sin(Math.PI * t));
        }
        Synth.Normalise(s, 0.3f);
        return s;
    }
}
