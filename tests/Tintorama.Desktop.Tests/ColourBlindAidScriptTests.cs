/*
 * Switches the symbols on through the settings, opens a board in the same run and checks the
 * palette from the widget dump. The state file gives the number of colours, which decides for each
 * index whether a symbol must be shown or absent. The stored preference is read last, after the
 * game has ended.
 */
using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

/// <summary>The colour-blind aid switched on in the real window's settings, then a board opened.</summary>
public sealed class ColourBlindAidScriptTests
{
    [WindowFact]
    public void With_symbols_on_every_palette_button_shows_its_symbol_inside_it_and_the_choice_is_stored()
    {
        using var data = new TempFolder();
        // The symbols are switched on before the board opens, so this covers a palette built with
        // the setting already on, not one changed while it is showing.
        File.WriteAllText(data.File("script.txt"), $"""
            click OptionsBtn
            wait 2
            click SymbolsBtn
            wait 1
            click SettingsCloseBtn
            wait 1
            click MenuStartBtn
            wait 2
            click Pic_chooser_SLOT_0
            wait 1
            click StartBtn
            wait 40
            state {data.File("state.json")}
            dump {data.File("ui.json")}
            """);
        var run = GameProcess.RunUnderXvfb(["--data-dir", data.Path, "--script", data.File("script.txt")], TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.Stderr);

        using var state = JsonDocument.Parse(File.ReadAllText(data.File("state.json")));
        int colours = state.RootElement.GetProperty("palette_size").GetInt32();
        Assert.True(colours > 1);
        using var dump = JsonDocument.Parse(File.ReadAllText(data.File("ui.json")));
        // ToDictionary throws on a repeated name, so the dump must name each shown widget once.
        var shown = dump.RootElement.EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w =>
        {
            var r = w.GetProperty("rect").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return new PixelRect(r[0], r[1], r[2], r[3]);
        });
        // The loop runs past the palette on purpose: with 12 colours, symbols 0 to 11 must be
        // shown and 12 to 63 must not.
        for (int i = 0; i < 64; i++)
        {
            Assert.Equal(i < colours, shown.ContainsKey("PaletteSymbol_" + i));
            if (i >= colours) continue;
            PixelRect button = shown["PaletteBtn_" + i], symbol = shown["PaletteSymbol_" + i];
            // Half a pixel of slack on each side allows for rounding in the layout.
            Assert.True(symbol.X >= button.X - 0.5f && symbol.Y >= button.Y - 0.5f && symbol.X + symbol.Width <= button.X + button.Width + 0.5f && symbol.Y + symbol.Height <= button.Y + button.Height + 0.5f,
                $"symbol {i} at {symbol} is not inside its button at {button}");
        }
        Assert.Contains("symbols : 1 : System.Int32", File.ReadAllText(data.File("PlayerPrefs.txt")));
    }
}
