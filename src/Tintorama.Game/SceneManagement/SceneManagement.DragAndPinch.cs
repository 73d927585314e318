using System.Numerics;

namespace Tintorama.Game;

// A one-finger drag on the board pans the camera or paints along the finger; two fingers
// pinch-zoom. A drag marks its closing click to be swallowed, and a pinch blocks the board
// until every finger is up.
public partial class SceneManagement
{
    /// <summary>One movement of a drag on the board, <paramref name="thedirection"/> in pixels since the last one.</summary>
    public void done_drag(Vector2 thedirection)
    {
        if (ignore_any_click_due_to_pinch) return;
        ignore_next_click_due_to_drag = true;
        if (paintmode != "preview" && !drag_means_dragimage)
        {
            paint_drag_segment(thedirection);
            return;
        }
        pan_by(thedirection);
    }

    /// <summary>
    /// A drag let go off the board: no click follows to end it, so its stroke ends here and
    /// the next tap on the board is not taken for that click and swallowed.
    /// </summary>
    public void drag_released_off_board()
    {
        ignore_next_click_due_to_drag = false;
        end_stroke();
    }

    /// <summary>
    /// A pan that ignores the drag mode, for the desktop's right- and middle-button drags;
    /// it releases no click, so nothing is marked to be swallowed.
    /// </summary>
    public void done_pan_drag(Vector2 thedirection)
    {
        if (!ignore_any_click_due_to_pinch) pan_by(thedirection);
    }

    /// <summary>Pans so the board sticks to the pointer: the camera shifts opposite to the drag, scaled by the zoom, and is kept over the board.</summary>
    private void pan_by(Vector2 d)
    {
        Vector3 p = TheCamera.Position;
        camera_zoom = TheCamera.OrthographicSize / 10f;
        use_x = camera_zoom * (d.X * drag_sensitivity);
        use_y = camera_zoom * (d.Y * drag_sensitivity);
        new_x = p.X - use_x;
        if (new_x < 0) new_x = 0;
        if (new_x > max_x) new_x = max_x;
        new_y = p.Y - use_y;
        if (new_y < 0) new_y = 0;
        if (new_y > max_y) new_y = max_y;
        TheCamera.Position = new Vector3(new_x, new_y, p.Z);
    }

    /// <summary>One pass of a two-finger pinch: spreading the fingers zooms in, closing them zooms out.</summary>
    private void pinch_zoom_step()
    {
        var t0 = Engine.Input.GetTouch(0);
        var t1 = Engine.Input.GetTouch(1);
        float previous = ((t0.Position - t0.Delta) - (t1.Position - t1.Delta)).Length();
        float current = (t0.Position - t1.Position).Length();
        float s = TheCamera.OrthographicSize;
        float factor = s > 10f ? orthoZoomSpeed : orthoZoomSpeed * 0.5f;
        s += (previous - current) * factor;
        if (s < ZoomSlider_L.MinValue) s = ZoomSlider_L.MinValue;
        if (s > ZoomSlider_L.MaxValue) s = ZoomSlider_L.MaxValue;
        TheCamera.OrthographicSize = s;
        ZoomSlider_P.Value = s;
        ZoomSlider_L.Value = s;
    }
}
