using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Platform;

/// <summary>
/// The model of the two-layer tile map that shows the painting board: a grid of
/// <see cref="Width"/> × <see cref="Height"/> cells per layer, each cell with a tile
/// (set, tile) and a colour, and an ambient colour per layer that tints the whole layer.
/// Cell (x, y) counts x from the left and y from the bottom and covers the map square
/// [x, x + 1) × [y, y + 1). The host draws it through <see cref="Camera"/>.
/// </summary>
public sealed class TileMap
{
    /// <summary>A cell without a tile.</summary>
    public static readonly Int2 NoTile = new(-1, -1);

    private readonly List<TileLayer> _layers = [];

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Size of a tile within its cell, as a fraction of the cell (1 fills it).</summary>
    public float TileSize { get; private set; } = 1f;

    /// <summary>The camera the map is seen through; null until one is attached.</summary>
    public OrthoCamera? Camera { get; private set; }

    public IReadOnlyList<TileLayer> Layers => _layers;

    /// <summary>Grows at every create or erase, so drawing code rebuilds its caches.</summary>
    public int Generation { get; private set; }

    public void AttachCamera(OrthoCamera camera) => Camera = camera;

    /// <summary>
    /// Replaces the map by one of w × h cells with one layer (layer 0), every cell without
    /// a tile and coloured white. Sizes below 1 become 1.
    /// </summary>
    public void Create(int width, int height, float tileSize = 1f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        TileSize = tileSize;
        _layers.Clear();
        _layers.Add(new TileLayer(Width, Height));
        Generation++;
    }

    /// <summary>Adds a layer of the map's size above the others and returns its index.</summary>
    public int AddLayer()
    {
        _layers.Add(new TileLayer(Width, Height));
        Generation++;
        return _layers.Count - 1;
    }

    /// <summary>Removes every layer; the map then has no cells until the next <see cref="Create"/>.</summary>
    public void Erase()
    {
        _layers.Clear();
        Width = 0;
        Height = 0;
        Generation++;
    }

    /// <summary>The layer, or null for an index that does not exist.</summary>
    public TileLayer? Layer(int index) => (uint)index < (uint)_layers.Count ? _layers[index] : null;

    /// <summary>Sets the tile of a cell; a cell or layer outside the map is ignored.</summary>
    public void SetTile(int layer, int x, int y, Int2 tile) => Layer(layer)?.SetTile(x, y, tile);

    /// <summary>Sets the colour of a cell; a cell or layer outside the map is ignored.</summary>
    public void SetColor(int layer, int x, int y, Color color) => Layer(layer)?.SetColor(x, y, color);

    /// <summary>Sets a layer's ambient colour; a layer outside the map is ignored.</summary>
    public void SetAmbient(int layer, Color color)
    {
        if (Layer(layer) is { } l) l.Ambient = color;
    }

    /// <summary>
    /// The cell under a screen position (pixels, y upwards) seen through the attached camera
    /// on a screen of the given size. The result may lie outside the map; callers check.
    /// Without a camera the result is (−1, −1).
    /// </summary>
    public Int2 ScreenToCell(Vector2 screen, int screenWidth, int screenHeight)
    {
        if (Camera is null) return new Int2(-1, -1);
        Vector2 world = Camera.ScreenToWorld(screen, screenWidth, screenHeight);
        return new Int2((int)MathF.Floor(world.X), (int)MathF.Floor(world.Y));
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}

/// <summary>One layer of the tile map.</summary>
/// <remarks>
/// PERF: cells are kept column by column, the order the game's grids and its whole-board
/// redraws walk them in, so a redraw of a large board reads and writes memory in sequence.
/// </remarks>
public sealed class TileLayer
{
    private readonly Int2[] _tiles;
    private readonly Color[] _colors;
    private readonly List<int> _changed = [];
    private bool _allChanged = true;

