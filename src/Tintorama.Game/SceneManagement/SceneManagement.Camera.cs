using System.Numerics;

namespace Tintorama.Game;

// The board camera: zoom sliders, zoom out, centre, the wheel and the keys, and the drag
// mode. The camera's orthographic size is the zoom; the landscape slider's bounds are the
// zoom bounds, and both sliders always show the camera's size.
public partial class SceneManagement
{
    /// <summary>How much one wheel notch or zoom key scales the view.</summary>
    private const float zoom_step_factor = 1.15f;

    /// <summary>Set while the sliders are brought to the camera's size, so that their change handlers leave the camera alone.</summary>
    private bool showing_zoom_on_sliders;

    public void zoom_slider_change_L()
    {
        if (showing_zoom_on_sliders) return;
        TheCamera.OrthographicSize = ZoomSlider_L.Value;
        ZoomSlider_P.Value = ZoomSlider_L.Value;
    }

    public void zoom_slider_change_P()
    {
        if (showing_zoom_on_sliders) return;
        TheCamera.OrthographicSize = ZoomSlider_P.Value;
        ZoomSlider_L.Value = ZoomSlider_P.Value;
    }

    /// <summary>Shows nearly the whole zoom range at once, and the sliders say so.</summary>
    public void zoom_out()
    {
        TheCamera.OrthographicSize = ZoomSlider_L.MaxValue - 4;
        show_zoom_on_sliders();
    }

    /// <summary>
    /// Puts both sliders' handles where the camera's size stands (within their range),
    /// whatever moved the camera; the frame loop calls it on the board every pass, so a
    /// handle never contradicts the zoom. The camera itself is not touched.
    /// </summary>
    public void show_zoom_on_sliders()
    {
        float size = TheCamera.OrthographicSize;
        if (!float.IsFinite(size) || ZoomSlider_L is null || ZoomSlider_P is null) return;
        if (ZoomSlider_L.Value == Math.Clamp(size, ZoomSlider_L.MinValue, ZoomSlider_L.MaxValue)
            && ZoomSlider_P.Value == Math.Clamp(size, ZoomSlider_P.MinValue, ZoomSlider_P.MaxValue)) return;
        showing_zoom_on_sliders = true;
        try
        {
            ZoomSlider_L.Value = size;
            ZoomSlider_P.Value = size;
        }
        finally
        {
            showing_zoom_on_sliders = false;
        }
    }

    public void centre_view()
    {
        int i = is_landscape ? 1 : 0;
        move_to_tilecoords(i + max_x / 2, i + max_y / 2);
    }

    /// <summary>Places the camera over a cell; no bound applies (the next pan brings it back inside).</summary>
    public void move_to_tilecoords(int x, int y) =>
        TheCamera.Position = new Vector3((x - 1) * 0.99f, (y - 1) * 0.99f, TheCamera.Position.Z);

    public void switch_drag_mode()
    {
        drag_means_dragimage = !drag_means_dragimage;
        show_drag_selection();
    }

    /// <summary>The tick of the current drag mode shows, the other one hides.</summary>
    public void show_drag_selection()
    {
        DragImageTick.SetActive(drag_means_dragimage);
        DragImageTick_P.SetActive(drag_means_dragimage);
        DrawContinuousTick.SetActive(!drag_means_dragimage);
        DrawContinuousTick_P.SetActive(!drag_means_dragimage);
    }

    /// <summary>
    /// The wheel over the board: zooms about the pointer, so the map point under it stays
    /// under it, within the zoom sliders' bounds. Positive notches zoom in.
    /// </summary>
    public void wheel_zoom(float notches)
    {
        if (notches == 0f || float.IsNaN(notches)) return;
        zoom_about(Engine.Input.PointerPosition, TheCamera.OrthographicSize / MathF.Pow(zoom_step_factor, notches));
    }

    /// <summary>A zoom key: +1 zooms in, −1 out, about the middle of the view.</summary>
    public void zoom_step(int direction)
    {
        var view = TheCamera.ViewRect(Engine.Screen.Width, Engine.Screen.Height);
        zoom_about(view.Centre, TheCamera.OrthographicSize / MathF.Pow(zoom_step_factor, direction));
    }

    /// <summary>An arrow key: pans by a tenth of the view in that direction, within the pan bounds.</summary>
    public void pan_step(int dx, int dy)
    {
        var view = TheCamera.ViewRect(Engine.Screen.Width, Engine.Screen.Height);
        float upp = TheCamera.UnitsPerPixel(Engine.Screen.Width, Engine.Screen.Height);
        Vector3 p = TheCamera.Position;
        float x = Math.Clamp(p.X + dx * view.Width * upp / 10f, 0f, Math.Max(0, max_x));
        float y = Math.Clamp(p.Y + dy * view.Height * upp / 10f, 0f, Math.Max(0, max_y));
        TheCamera.Position = new Vector3(x, y, p.Z);
    }

    private void zoom_about(Vector2 anchor, float size)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        size = Math.Clamp(size, ZoomSlider_L.MinValue, ZoomSlider_L.MaxValue);
        Vector2 before = TheCamera.ScreenToWorld(anchor, w, h);
        ZoomSlider_P.Value = size;
        ZoomSlider_L.Value = size;
        TheCamera.OrthographicSize = size;
        Vector2 after = TheCamera.ScreenToWorld(anchor, w, h);
        Vector3 p = TheCamera.Position;
        TheCamera.Position = new Vector3(p.X + before.X - after.X, p.Y + before.Y - after.Y, p.Z);
    }

    /// <summary>The board view's size at the last pass on the board, to notice a resize or a turn of the screen.</summary>
    private (float Width, float Height) last_board_view;

    /// <summary>
    /// Each pass on the board: when the view changes size (the window resized, the other twin
    /// shown) while the whole board was in view, it stays whole and centred in the new view.
    /// A player who has zoomed in keeps the zoom.
    /// </summary>
    public void keep_board_whole_in_view()
    {
        var view = TheCamera.ViewRect(Engine.Screen.Width, Engine.Screen.Height);
        var before = last_board_view;
        last_board_view = (view.Width, view.Height);
        if (before == default || before == last_board_view || max_x < 1 || max_y < 1) return;
        float size = TheCamera.OrthographicSize;
        bool was_whole = size + orientation_nudge >= fitting_zoom(max_x, max_y, before.Width / before.Height);
        int needed = fitting_zoom(max_x, max_y, view.Width / view.Height);
        if (!was_whole || size >= needed) return;
        foreach (var slider in new[] { ZoomSlider_L, ZoomSlider_P })
            if (slider.MaxValue < needed) slider.MaxValue = needed;
        TheCamera.OrthographicSize = needed;
        TheCamera.Position = new Vector3(max_x / 2f, max_y / 2f, TheCamera.Position.Z);
        show_zoom_on_sliders();
    }
}
