using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Benchmarks;

/// <summary>
/// A whole-board redraw in the painting view, as when a board opens or another colour is
/// chosen: every cell's tiles and colour written to the tile map. A board of 512 × 512 must
/// stay well inside one frame.
/// </summary>
public class BoardRedrawBenchmarks
{
    private SceneManagement _game = null!;
    private int _colour;

    [Params(64, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void OpenBoard()
    {
        _game = Controllers.OpenBoard(Side);
        // a few cells painted right and a few wrong, so every branch of the redraw is taken
        var random = new Random(3);
        for (int i = 0; i < Side * 4; i++)
        {
            int x = random.Next(Side), y = random.Next(Side);
            int s = _game.solution_colorID_as_paletteindexes[x][y];
            if (s >= 0) _game.user_colorID_as_paletteindexes[x][y] = i % 2 == 0 ? s : (s + 1) % 16;
        }
    }

    [Benchmark]
    public void RedrawWithAnotherColour()
    {
        _colour = (_colour + 1) % 16;
        _game.paint_color_index = _colour;
        _game.highlight_active();
    }
}
