using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Benchmarks;

/// <summary>
/// A tap on the board: the pointer mapped to a cell through the camera, the cell painted,
/// scored and redrawn, the counters kept. Each operation taps a cell right and then wrong,
/// so the counts go up and down and no save comes due. The time must not grow with the board.
/// </summary>
public class TapBenchmarks
{
    private const int TapsPerInvocation = 4096;

    private SceneManagement _game = null!;
    private Vector2[] _pointers = [];
    private int[] _right = [];

    [Params(64, 512)]
    public int Side { get; set; }

    [GlobalSetup]
    public void OpenBoard()
    {
        _game = Controllers.OpenBoard(Side);

        var random = new Random(7);
        var screen = _game.Engine.Screen;
        int offset = (Side - 64) / 2;
        _pointers = new Vector2[TapsPerInvocation];
        _right = new int[TapsPerInvocation];
        for (int i = 0; i < TapsPerInvocation; i++)
        {
            // taps fall where a player works, in one 64 × 64 stretch of the board, so both
            // sizes touch the same amount of memory and only work that grows with the board would show
            int x = offset + random.Next(64), y = offset + random.Next(64);
            _pointers[i] = _game.TheCamera.WorldToScreen(new Vector2(x + 0.5f, y + 0.5f), screen.Width, screen.Height);
            _right[i] = _game.solution_colorID_as_paletteindexes[x][y];
        }
    }

    [Benchmark(OperationsPerInvoke = TapsPerInvocation)]
    public void TapRightThenWrong()
    {
        var input = _game.Engine.Input;
        for (int i = 0; i < _pointers.Length; i++)
        {
            input.PointerPosition = _pointers[i];
            _game.paint_color_index = _right[i];
            _game.process_centreclick();
            _game.paint_color_index = _right[i] == 0 ? 1 : 0;
            _game.process_centreclick();
        }
    }
}