    internal TileLayer(int width, int height)
    {
        Width = width;
        Height = height;
        _tiles = new Int2[width * height];
        _colors = new Color[width * height];
        Array.Fill(_tiles, TileMap.NoTile);
        Array.Fill(_colors, Color.White);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Tints every cell of the layer.</summary>
    public Color Ambient { get; set; } = Color.White;

    public Int2 GetTile(int x, int y) => Inside(x, y) ? _tiles[x * Height + y] : TileMap.NoTile;

    public Color GetColor(int x, int y) => Inside(x, y) ? _colors[x * Height + y] : Color.Clear;

    /// <summary>
    /// The tiles of column x, cells y = 0 upwards, for code that writes a whole layer at once;
    /// such code calls <see cref="MarkAllChanged"/> when done.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">x outside the layer.</exception>
    public Span<Int2> TileColumn(int x) => _tiles.AsSpan(ColumnStart(x), Height);

    /// <summary>The colours of column x, as <see cref="TileColumn"/>.</summary>
    public Span<Color> ColorColumn(int x) => _colors.AsSpan(ColumnStart(x), Height);

    /// <summary>Tells the drawing code that every cell may have changed.</summary>
    public void MarkAllChanged()
    {
        Version++;
        _allChanged = true;
        _changed.Clear();
    }

    /// <summary>
    /// Every cell's colour as four bytes (R, G, B, A, each clamped and rounded), row by row
    /// from the top row (y = Height − 1) down, the order textures are uploaded in.
    /// </summary>
    /// <exception cref="ArgumentException">the span is shorter than Width × Height × 4 bytes.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CopyColorsTopDown(Span<byte> rgba)
    {
        if (rgba.Length < Width * Height * 4) throw new ArgumentException("too short for the layer", nameof(rgba));
        // PERF: a few columns at a time, so the reads down the columns and the writes along
        // the rows both stay within a small stretch of memory.
        const int Band = 16;
        for (int x0 = 0; x0 < Width; x0 += Band)
        {
            int x1 = Math.Min(Width, x0 + Band);
            for (int y = 0; y < Height; y++)
            {
                int row = (Height - 1 - y) * Width;
                for (int x = x0; x < x1; x++)
                {
                    Color c = _colors[x * Height + y];
                    int i = (row + x) * 4;
                    rgba[i] = Color.ToByte(c.r);
                    rgba[i + 1] = Color.ToByte(c.g);
                    rgba[i + 2] = Color.ToByte(c.b);
                    rgba[i + 3] = Color.ToByte(c.a);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetTile(int x, int y, Int2 tile)
    {
        if (!Inside(x, y)) return;
        int i = x * Height + y;
        if (_tiles[i] == tile) return;
        _tiles[i] = tile;
        MarkChanged(x, y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetColor(int x, int y, Color color)
    {
        if (!Inside(x, y)) return;
        int i = x * Height + y;
        // PERF: compared bit for bit, one vector compare; a colour written again unchanged is not a change.
        ref Color old = ref _colors[i];
        if (Unsafe.As<Color, Vector128<float>>(ref old).AsInt32() == Unsafe.As<Color, Vector128<float>>(ref color).AsInt32()) return;
        old = color;
        MarkChanged(x, y);
    }

    /// <summary>Grows at every change of a cell, so drawing code can tell whether anything changed.</summary>
    public long Version { get; private set; }

    /// <summary>
    /// Hands the cells changed since the last call to the drawing code (as indices y × width + x);
    /// returns false with no list when so much changed that the whole layer should be redrawn.
    /// </summary>
    public bool TakeChanges(List<int> into)
    {
        into.Clear();
        if (_allChanged)
        {
            _allChanged = false;
            _changed.Clear();
            return false;
        }
        into.AddRange(_changed);
        _changed.Clear();
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkChanged(int x, int y)
    {
        Version++;
        if (!_allChanged) NoteChanged(x, y);
    }

    private void NoteChanged(int x, int y)
    {
        // PERF: past a few thousand cells one full upload is cheaper than a list of cells.
        if (_changed.Count > 4096)
        {
            _allChanged = true;
            _changed.Clear();
            return;
        }
        _changed.Add(y * Width + x);
    }

    private int ColumnStart(int x)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        return x * Height;
    }

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}
