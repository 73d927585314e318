/*
 * Checks the two text-handling helpers of the desktop program without opening a window.
 * Options.Parse turns the command line into settings, or returns null together with a one-line
 * error, and Printable.Clean makes outside text fit for printing on one line.
 */
namespace Tintorama.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void No_arguments_give_the_default_window_and_no_outputs()
    {
        Options o = Options.Parse([], out string? error)!;

        Assert.Null(error);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.DataDir);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.UiDump);
        Assert.Null(o.FrameReport);
        Assert.False(o.Help);
    }

    [Fact]
    public void Every_option_is_read_in_any_order()
    {
        // The line mixes the forms the parser has to accept: a value as the next word, a value
        // joined with an equals sign (--script), a capital X in the size, and a value with a space
        // in it.
        Options o = Options.Parse(
            ["--ui-dump", "u.json", "--size", "720X1280", "--data-dir", "my data", "--frames", "60",
             "--frame-report", "f.json", "--screenshot", "s.png", "--script=in.txt", "--help"], out _)!;

        Assert.Equal("my data", o.DataDir);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(60, o.Frames);
        Assert.Equal(("s.png", "u.json", "f.json", "in.txt"), (o.Screenshot, o.UiDump, o.FrameReport, o.Script));
        // Help is a plain switch that takes no value, and it does not stop the other options from
        // being read.
        Assert.True(o.Help);
    }

    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument menu.png", "menu.png")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    // A word that looks like an option is not taken as the value before it.
    [InlineData("--data-dir needs a value", "--data-dir", "--frames", "5")]
    [InlineData("--script needs a value", "--script", "-x")]
    [InlineData("--frames is given more than once", "--frames", "5", "--frames", "6")]
    [InlineData("unexpected argument @list", "@list")]
    [InlineData("prepare must come first", "--frames", "5", "prepare", "x.png")]
    [InlineData("--screenshot needs a value", "--screenshot", "")]
    [InlineData("--frames wants", "--frames", "0")]
    [InlineData("--frames wants", "--frames", "-5")]
    [InlineData("--frames wants", "--frames", "+5")]
    [InlineData("--frames wants", "--frames", "ten")]
    [InlineData("--frames wants", "--frames", "99999999999")]
    [InlineData("--size wants", "--size", "1280")]
    [InlineData("--size wants", "--size", "1280x")]
    [InlineData("--size wants", "--size", "x720")]
    [InlineData("--size wants", "--size", "1280x720x2")]
    [InlineData("--size wants", "--size", "479x800")]
    [InlineData("--size wants", "--size", "800x16385")]
    [InlineData("--size wants", "--size", " 800x600")]
    // Asking for help does not excuse a mistake elsewhere on the line.
    [InlineData("--frames wants", "--help", "--frames", "0")]
    public void A_mistake_is_named_in_one_line(string expected, params string[] args)
    {
        Options? o = Options.Parse(args, out string? error);

        Assert.Null(o);
        Assert.NotNull(error);
        // Only the start of the message is fixed, so the wording after it may change, as long as
        // it stays on one line.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Both ends of the range are included: 480 and 16384 pass here, while 479 and 16385 are among
    /// the mistakes above.
    /// </summary>
    [Theory]
    [InlineData("480x480", 480, 480)]
    [InlineData("800x600", 800, 600)]
    [InlineData("16384x480", 16384, 480)]
    public void Sizes_at_and_inside_the_bounds_are_taken(string size, int width, int height)
    {
        Options o = Options.Parse(["--size", size], out _)!;

        Assert.Equal((width, height), (o.Width, o.Height));
    }
}

public sealed class PrintableTests
{
    /// <summary>
    /// Each offending character is replaced by exactly one other. Line breaks and tabs become
    /// spaces, so \r\t gives two of them; NUL, escape, bell and the right-to-left override become
    /// question marks. Accented and Cyrillic letters pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain, accents é and Кириллица", "plain, accents é and Кириллица")]
    [InlineData("two\nlines\r\tand a tab", "two lines  and a tab")]
    [InlineData("nul\0\0 escape\u001b[2J bell\a", "nul?? escape?[2J bell?")]
    [InlineData("right-to-left \u202Egnp.exe", "right-to-left ?gnp.exe")]
    public void Outside_text_prints_on_one_line_without_control_characters(string text, string printed)
    {
        Assert.Equal(printed, Printable.Clean(text));
    }
}
