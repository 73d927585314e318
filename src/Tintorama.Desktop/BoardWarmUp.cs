using Raylib_cs;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Desktop;

/// <summary>
/// While the preparation overlay covers the screen, gets the board screen ready to be drawn:
/// the tile map's textures, and the textures of every picture the board's side panel and
/// palette may show, a few each frame. The first frame of the board then only draws.
/// </summary>
internal sealed class BoardWarmUp
{
    /// <summary>How long a frame may spend making textures ahead.</summary>
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(3);

    private readonly GameScene _scene;
    private readonly TileMapRenderer _tiles;
    private readonly TextureCache _textures;
    private readonly Queue<(Picture Picture, bool Smooth)> _pictures = new();
    private int _preparedGeneration = -1, _drawnGeneration = -1, _drawnAheadGeneration = -1, _screenGeneration = -1;

    /// <summary>
    /// Whether the whole board screen can be drawn ahead into the frame texture: the last step
    /// is next, the board itself is drawn ahead, and the screen was not drawn ahead yet.
    /// </summary>
    public bool ScreenDue
    {
        get
        {
            var c = _scene.Controller;
            int generation = _scene.Engine.TileMap.Generation;
            return c.canvasmode == "game" && c.sequence_index == 1 && _drawnGeneration == generation && _screenGeneration != generation;
        }
    }

    /// <summary>Notes that the board screen has been drawn ahead for this board.</summary>
    public void ScreenDrawn() => _screenGeneration = _scene.Engine.TileMap.Generation;

    public BoardWarmUp(GameScene scene, TileMapRenderer tiles, TextureCache textures)
    {
        _scene = scene;
        _tiles = tiles;
        _textures = textures;
    }

    /// <summary>Whether a board is being prepared, the overlay still has frames to come, and something is left to get ready.</summary>
    public bool Due
    {
        get
        {
            var c = _scene.Controller;
            if (c.canvasmode != "game") return false;
            // the palette's pictures are drawn on workers while the preparation runs (once)
            if (c.sequence_index >= 1) PaletteSprites.DrawAhead();
            int generation = _scene.Engine.TileMap.Generation;
            // step 1 is next: the board is painted and the camera placed; only its showing is left
            if (c.sequence_index == 1) return generation != _drawnGeneration;
            // step 2 is next: the board can be painted and drawn ahead, however long step 2 takes
            if (c.sequence_index == 2) return c.can_finish_ahead || generation != _drawnAheadGeneration;
            // steps 10 to 3: the map exists and the board is three or more steps away
            if (c.sequence_index < 3 || c.sequence_index > 10) return false;
            return generation != _preparedGeneration || _pictures.Count > 0;
        }
    }

    /// <summary>One frame's share, after the frame is drawn; does nothing unless <see cref="Due"/>.</summary>
    /// <param name="screen">the texture frames are drawn into.</param>
    public void Step(int screenWidth, int screenHeight, FrameTexture screen)
    {
        if (!Due) return;
        var c = _scene.Controller;
        TileMap map = _scene.Engine.TileMap;
        Widget twin = c.is_currently_landscape() ? c.UI_Landscape : c.UI_Portrait;
        if (c.sequence_index == 1)
        {
            // drawn again only where step 2 changed something since the frame below
            _drawnGeneration = map.Generation;
            DrawBoardAhead(map, twin, screenWidth, screenHeight);
            return;
        }
        if (c.sequence_index == 2)
        {
            _drawnAheadGeneration = map.Generation;
            c.finish_ahead();
            DrawBoardAhead(map, twin, screenWidth, screenHeight);
            return;
        }
        if (map.Generation != _preparedGeneration)
        {
            _preparedGeneration = map.Generation;
            _pictures.Clear();
            if (Find<BoardViewWidget>(twin) is { } view)
            {
                PixelRect r = view.ScreenRect(screenWidth, screenHeight);
                _tiles.Prepare(map, new Rectangle(r.X, screenHeight - r.Top, r.Width, r.Height), screen);
            }
            QueuePictures(twin);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // a picture still being drawn on a worker waits for a later frame instead of being drawn here
        int waiting = 0;
        while (_pictures.Count > waiting && System.Diagnostics.Stopwatch.GetElapsedTime(start) < Slice)
        {
            var (picture, smooth) = _pictures.Dequeue();
            if (!picture.HasPixels)
            {
                _pictures.Enqueue((picture, smooth));
                waiting++;
                continue;
            }
            waiting = 0;
            _textures.Get(picture, smooth);
        }
    }

    /// <summary>
    /// The board as step 1 will show it, drawn a frame ahead: a board of small cells draws
    /// thousands of tiles and numbers the first time (a 64 × 64 board's first frame took over
    /// the frame budget). Step 1 shows the twin and nudges the camera; the board is drawn for
    /// the nudged camera, and should anything else differ, the first frame draws it anew.
    /// </summary>
    private void DrawBoardAhead(TileMap map, Widget twin, int screenWidth, int screenHeight)
    {
        if (map.Camera is not { } camera || Find<BoardViewWidget>(twin) is not { } board) return;
        var nudged = new OrthoCamera
        {
            Position = camera.Position,
            OrthographicSize = camera.OrthographicSize + SceneManagement.orientation_nudge,
            Viewport = camera.Viewport,
        };
        PixelRect r = board.ScreenRect(screenWidth, screenHeight);
        _tiles.Refresh(map, new Rectangle(r.X, screenHeight - r.Top, r.Width, r.Height), screenWidth, screenHeight, nudged);
    }

    /// <summary>Every picture of the twin's widgets, shown or not, and the palette's number and finished pictures.</summary>
    private void QueuePictures(Widget twin)
    {
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        void Add(Picture? picture, bool smooth)
        {
            if (picture is not null && seen.Add(picture)) _pictures.Enqueue((picture, smooth));
        }
        void Walk(Widget widget)
        {
            if (widget is ImageWidget { Picture: var picture } image) Add(picture, !image.Pixelated);
            foreach (var child in widget.Children) Walk(child);
        }
        Walk(twin);
        var c = _scene.Controller;
        bool smoothButtons = c.palette_images_L.Count == 0 || !c.palette_images_L[0].Pixelated;
        foreach (var picture in c.pics_numbers) Add(picture, smoothButtons);
        foreach (var picture in c.pics_inverted_numbers) Add(picture, smoothButtons);
        Add(c.DONE_overlay_pic, smoothButtons);
    }

    private static T? Find<T>(Widget widget) where T : Widget
    {
        if (widget is T found) return found;
        foreach (var child in widget.Children)
            if (Find<T>(child) is { } inner) return inner;
        return null;
    }
}
