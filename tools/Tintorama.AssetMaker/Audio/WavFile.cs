namespace Tintorama.AssetMaker.Audio;

/// <summary>
/// Mono 16-bit PCM WAV files: the plainest format every audio loader reads. Samples are
/// clamped to [-1, 1] and rounded to the nearest step, so the same samples give the same bytes.
/// </summary>
internal static class WavFile
{
    public const int SampleRate = 22050;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate = SampleRate)
    {
        int dataBytes = samples.Length * 2;
        using var buffer = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(buffer, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);                 // size of the format block
            w.Write((short)1);           // PCM
            w.Write((short)1);           // one channel
            w.Write(sampleRate);
            w.Write(sampleRate * 2);     // bytes per second
            w.Write((short)2);           // bytes per frame
            w.Write((short)16);          // bits per sample
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (float s in samples) w.Write(ToPcm(s));
        }
        return buffer.ToArray();
    }

    public static short ToPcm(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue, MidpointRounding.AwayFromZero);
    }
}
