/*
 * Checks the aids for telling palette colours apart: a distinct symbol per palette index, the
 * stored switches for symbols and gap-free drawing, and the letters shared by lookalike colours.
 * The switch test runs two scenes one after the other on the same data folder, so the second can
 * only know the choices from the preferences file. The palette test replaces the collections with
 * one small picture, starts its board and turns the symbols on and off.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

public class ColourBlindAidSceneTests
{
    [Fact]
    public void Every_palette_index_up_to_64_has_a_symbol_of_its_own()
    {
        // Each symbol becomes one string of its pixels' alpha values, read row by row. Colour is
        // left out, so two symbols that differ in tint alone would count as equal and fail the
        // test.
        var looks = SymbolSprites.Symbols.Select(p =>
            string.Concat(Enumerable.Range(0, p.Width * p.Height).Select(i => PColor(p.GetPixel(i % p.Width, i / p.Width))))).ToList();
        Assert.Equal(64, looks.Count);
        Assert.Equal(64, looks.Distinct().Count());
        // none is empty: every symbol shows ink
        Assert.All(SymbolSprites.Symbols, p => Assert.Contains(Enumerable.Range(0, p.Width * p.Height), i => p.GetPixel(i % p.Width, i / p.Width).a > 0.5f));
    }

    /// <summary>
    /// Two hex digits per pixel, from 00 for clear to ff for opaque, keep every pixel's share of
    /// the string the same length.
    /// </summary>
    private static string PColor(Color c) => ((int)(c.a * 255)).ToString("x2");

    [Fact]
    public void Symbols_and_gap_free_drawing_are_stored_when_switched_and_come_back_at_the_next_start()
    {
        // The random name gives the test a folder of its own, which both scenes share and the test
        // deletes at the end.
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-test-" + Guid.NewGuid().ToString("N"));
        using (var game = new HeadlessScene(dataFolder: folder))
        {
            game.Frames(1);
            // A first launch: symbols off, gap-free drawing on, neither written.
            Assert.False(game.Controller.symbols_shown);
            Assert.True(game.Controller.gap_free_drawing);
            Assert.True(game.Controller.GapFreeTick.Active);
            Assert.DoesNotContain("symbols", File.ReadAllText(game.PrefsPath));
            Assert.DoesNotContain("gap_free", File.ReadAllText(game.PrefsPath));

            game.Click("OptionsBtn");
            game.Click("SymbolsBtn");
            game.Click("GapFreeBtn");
            Assert.True(game.Controller.symbols_shown);
            Assert.False(game.Controller.gap_free_drawing);
            Assert.True(game.Controller.SymbolsTick_P.Active);
            Assert.False(game.Controller.GapFreeTick_P.Active);
            string stored = File.ReadAllText(game.PrefsPath);
            // Switches are stored as whole numbers, 1 for on and 0 for off. Both are turned away
            // from their defaults, so the second start cannot pass by falling back on them.
            Assert.Contains("symbols : 1 : System.Int32", stored);
            Assert.Contains("gap_free_drawing : 0 : System.Int32", stored);
        }
        using (var again = new HeadlessScene(dataFolder: folder))
        {
            again.Frames(1);
            Assert.True(again.Controller.symbols_shown);
            Assert.False(again.Controller.gap_free_drawing);
            Assert.True(again.Controller.SymbolsTick.Active);
            Assert.False(again.Controller.GapFreeTick.Active);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Two_near_colours_carry_the_same_letter_and_every_button_its_symbol_while_the_aid_is_on()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        var c = game.Controller;
        // two greys a hair apart and a clear red, in different amounts so the order is fixed
        var picture = new Picture(6, 1);
        // The amounts are 3, 2 and 1 cells. The greys, at about 0.47 and 0.55, are close enough to
        // be lookalikes yet remain separate palette entries.
        Color[] cells = [Grey(120), Grey(120), Grey(120), Grey(140), Grey(140), new Color(1f, 0f, 0f, 1f)];
        for (int x = 0; x < cells.Length; x++) picture.SetPixel(x, 0, cells[x]);
        c.all_DB_images = [[picture]];
        c.filtered_image_chosen_translated_to_DB = new Int2(0, 0);
        // Depth 2 allows four colours, so all three survive.
        c.Selected_ColourDepthSlider.Value = 2;
        c.start_game(true);
        game.Frames(60);
        Assert.Equal(3, c.palette.Count);
        Assert.All(c.palette_symbol_images_L.Take(3), s => Assert.False(s.Active));

        c.set_symbols(true, false);
        // Red is found by its green channel, which is 0 against roughly half for the greys, so the
        // test does not depend on its place in the palette.
        var red = c.palette.FindIndex(p => p.g < 0.1f);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(c.palette_symbol_images_L[i].Active && c.palette_symbol_images_P[i].Active);
            Assert.Same(c.pics_symbols[i], c.palette_symbol_images_P[i].Picture);
            // Each colour gets its symbol, but a letter appears just where another colour looks
            // similar: both greys carry "A" and red carries none.
            Assert.Equal(i != red, c.palette_lookalike_texts_L[i].Active);
            if (i != red) Assert.Equal("A", c.palette_lookalike_texts_P[i].Text);
        }

        c.set_symbols(false, false);
        Assert.DoesNotContain(c.palette_symbol_images_L.Concat(c.palette_symbol_images_P), s => s.Active);
        Assert.DoesNotContain(c.palette_lookalike_texts_L.Concat(c.palette_lookalike_texts_P), t => t.Active);
    }

    private static Color Grey(int level) => Color.FromBytes((byte)level, (byte)level, (byte)level);
}
