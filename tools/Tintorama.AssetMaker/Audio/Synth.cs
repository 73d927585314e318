namespace Tintorama.AssetMaker.Audio;

/// <summary>
/// The few building blocks the effects are made of: tones with partials, envelopes and
/// noise from a fixed-seed generator, so that every run computes the same samples.
/// </summary>
internal static class Synth
{
    public static float[] Silence(double seconds) => new float[(int)Math.Round(seconds * WavFile.SampleRate)];

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds: partials at whole multiples of
    /// <paramref name="hz"/> with the given weights, each fading exponentially with
    /// <paramref name="decay"/> (per second, higher partials faster), after a short rise that keeps it from clicking.
    /// </summary>
    public static void AddTone(float[] into, double start, double seconds, double hz, double gain,
        double decay, double[] partials, double attack = 0.004, double glide = 0)
    {
        int first = (int)Math.Round(start * WavFile.SampleRate);
        int count = (int)Math.Round(seconds * WavFile.SampleRate);
        double phase = 0;
        for (int i = 0; i < count && first + i < into.Length; i++)
        {
            double t = i / (double)WavFile.SampleRate;
            double f = hz * (1 + glide * t / seconds);
            phase += 2 * Math.PI * f / WavFile.SampleRate;
            double sum = 0;
            for (int p = 0; p < partials.Length; p++)
                sum += partials[p] * Math.Sin((p + 1) * phase) * Math.Exp(-decay * (1 + 0.6 * p) * t);
            into[first + i] += (float)(gain * sum * Envelope(t, seconds, attack));
        }
    }

    /// <summary>A rise over <paramref name="attack"/> seconds and a fall over the last 10 ms, so no effect starts or ends with a click.</summary>
    public static double Envelope(double t, double length, double attack)
    {
        double rise = attack <= 0 ? 1 : Math.Min(1, t / attack);
        double fall = Math.Clamp((length - t) / 0.01, 0, 1);
        return rise * fall;
    }

    /// <summary>White noise in [-1, 1] from a 32-bit linear congruential generator with a fixed seed.</summary>
    public static float[] Noise(int count, uint seed)
    {
        var noise = new float[count];
        uint state = seed;
        for (int i = 0; i < count; i++)
        {
            state = unchecked(state * 1664525u + 1013904223u);
            noise[i] = (state >> 8) / (float)(1 << 23) - 1f;
        }
        return noise;
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
    }
}
