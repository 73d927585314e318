/*
 * Puts one file of each kind through Picture.Load and compares the outcome with a short text. The
 * theory makes the file its case names, loads it, and turns either the picture or the exception
 * into a text of the same form as the expected one. Sound files come from PngFixture, the image
 * writer or bytes laid out by hand; the others include cut files, false sizes and paths that are
 * no regular file.
 */
using StbImageWriteSharp;

namespace Tintorama.Platform.Tests;

/// <summary>Damaged and hostile files through the picture reader: each is read right or refused with a clean message.</summary>
public sealed class BadPictureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a fresh folder, and Dispose removes
    /// it even when the case fails.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-pictures-" + Guid.NewGuid().ToString("N"));

    public BadPictureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Rgb2x1() => PngFixture.Make(2, 1, 8, 2, [[255, 0, 0, 0, 0, 255]]);

    private static byte[] Written(Action<ImageWriter, Stream> write)
    {
        var stream = new MemoryStream();
        write(new ImageWriter(), stream);
        return stream.ToArray();
    }

    // A 1 × 2 BMP of 24 bits whose height is −2: the red row, then the blue row, from the top.
    private static byte[] TopDownBmp()
    {
        var bmp = new List<byte>();
        bmp.AddRange("BM"u8.ToArray());
        bmp.AddRange(BitConverter.GetBytes(14 + 40 + 8));
        bmp.AddRange(BitConverter.GetBytes(0));
        bmp.AddRange(BitConverter.GetBytes(14 + 40));
        bmp.AddRange(BitConverter.GetBytes(40));
        bmp.AddRange(BitConverter.GetBytes(1));
        bmp.AddRange(BitConverter.GetBytes(-2));
        bmp.AddRange(BitConverter.GetBytes((short)1));
        bmp.AddRange(BitConverter.GetBytes((short)24));
        // The fields from the 40 onwards fill 16 bytes of the 40-byte picture header; these 24
        // complete it, so the pixels start at byte 54 as stated above.
        bmp.AddRange(new byte[24]); // no compression, sizes and colour counts left to the reader
        bmp.AddRange([0, 0, 255, 0, 255, 0, 0, 0]); // BGR red, padding to 4 bytes; BGR blue, padding
        return [.. bmp];
    }

    private static readonly byte[] Red2x1Rgba = [255, 0, 0, 255, 0, 0, 255, 255];

    // Each case: the file, then "W×H (x0,y0)=RGBA of pixel (0, 0) from the bottom" for a picture
    // that reads, or the exception's type name and a word of its message.
    public static TheoryData<string, string> Cases => new()
    {
        { "png", "2x1 ff0000ff" },
        { "png 16-bit", "1x1 ff0080ff" },
        { "png palette with transparency", "2x1 00ff0080" },
        { "png grey with alpha", "1x1 40404020" },
        { "jpeg", "2x1" },
        { "bmp", "2x1 ff0000ff" },
        { "gif", "1x1" },
        { "bmp top-down", "1x2 0000ffff" }, // a negative height: the top row (red) first, so the bottom is blue
        { "jpeg cut in its first segment", "InvalidDataException the JPEG file is cut short" }, // the decoder looped for ever on it
        { "truncated png", "InvalidDataException not a readable picture" },
        { "zero bytes", "InvalidDataException not a readable picture" },
        { "text", "InvalidDataException not a readable picture" },
        { "png header bomb", "InvalidDataException too large" },
        { "bmp header bomb", "InvalidDataException too large" },
        { "huge real png", "InvalidDataException too large" },
        { "file above 64 MB", "FileRefusedException too large" },
        { "endless device", "FileRefusedException not a regular file" },
        { "directory", "FileRefusedException not a regular file" },
        { "missing", "FileNotFoundException no such file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pictures_read_right_or_are_refused_before_decoding_with_a_clean_message(string kind, string expected)
    {
        // The name has no extension, so only the content tells the format. The case "missing" has
        // no branch below: nothing is made at this path.
        string path = Path.Combine(_folder, "picture");
        byte[] png = Rgb2x1();
        switch (kind)
        {
            case "png": File.WriteAllBytes(path, png); break;
            // The 16-bit samples FFFF, 0000 and 8000 come out as their high bytes ff, 00 and 80;
            // alpha is ff because this colour type carries none.
            case "png 16-bit": File.WriteAllBytes(path, PngFixture.Make(1, 1, 16, 2, [[0xFF, 0xFF, 0x00, 0x00, 0x80, 0x00]])); break;
            case "png palette with transparency":
                // The row holds palette indexes 1 and 0. Pixel (0, 0) takes entry 1: green from
                // PLTE and alpha 128 from tRNS, which gives 00ff0080.
                File.WriteAllBytes(path, PngFixture.Make(2, 1, 8, 3, [[1, 0]], ("PLTE", [255, 0, 0, 0, 255, 0]), ("tRNS", [255, 128]))); break;
            case "png grey with alpha": File.WriteAllBytes(path, PngFixture.Make(1, 1, 8, 4, [[0x40, 0x20]])); break;
            case "jpeg": File.WriteAllBytes(path, Written((w, s) => w.WriteJpg(Red2x1Rgba, 2, 1, ColorComponents.RedGreenBlueAlpha, s, 90))); break;
            case "bmp": File.WriteAllBytes(path, Written((w, s) => w.WriteBmp(Red2x1Rgba, 2, 1, ColorComponents.RedGreenBlueAlpha, s))); break;
            case "gif": File.WriteAllBytes(path, Convert.FromBase64String("R0lGODlhAQABAIAAAP///wAAACH5BAEAAAAALAAAAAABAAEAAAICRAEAOw==")); break;
            case "bmp top-down": File.WriteAllBytes(path, TopDownBmp()); break;
            // The segment after the start marker claims 0xFFFF = 65535 bytes, its two length bytes
            // included, but only two more bytes follow.
            case "jpeg cut in its first segment": File.WriteAllBytes(path, [0xFF, 0xD8, 0xFF, 0xE1, 0xFF, 0xFF, (byte)'E', (byte)'x']); break;
            case "truncated png": File.WriteAllBytes(path, png[..(png.Length / 2)]); break;
            case "zero bytes": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "not a picture\n"); break;
            // Headers that promise a picture far larger than the bytes behind them.
            case "png header bomb": File.WriteAllBytes(path, PngFixture.Make(20000, 20000, 8, 0, [[1, 2, 3, 4]])); break;
            case "bmp header bomb":
                // A sound BMP gets 60000 written over its width at byte 18 and its height at byte
                // 22, so it promises 3.6 billion pixels while its data still holds two.
                byte[] bmp = Written((w, s) => w.WriteBmp(Red2x1Rgba, 2, 1, ColorComponents.RedGreenBlueAlpha, s));
                BitConverter.GetBytes(60000).CopyTo(bmp, 18);
                BitConverter.GetBytes(60000).CopyTo(bmp, 22);
                File.WriteAllBytes(path, bmp); break;
            case "huge real png":
                // Here the data is really present: 4096 rows, all the same zeroed array, each one
                // pixel wider than 4096.
                byte[] row = new byte[4097 * 3];
                File.WriteAllBytes(path, PngFixture.Make(4097, 4096, 8, 2, [.. Enumerable.Repeat(row, 4096)])); break;
            case "file above 64 MB":
                using (var big = File.Create(path))
                {
                    // The file starts as a sound PNG and is then stretched to one byte past the
                    // limit, so its length alone must get it refused.
                    big.Write(png);
                    big.SetLength(BoundedFile.MaxBytes + 1);
                }
                break;
            case "endless device": path = "/dev/zero"; break;
            case "directory": Directory.CreateDirectory(path); break;
        }

        string outcome;
        try
        {
            var picture = Picture.Load(path);
            outcome = $"{picture.Width}x{picture.Height}";
            // An expected text without a space, as for the JPEG, checks the size only, since lossy
            // coding may shift colours. Otherwise the first four bytes, pixel (0, 0), are added as
            // hex.
            if (expected.Contains(' '))
                outcome += " " + Convert.ToHexString(picture.ReadOnlyRgba[..4]).ToLowerInvariant();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Assert.DoesNotContain(e.Message, char.IsControl);
            // If the message contains the words after the first space of the expected text, those
            // words are copied into the outcome, and the comparison then rests on the type name.
            // If not, the full message goes in, so the failed assertion shows it.
            outcome = e.GetType().Name + (expected.Contains(' ') && e.Message.Contains(expected[(expected.IndexOf(' ') + 1)..]) ? expected[expected.IndexOf(' ')..] : " " + e.Message);
        }
        Assert.Equal(expected, outcome);
    }
}
