/*
 * Checks how damaged or unusual files in the installation folder are handled. Bad content in
 * `settings.json` costs one warning and gives the defaults, whereas a pipe or device in place of a
 * file stops `AssetCatalogue.Open` with an exception. The tests write into a temporary folder of
 * their own and compare the result with what `RecordingLog` collected.
 */
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the constructor and `Dispose` give every
    /// case a fresh folder and no file carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first four cases are valid JSON with the wrong kind of root, which the warning must
    /// name. The last two do not parse.
    /// </summary>
    [Theory]
    [InlineData("[]", "not a JSON object but Array")]
    [InlineData("\"x\"", "not a JSON object but String")]
    [InlineData("123", "not a JSON object but Number")]
    [InlineData("null", "not a JSON object but Null")]
    [InlineData("{\"support_contact\": ", "")]
    [InlineData("\0\u001b[31m", "")]
    public void A_settings_file_that_is_not_an_object_gives_one_warning_and_the_defaults(string json, string reason)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), json);
        var log = new RecordingLog();

        var settings = GameSettings.Load(_folder, log);

        Assert.Equal(GameSettings.Default.SupportContact, settings.SupportContact);
        var (level, message) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(reason, message);
        // The last case holds control characters; they must not reach the log.
        Assert.DoesNotContain(message, char.IsControl);
    }

    [Fact]
    public void A_settings_object_is_read_with_or_without_a_byte_order_mark()
    {
        // The first character is written as the three-byte UTF-8 mark at the start of the file.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "\uFEFF{\"support_contact\": \"help@example.org\"}");
        var log = new RecordingLog();
        Assert.Equal("help@example.org", GameSettings.Load(_folder, log).SupportContact);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_string_that_is_not_UTF8_gives_one_warning_and_the_defaults()
    {
        // 0xFF is never valid in UTF-8. The JSON around it is complete, so the fault lies within
        // the string alone.
        File.WriteAllBytes(Path.Combine(_folder, "settings.json"), [.. "{\"support_contact\": \"a"u8, 0xFF, .. "b\"}"u8]);
        var log = new RecordingLog();

        var settings = GameSettings.Load(_folder, log);

        Assert.Equal(GameSettings.Default.SupportContact, settings.SupportContact);
        Assert.Equal([$"warning cannot read the game settings {Path.Combine(_folder, "settings.json")}: a text in it is not UTF-8; using the defaults"], log.Text);
    }

    /// <summary>
    /// Reading a pipe that nobody writes to would block, and `/dev/zero` never ends, so the kind of
    /// file has to be checked before it is read.
    /// </summary>
    [Theory]
    [InlineData("ui/icon.png", "pipe")]
    [InlineData("settings.json", "link to /dev/zero")]
    [InlineData("pictures/catalogue.json", "pipe")]
    public void An_installation_file_that_is_a_pipe_or_device_is_refused_in_one_line_before_anything_reads_it(string file, string kind)
    {
        string path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            // The pipe must exist before the catalogue is opened.
            mkfifo.WaitForExit();
        }
        else File.CreateSymbolicLink(path, "/dev/zero");

        var refused = Assert.Throws<InvalidOperationException>(() => AssetCatalogue.Open(new RecordingLog(), _folder));

        Assert.Equal($"the game's installation is damaged: {path} is not a regular file (a pipe, a device or a link to one); reinstall the game", refused.Message);
    }
}
