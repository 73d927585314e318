using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tintorama.Platform;
using Tintorama.Scene;
using PColor = Tintorama.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Tintorama.Desktop;

/// <summary>
/// Draws the two-layer tile map through the board camera into the board's rectangle, in a
/// few draw calls: the base layer's colours are one texture of one texel per cell, drawn
/// sharp; the style and overlay tiles come from one small atlas and the numbers from the
/// font, both only for the cells on screen and only when the cells are large enough to show
/// them. The texture is updated where cells changed, not rebuilt every frame.
/// </summary>
internal sealed class TileMapRenderer : IDisposable
{
    /// <summary>Cells smaller than this many pixels show only their colour.</summary>
    private const float MinTilePixels = 5f;

    /// <summary>Cells smaller than this many pixels show no number: it could not be read.</summary>
    private const float NumberGone = Tintorama.Game.SceneManagement.number_min_cell_pixels;

    /// <summary>A number's digits are this high, as a share of its cell: one digit, two digits, and each beside a symbol.</summary>
    private const float OneDigit = 0.64f, TwoDigits = 0.56f, OneDigitBySymbol = 0.5f, TwoDigitsBySymbol = 0.42f;

    /// <summary>Cells at least this many pixels wide show their colour's symbol beside the number, with the aid on.</summary>
    private const float SymbolPixels = 24f;

    private const int SymbolSet = Tintorama.Game.SceneManagement.symbol_number_set;

    private static readonly PColor NumberInk = PColor.FromHex(0x2B2D42);

    /// <summary>Every symbol side by side in one strip, so the cells' symbols come from one texture.</summary>
    private static readonly Picture SymbolStrip = BuildSymbolStrip();

    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly Picture _atlas;
    private readonly List<int> _changes = [];
    private readonly List<int> _overlayChanges = [];
    private readonly HashSet<int> _dirtyCells = [];
    private RenderTexture2D _view;
    private ViewKey _drawn;
    private readonly string[] _numbers = [.. Enumerable.Range(0, TileAtlas.NumberCount + 1).Select(n => n.ToString())];
    private float[]? _numberWidths;
    private Texture2D _base;
    private byte[] _pixels = [];
    private int _width, _height, _generation = -1;

    /// <summary>What the cached view was drawn for; any difference draws it anew.</summary>
    private readonly record struct ViewKey(int Generation, Vector3 Camera, float Size, Rectangle Board, int ScreenHeight, float TileSize, PColor Ambient);

