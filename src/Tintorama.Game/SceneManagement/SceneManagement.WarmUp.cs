namespace Tintorama.Game;

// The first preparation after launch would otherwise pay for compiling its steps inside the
// frames it runs in. A controller of its own prepares a small made-up picture, one step per
// idle menu frame, so the player's first board finds the code ready.
public partial class SceneManagement
{
    private SceneManagement? warm_up_controller;
    private int warm_up_step;

    /// <summary>True once the warm-up has run all eight steps.</summary>
    public bool warmed_up => warm_up_step > 8;

    /// <summary>Runs the next step of the warm-up; call it on frames with nothing else to do.</summary>
    public void warm_up_preparation_step()
    {
        if (warmed_up) return;
        if (warm_up_controller is null)
        {
            warm_up_controller = new SceneManagement
            {
                Engine = new EngineContext(new RecordingLog(), Engine.Files),
                thesourcepic = made_up_picture(24, 20),
                force_colormax = 16,
                filtered_image_chosen_translated_to_DB = new Int2(-1, -1),
            };
            warm_up_step = 1;
        }
        warm_up_controller.raster_image_and_set_colors(warm_up_step++);
        if (warmed_up) warm_up_controller = null;
    }

    /// <summary>A picture with many colours, a few of them repeated, and a hole in one corner.</summary>
    private static Picture made_up_picture(int w, int h)
    {
        var picture = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                picture.SetPixelBytes(x, y, (byte)(x * 10), (byte)(y * 12), (byte)((x + y) * 5 % 256), (byte)(x + y < 3 ? 0 : 255));
        return picture;
    }
}
