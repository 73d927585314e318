namespace Tintorama.Platform;

/// <summary>
/// Walks the segments of a JPEG file before the decoder sees it. The decoder trusts the
/// lengths the segments claim: a file cut inside a header segment (eight bytes are enough:
/// FF D8 FF E1 FF FF "Ex") sends it looking for the next marker past the end for ever. Here
/// every segment's length is checked against the file, in one pass over the bytes, so the
/// walk ends after at most as many steps as the file has bytes.
/// </summary>
public static class JpegStructure
{
    private const byte Marker = 0xFF;
    private const byte StartOfImage = 0xD8, EndOfImage = 0xD9, StartOfScan = 0xDA;

    /// <summary>The refusal of a file with the <paramref name="problem"/> found by <see cref="Problem"/>.</summary>
    public static string Refusal(string problem) => "the JPEG file is cut short or damaged (" + problem + ")";

    /// <summary>Whether the bytes begin as a JPEG does.</summary>
    public static bool LooksLikeJpeg(ReadOnlySpan<byte> bytes) => bytes.Length >= 2 && bytes[0] == Marker && bytes[1] == StartOfImage;

    /// <summary>
    /// Null when every segment lies inside the file and a frame header comes before the first
    /// scan (a scan's data may still be cut short: the decoder fills the rest); else what is
    /// wrong, in words. Bytes that are not a JPEG at all give null: that is another reader's call.
    /// </summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (!LooksLikeJpeg(bytes)) return null;
        bool frame = false, scanned = false;
        int i = 2;
        while (true)
        {
            if (i >= bytes.Length) return scanned ? null : frame ? "it ends before its picture data" : "it ends before its picture's size is given";
            if (bytes[i] != Marker) return "bytes stand where a segment should begin";
            while (i < bytes.Length && bytes[i] == Marker) i++; // fill bytes before a marker
            if (i >= bytes.Length) return "it ends inside a segment's marker";
            byte kind = bytes[i++];
            if (kind == EndOfImage) return scanned ? null : "it ends before its picture data";
            if (kind is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // markers without a length
            if (kind == 0x00) return "bytes stand where a segment should begin";
            if (i + 2 > bytes.Length) return "a segment runs past the end of the file";
            int length = (bytes[i] << 8) | bytes[i + 1];
            if (length < 2 || i + length > bytes.Length) return "a segment runs past the end of the file";
            if (kind is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC)) frame = true;
            i += length;
            if (kind != StartOfScan) continue;
            if (!frame) return "its picture data comes before its picture's size";
            scanned = true;
            i = AfterScanData(bytes, i);
            if (i >= bytes.Length) return null; // the data is cut short: the decoder copes with that
        }
    }

    // The index of the marker after a scan's coded data (FF 00 is a coded FF, FF D0–D7 a restart).
    private static int AfterScanData(ReadOnlySpan<byte> bytes, int i)
    {
        for (; i + 1 < bytes.Length; i++)
        {
            if (bytes[i] != Marker) continue;
            byte next = bytes[i + 1];
            if (next is 0x00 or Marker or (>= 0xD0 and <= 0xD7)) continue;
            return i;
        }
        return bytes.Length;
    }
}
