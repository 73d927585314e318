namespace Tintorama.Desktop.Tests;

/// <summary>
/// The font atlases hold only the glyphs asked for: a language's own letters must come with
/// the first atlases, and letters of texts outside its table (the credits, the other
/// languages' names) must arrive before the frame that draws them.
/// </summary>
public sealed class FontAtlasScriptTests
{
    [WindowTheory]
    [InlineData(5)]
    [InlineData(3)]
    public void Every_letter_of_a_language_and_of_its_screens_is_drawn_from_the_atlas(int language)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("PlayerPrefs.txt"), $"language : {language} : System.Int32");
        RunResult run = data.PlayScript("""
            wait 2
            click CreditsBtn
            wait 2
            """);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        string[] log = File.ReadAllLines(data.File("tintorama.log"));
        Assert.DoesNotContain(log, l => l.Contains("no glyph", StringComparison.Ordinal) || l.StartsWith("error font", StringComparison.Ordinal));
    }
}
