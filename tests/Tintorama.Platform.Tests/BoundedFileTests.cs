/*
 * Checks that BoundedFile.ReadAllBytes returns a file's exact bytes, holds to its limit whatever
 * length the file reports, and keeps control characters out of the refusal message.
 */
namespace Tintorama.Platform.Tests;

public class BoundedFileTests
{
    [Fact]
    public void A_file_that_claims_no_length_is_still_read_whole_but_never_past_the_limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        // /proc files report 0 bytes and hold more.
        byte[] status = BoundedFile.ReadAllBytes("/proc/self/status");
        Assert.Contains("Name:", System.Text.Encoding.ASCII.GetString(status));
        // The reported length of 0 is under the limit of 16, so the refusal can only come from
        // counting the bytes actually read.
        var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes("/proc/self/status", 16));
        Assert.StartsWith("file too large", refused.Message);
    }

    [Fact]
    public void A_regular_file_reads_exactly_and_control_characters_never_reach_a_message()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-bounded-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "a\u001b[31mb\nc");
            File.WriteAllBytes(path, [1, 2, 3]);
            Assert.Equal([1, 2, 3], BoundedFile.ReadAllBytes(path));
            var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, 2));
            Assert.DoesNotContain(refused.Message, char.IsControl);
            // The escape and the newline in the name each become one question mark, and the
            // printable rest stays.
            Assert.EndsWith("a?[31mb?c", refused.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
