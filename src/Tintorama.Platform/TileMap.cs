using System.Numerics;
using System.Runtime.CompilerServices;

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

    public Int2 GetTile(int x, int y) => Inside(x, y) ? _tiles[y * Width + x] : TileMap.NoTile;

    public Color GetColor(int x, int y) => Inside(x, y) ? _colors[y * Width + x] : Color.Clear;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetTile(int x, int y, Int2 tile)
    {
        if (!Inside(x, y)) return;
        int i = y * Width + x;
        if (_tiles[i] == tile) return;
        _tiles[i] = tile;
        MarkChanged(i);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetColor(int x, int y, Color color)
    {
        if (!Inside(x, y)) return;
        int i = y * Width + x;
        if (_colors[i] == color) return;
        _colors[i] = color;
        MarkChanged(i);
    }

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

    private void MarkChanged(int index)
    {
        if (_allChanged) return;
        // PERF: past a few thousand cells one full upload is cheaper than a list of cells.
        if (_changed.Count > 4096)
        {
            _allChanged = true;
            _changed.Clear();
            return;
        }
        _changed.Add(index);
    }

    private bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;
}