    /// <param name="styles">the pictures of the cell styles of tile set 1, by tile number.</param>
    public TileMapRenderer(FontCache fonts, TextureCache textures, IEnumerable<(int Tile, Picture Picture)> styles)
    {
        _atlas = TileAtlas.Build(styles);
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>
    /// Brings the board as seen up to date for the map shown in <paramref name="board"/>
    /// (window pixels, y downwards), before the frame is drawn; the part of the window that
    /// changed (null when nothing did), which is all of <paramref name="board"/> when the
    /// camera, the board's place or the whole map changed.
    /// </summary>
    /// <remarks>
    /// PERF: the board as seen is kept in a render texture of the board's size and drawn as
    /// one quad; it is drawn anew only when the camera, the board's place or the map changes,
    /// and a tap redraws only its cell in it.
    /// </remarks>
    /// <param name="seenBy">the camera to draw the board for; the map's own when null.</param>
    public Rectangle? Refresh(TileMap map, Rectangle board, int screenWidth, int screenHeight, OrthoCamera? seenBy = null)
    {
        if ((seenBy ?? map.Camera) is not { } camera || map.Layer(0) is not { } layer0 || map.Width < 1) return null;
        bool all = Sync(map, layer0);
        var key = new ViewKey(_generation, camera.Position, camera.OrthographicSize, board, screenHeight, map.TileSize, map.Layer(1)?.Ambient ?? PColor.White);
        var frame = Frame.Of(camera, board, screenWidth, screenHeight);
        Rectangle? changed = null;
        Rlgl.DrawRenderBatchActive();
        if (EnsureView(board) || all || key != _drawn || _dirtyCells.Count > 512)
        {
            Raylib.BeginTextureMode(_view);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            DrawCells(map, frame, VisibleCells(map, frame));
            Raylib.EndTextureMode();
            _drawn = key;
            changed = board;
        }
        else if (_dirtyCells.Count > 0)
        {
            Raylib.BeginTextureMode(_view);
            foreach (int index in _dirtyCells)
            {
                int x = index % _width, y = index / _width;
                var cell = frame.Cell(x, y);
                Raylib.DrawRectangleRec(cell, ToRaylib(layer0.GetColor(x, y)));
                DrawCells(map, frame, (x, x, y, y));
                changed = changed is { } sofar ? Rects.Union(sofar, cell) : cell;
            }
            Raylib.EndTextureMode();
            if (changed is { } cells) changed = WindowArea(cells, board);
        }
        _dirtyCells.Clear();
        return changed;
    }

    /// <summary>Draws the board as seen, brought up to date by <see cref="Refresh"/>, into <paramref name="board"/>.</summary>
    public void Draw(Rectangle board)
    {
        if (_view.Id == 0) return;
        var source = new Rectangle(0, 0, _view.Texture.Width, -_view.Texture.Height);
        Raylib.DrawTextureRec(_view.Texture, source, new Vector2(board.X, board.Y), RColor.White);
    }

    /// <summary>Cells' rectangle in the view as whole window pixels, a pixel wider all round for the edges' smoothing, within the board.</summary>
    private static Rectangle? WindowArea(Rectangle cells, Rectangle board)
    {
        float x0 = Math.Max(board.X, MathF.Floor(board.X + cells.X) - 1f);
        float y0 = Math.Max(board.Y, MathF.Floor(board.Y + cells.Y) - 1f);
        float x1 = Math.Min(board.X + board.Width, MathF.Ceiling(board.X + cells.X + cells.Width) + 1f);
        float y1 = Math.Min(board.Y + board.Height, MathF.Ceiling(board.Y + cells.Y + cells.Height) + 1f);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>
    /// Gets ready for a board of the map's size shown in <paramref name="board"/> while
    /// something else covers the screen: makes the colour texture and the view's render texture,
    /// and draws once, invisibly, each kind of thing the board's first frame draws (colours,
    /// tiles and numbers into the view, the view into the frame's texture <paramref name="screen"/>), so that frame finds the
    /// driver ready. The colours themselves go up at the first real draw.
    /// </summary>
    public void Prepare(TileMap map, Rectangle board, FrameTexture screen)
    {
        if (map.Layer(0) is null || map.Width < 1) return;
        // the layers' changes are left for the first real draw to take
        if (IsNewMap(map)) NewBaseTexture(map, colours: null);
        EnsureView(board);
        var unseen = new RColor(255, 255, 255, 0);
        var spot = new Rectangle(0, 0, 1, 1);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_view);
        Raylib.DrawTexturePro(_base, spot, spot, Vector2.Zero, 0f, unseen);
        Raylib.DrawTexturePro(_textures.Get(_atlas, smooth: true), spot, spot, Vector2.Zero, 0f, unseen);
        // no cells: the tile and number drawing get their code and glyph places ready
        DrawTiles(map, 1, 0, 1, 0, 0f, 0f, 12f);
        DrawNumbers(map.Layer(0)!, 1, 0, 1, 0, 0f, 0f, 12f);
        DrawNumber(_fonts.Get(bold: true).Font, 8, Vector2.Zero, 12f, unseen);
        Raylib.EndTextureMode();
        screen.Begin(null, background: null);
        Raylib.DrawTexturePro(_view.Texture, spot, new Rectangle(board.X, board.Y, 1, 1), Vector2.Zero, 0f, unseen);
        FrameTexture.End();
    }

    /// <summary>The camera's mapping of map units to pixels of the cached view (y downwards, origin at the board's corner).</summary>
    private readonly record struct Frame(float OriginX, float OriginY, float Ppu, float Width, float Height)
    {
        public static Frame Of(OrthoCamera camera, Rectangle board, int screenWidth, int screenHeight)
        {
            PixelRect view = camera.ViewRect(screenWidth, screenHeight);
            float ppu = view.Height / Math.Max(1e-3f, 2f * camera.OrthographicSize);
            float originX = view.Centre.X - camera.Position.X * ppu - board.X;
            float originY = screenHeight - (view.Centre.Y - camera.Position.Y * ppu) - board.Y;
            return new Frame(originX, originY, ppu, board.Width, board.Height);
        }

        public Rectangle Cell(int x, int y) => new(OriginX + x * Ppu, OriginY - (y + 1) * Ppu, Ppu, Ppu);
    }

    /// <summary>A render texture of the board's size; true when it had to be made anew.</summary>
    private bool EnsureView(Rectangle board)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(board.Width)), h = Math.Max(1, (int)MathF.Ceiling(board.Height));
        if (_view.Id != 0 && _view.Texture.Width == w && _view.Texture.Height == h) return false;
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _view = Raylib.LoadRenderTexture(w, h);
        return true;
    }

    /// <summary>Cells x0..x1 × y0..y1 into the cached view: colours, then tiles, then numbers.</summary>
    private void DrawCells(TileMap map, Frame f, (int x0, int x1, int y0, int y1) cells)
    {
        var (x0, x1, y0, y1) = cells;
        if (x0 > x1 || y0 > y1) return;
        if (x0 != x1 || y0 != y1)
        {
            var dest = new Rectangle(f.OriginX, f.OriginY - map.Height * f.Ppu, map.Width * f.Ppu, map.Height * f.Ppu);
            Raylib.DrawTexturePro(_base, new Rectangle(0, 0, map.Width, map.Height), dest, Vector2.Zero, 0f, RColor.White);
        }
        if (f.Ppu < MinTilePixels) return;
        DrawTiles(map, x0, x1, y0, y1, f.OriginX, f.OriginY, f.Ppu);
        if (f.Ppu >= NumberGone) DrawNumbers(map.Layer(0)!, x0, x1, y0, y1, f.OriginX, f.OriginY, f.Ppu);
    }

    private static (int x0, int x1, int y0, int y1) VisibleCells(TileMap map, Frame f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(-f.OriginX / f.Ppu));
        int x1 = Math.Min(map.Width - 1, (int)MathF.Floor((f.Width - f.OriginX) / f.Ppu));
        int y0 = Math.Max(0, (int)MathF.Floor((f.OriginY - f.Height) / f.Ppu));
        int y1 = Math.Min(map.Height - 1, (int)MathF.Floor(f.OriginY / f.Ppu));
        return (x0, x1, y0, y1);
    }

    /// <summary>The style tiles of both layers and the overlay frames, all from the one atlas texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawTiles(TileMap map, int x0, int x1, int y0, int y1, float originX, float originY, float ppu)
    {
        Texture2D atlas = _textures.Get(_atlas, smooth: true);
        TileLayer layer0 = map.Layer(0)!;
        TileLayer? layer1 = map.Layer(1);
        RColor ambient = ToRaylib(layer1?.Ambient ?? PColor.White);
        float inset = ppu * (1f - map.TileSize) / 2f;
        float size = ppu * map.TileSize;
        for (int y = y0; y <= y1; y++)
        {
            float top = originY - (y + 1) * ppu;
            for (int x = x0; x <= x1; x++)
            {
                var cell = new Rectangle(originX + x * ppu + inset, top + inset, size, size);
                int base0 = TileAtlas.Slot(layer0.GetTile(x, y), overlay: false);
                if (base0 >= 0) Raylib.DrawTexturePro(atlas, TileAtlas.Source(base0), cell, Vector2.Zero, 0f, ToRaylib(layer0.GetColor(x, y)));
                if (layer1 is null) continue;
                int over = TileAtlas.Slot(layer1.GetTile(x, y), overlay: true);
                if (over >= 0) Raylib.DrawTexturePro(atlas, TileAtlas.Source(over), cell, Vector2.Zero, 0f, ambient);
            }
        }
    }

    /// <summary>
    /// The numbers of the number tiles, from the font at the cell's size, so they stay crisp at
    /// any zoom; a tile of the symbol set in a cell large enough moves its number left and
    /// shows its symbol on the right.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawNumbers(TileLayer layer0, int x0, int x1, int y0, int y1, float originX, float originY, float ppu)
    {
        LoadedFont font = _fonts.Get(bold: true);
        _numberWidths ??= [.. _numbers.Select(s => Raylib.MeasureTextEx(font.Font, s, 100f, 0f).X / 100f)];
        if (_glyphFont != font.Font.Texture.Id || _glyphCount != font.Font.GlyphCount) MeasureNumberGlyphs(font.Font);
        bool symbolsFit = ppu >= SymbolPixels;
        bool anySymbol = false;
        RColor ink = default;
        PColor inkFor = PColor.Clear;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Int2 tile = layer0.GetTile(x, y);
                if ((tile.x != 0 && tile.x != SymbolSet) || tile.y < 1 || tile.y > TileAtlas.NumberCount) continue;
                bool symbol = symbolsFit && tile.x == SymbolSet;
                anySymbol |= symbol;
                // the ink that reads best on this cell (white, grey, red, a flash); neighbours mostly share a colour
                PColor under = layer0.GetColor(x, y);
                if (under != inkFor)
                {
                    inkFor = under;
                    ink = ToRaylib(Contrast.BetterInk(under, NumberInk, PColor.White));
                }
                bool two = tile.y >= 10;
                float share = symbol ? (two ? TwoDigitsBySymbol : OneDigitBySymbol) : two ? TwoDigits : OneDigit;
                float room = ppu * (symbol ? 0.62f : 0.9f);
                float fontSize = Math.Min(ppu * share / _digitHeight, room / _numberWidths[tile.y]);
                float w = _numberWidths[tile.y] * fontSize;
                float centreX = originX + (x + (symbol ? 0.36f : 0.5f)) * ppu;
                var at = new Vector2(centreX - w / 2f, originY - (y + 0.5f) * ppu - _digitMiddle * fontSize);
                DrawNumber(font.Font, tile.y, at, fontSize, ink);
            }
        }
        if (anySymbol) DrawSymbols(layer0, x0, x1, y0, y1, originX, originY, ppu, ToRaylib(NumberInk));
    }

    /// <summary>The digits' height and the middle of their height below the line's top, per unit of font size.</summary>
    private float _digitHeight = 0.72f, _digitMiddle = 0.5f;

    /// <summary>One cell's number, glyph by glyph, placed exactly as raylib's text drawing places it (the places are kept by <see cref="DrawNumbers"/>).</summary>
    // PERF: a board of small cells shows thousands of numbers at once; going through the text
    // drawing (the string handed over and its glyphs looked up each time) made a 64 × 64
    // board's first frame 15 ms longer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawNumber(Font font, int number, Vector2 at, float fontSize, RColor ink)
    {
        float scale = fontSize / font.BaseSize;
        foreach (var g in _numberGlyphs[number])
        {
            var dest = new Rectangle(at.X + g.X * scale, at.Y + g.Y * scale, g.Source.Width * scale, g.Source.Height * scale);
            Raylib.DrawTexturePro(font.Texture, g.Source, dest, Vector2.Zero, 0f, ink);
        }
    }

    /// <summary>Where each glyph of a number sits, in the font's own pixels from the number's corner, and where it is in the atlas.</summary>
    private readonly record struct NumberGlyph(Rectangle Source, float X, float Y);

    private NumberGlyph[][] _numberGlyphs = [];
    private uint _glyphFont;
    private int _glyphCount;

    private unsafe void MeasureNumberGlyphs(Font font)
    {
        LoadedFont loaded = _fonts.Get(bold: true);
        float pad = font.GlyphPadding;
        _numberGlyphs = new NumberGlyph[_numbers.Length][];
        for (int n = 0; n < _numbers.Length; n++)
        {
            var glyphs = new List<NumberGlyph>();
            float advance = 0f;
            foreach (char digit in _numbers[n])
            {
                int index = Math.Max(0, loaded.IndexOf(digit));
                Rectangle rec = font.Recs[index];
                GlyphInfo info = font.Glyphs[index];
                var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                glyphs.Add(new NumberGlyph(source, advance + info.OffsetX - pad, info.OffsetY - pad));
                advance += info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            }
            _numberGlyphs[n] = [.. glyphs];
        }
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (char digit in "0123456789")
        {
            int index = Math.Max(0, loaded.IndexOf(digit));
            top = Math.Min(top, font.Glyphs[index].OffsetY);
            bottom = Math.Max(bottom, font.Glyphs[index].OffsetY + font.Recs[index].Height);
        }
        if (bottom > top && font.BaseSize > 0)
        {
            _digitHeight = (bottom - top) / font.BaseSize;
            _digitMiddle = (top + bottom) / 2f / font.BaseSize;
        }
        _glyphFont = font.Texture.Id;
        _glyphCount = font.GlyphCount;
    }

    // PERF: the symbols come after all the numbers, so each kind is one run of quads from one
    // texture; drawn cell by cell, every switch between font and symbols would flush the batch.
    private void DrawSymbols(TileLayer layer0, int x0, int x1, int y0, int y1, float originX, float originY, float ppu, RColor ink)
    {
        Texture2D symbols = _textures.Get(SymbolStrip, smooth: true);
        float side = ppu * 0.3f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Int2 tile = layer0.GetTile(x, y);
                if (tile.x != SymbolSet || tile.y < 1 || tile.y > TileAtlas.NumberCount) continue;
                var dest = new Rectangle(originX + (x + 0.72f) * ppu - side / 2f, originY - (y + 0.5f) * ppu - side / 2f, side, side);
                Raylib.DrawTexturePro(symbols, SymbolSource(tile.y - 1), dest, Vector2.Zero, 0f, ink);
            }
        }
    }

    private static Rectangle SymbolSource(int index) =>
        new(index * (SymbolSprites.Size + 2) + 1, 1, SymbolSprites.Size, SymbolSprites.Size);

    /// <summary>The symbols in one row, each with a clear pixel round it so smooth sampling keeps them apart.</summary>
    private static Picture BuildSymbolStrip()
    {
        var list = SymbolSprites.Symbols;
        int slot = SymbolSprites.Size + 2;
        var strip = new Picture(list.Count * slot, slot, "symbol strip");
        for (int i = 0; i < list.Count; i++)
            for (int x = 0; x < SymbolSprites.Size; x++)
                for (int y = 0; y < SymbolSprites.Size; y++)
                    strip.SetPixel(i * slot + 1 + x, 1 + y, list[i].GetPixel(x, y));
        return strip;
    }

    /// <summary>
    /// Brings the base texture up to date with the base layer's colours and notes the cells
    /// either layer changed; true when the whole map is to be drawn anew.
    /// </summary>
    private bool Sync(TileMap map, TileLayer layer0)
    {
        if (IsNewMap(map))
        {
            layer0.TakeChanges(_changes);
            map.Layer(1)?.TakeChanges(_overlayChanges);
            NewBaseTexture(map, layer0);
            return true;
        }
        bool partial = layer0.TakeChanges(_changes);
        bool overlayPartial = map.Layer(1)?.TakeChanges(_overlayChanges) ?? true;
        if (!partial || _changes.Count > 256)
        {
            UploadAll(layer0);
            return true;
        }
        foreach (int index in _changes)
        {
            UploadCell(layer0, index % _width, index / _width);
            _dirtyCells.Add(index);
        }
        if (!overlayPartial) return true;
        foreach (int index in _overlayChanges) _dirtyCells.Add(index);
        return false;
    }

    private bool IsNewMap(TileMap map) => map.Generation != _generation || map.Width != _width || map.Height != _height;

    /// <summary>A base texture of the map's size, with the layer's colours (or none yet).</summary>
    private void NewBaseTexture(TileMap map, TileLayer? colours)
    {
        if (_base.Id != 0) Raylib.UnloadTexture(_base);
        _width = map.Width;
        _height = map.Height;
        _generation = map.Generation;
        _pixels = new byte[_width * _height * 4];
        colours?.CopyColorsTopDown(_pixels);
        _base = CreateTexture(_width, _height);
    }

    private void UploadAll(TileLayer layer)
    {
        layer.CopyColorsTopDown(_pixels);
        Raylib.UpdateTexture(_base, _pixels);
    }

    // PERF: a tap changes one cell, so one texel goes up, not the whole board.
    private unsafe void UploadCell(TileLayer layer, int x, int y)
    {
        int i = ((_height - 1 - y) * _width + x) * 4;
        Write(layer.GetColor(x, y), i);
        fixed (byte* texel = &_pixels[i])
            Raylib.UpdateTextureRec(_base, new Rectangle(x, _height - 1 - y, 1, 1), texel);
    }

    private void Write(PColor c, int i)
    {
        _pixels[i] = PColor.ToByte(c.r);
        _pixels[i + 1] = PColor.ToByte(c.g);
        _pixels[i + 2] = PColor.ToByte(c.b);
        _pixels[i + 3] = PColor.ToByte(c.a);
    }

    private unsafe Texture2D CreateTexture(int w, int h)
    {
        Texture2D texture;
        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static RColor ToRaylib(PColor c) => new(PColor.ToByte(c.r), PColor.ToByte(c.g), PColor.ToByte(c.b), PColor.ToByte(c.a));

    public void Dispose()
    {
        if (_base.Id != 0) Raylib.UnloadTexture(_base);
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
    }
}
