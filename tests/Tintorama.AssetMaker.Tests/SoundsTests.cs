/*
 * Checks the audio and icon encoders by reading their bytes back at fixed offsets, and runs every
 * listed sound effect through the same limits on length, loudness and silent ends. The effects are
 * synthesised in the test itself by calling each one's make function, so no sound files are read.
 */
using System.Buffers.Binary;
using Tintorama.AssetMaker;
using Tintorama.AssetMaker.Audio;

namespace Tintorama.AssetMaker.Tests;

public class SoundsTests
{
    public static TheoryData<string> Effects() => [.. Sounds.All.Select(e => e.File)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_never_clips_and_starts_and_ends_without_a_click(string file)
    {
        // The theory passes only the file name, and the maker is looked up here. Single throws if
        // two effects share a file name.
        var (_, _, make) = Sounds.All.Single(e => e.File == file);
        float[] samples = make();

        Assert.InRange(samples.Length / (double)WavFile.SampleRate, 0.03, 2.0);
        // Max passes over NaN when other numbers are present, so the peak alone would not reveal
        // one; the finite check below does.
        float peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.2f, 0.7f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // It rises from silence and the last millisecond is all but silent, so nothing pops when it starts or stops.
        Assert.Equal(0f, samples[0]);
        // Samples in one millisecond, rounded down: a rate of 44100 would give 44.
        int ms = WavFile.SampleRate / 1000;
        Assert.All(samples[^ms..], s => Assert.InRange(Math.Abs(s), 0f, 0.02f));
        // Two runs give the same samples: the committed files can be made again byte for byte.
        Assert.Equal(WavFile.Encode(samples), WavFile.Encode(make()));
    }

    [Fact]
    public void The_wav_header_describes_mono_16_bit_pcm_of_the_samples_given()
    {
        // Covers the edges of the conversion: 2 is clamped to 32767, NaN becomes 0, and 0.5 ×
        // 32767 = 16383.5 rounds to 16384.
        byte[] wav = WavFile.Encode([0f, 1f, -1f, 2f, float.NaN, 0.5f]);
        var span = wav.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), wav[0..4]);
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(WavFile.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        // The data size is in bytes: six samples of two bytes each.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        short[] pcm = [.. Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)))];
        Assert.Equal([0, 32767, -32767, 32767, 0, 16384], pcm);
    }

    [Fact]
    public void The_icon_file_lists_each_size_with_its_png_where_it_says()
    {
        byte[] a = [1, 2, 3], b = [4, 5, 6, 7];
        byte[] ico = IcoFile.Encode([(16, a), (256, b)]);
        var span = ico.AsSpan();

        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[4..]));
        Assert.Equal(16, ico[6]);
        Assert.Equal(0, ico[22]); // 256 is written as 0
        // The file header takes 6 bytes and each directory entry 16, so the entries start at 6 and
        // 22. The image offset sits 12 bytes into an entry, at 18 and 34.
        int offsetA = BinaryPrimitives.ReadInt32LittleEndian(span[18..]);
        int offsetB = BinaryPrimitives.ReadInt32LittleEndian(span[34..]);
        Assert.Equal(a, ico[offsetA..(offsetA + 3)]);
        Assert.Equal(b, ico[offsetB..(offsetB + 4)]);
        Assert.Equal(ico.Length, offsetB + b.Length);
    }
}
