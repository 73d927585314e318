using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>
/// Every cut of a real picture file, through both readers: each prefix decodes or is refused
/// in words, and none makes the decoder loop. A reader that has not answered within a
/// generous bound counts as hung (the bound is there to end the test, not to time it).
/// </summary>
public sealed class TruncatedPictureTests
{
    private static readonly TimeSpan HangBound = TimeSpan.FromSeconds(20);

    public static TheoryData<string> Formats => new() { "png", "jpeg", "gif", "bmp" };

    private static byte[] Whole(string format)
    {
        var rgba = new byte[12 * 10 * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(i * 7), (byte)(i * 13), (byte)(i * 3), 255);
        return format switch
        {
            "png" => PictureFiles.Png(12, 10, rgba),
            "jpeg" => PictureFiles.Jpeg(12, 10, rgba),
            "bmp" => PictureFiles.Bmp(12, 10, rgba),
            _ => PictureFiles.TwoFrameGif(),
        };
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public async Task Every_prefix_decodes_or_is_refused_and_none_hangs(string format)
    {
        byte[] whole = Whole(format);
        var hung = new List<int>();
        var unclear = new List<string>();
        for (int length = 0; length <= whole.Length; length++)
        {
            byte[] cut = whole[..length];
            if (await Both(cut) is not { } said2)
            {
                hung.Add(length);
                if (hung.Count > 2) break; // each hung reader keeps a thread busy; three say enough
                continue;
            }
            foreach (string? said in new[] { said2.Own, said2.Library })
                if (said is not null && (said.Contains("??", StringComparison.Ordinal) || said.Contains("null", StringComparison.OrdinalIgnoreCase))) unclear.Add(length + ": " + said);
        }
        Assert.Empty(hung);
        Assert.Empty(unclear);
        Assert.Null(Own(whole));
    }

    [Fact]
    public async Task A_jpeg_cut_inside_its_first_segment_is_refused_as_cut_short()
    {
        var said = await Both([0xFF, 0xD8, 0xFF, 0xE1, 0xFF, 0xFF, (byte)'E', (byte)'x']);
        Assert.True(said is not null, "the decoder did not come back");
        Assert.Equal("the JPEG file is cut short or damaged (a segment runs past the end of the file)", said.Value.Own);
        Assert.StartsWith("not a readable picture: the JPEG file is cut short", said.Value.Library);
    }

    // Both readers' answers; null when they did not come back within the bound.
    private static async Task<(string? Own, string? Library)?> Both(byte[] bytes)
    {
        try
        {
            return await Task.Run(() => (Own(bytes), Library(bytes))).WaitAsync(HangBound);
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    // The refusal of the player's-pictures reader; null when it decoded.
    private static string? Own(byte[] bytes)
    {
        try
        {
            OwnPictureReader.Decode(bytes);
            return null;
        }
        catch (OwnPictureRefusedException e)
        {
            return e.Message;
        }
    }

    // The refusal of the reader of the game's own files; null when it decoded.
    private static string? Library(byte[] bytes)
    {
        try
        {
            Picture.Decode(bytes);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }
}
