using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// A hash of everything a frame's picture is drawn from: the screen's size, every shown
/// widget with each property that changes how it looks, how the pointer shows on controls,
/// and the tile map's size, content changes and camera. Two frames with the same signature
/// look the same, so the second need not be drawn again.
/// </summary>
internal static class FrameSignature
{
    /// <param name="pointerShows">whether the renderer shows the pointer on a widget (lighter when hovered, darker when pressed).</param>
    public static int Of(Widget root, int screenWidth, int screenHeight, UiEvents events, TileMap map, Func<Widget, bool> pointerShows)
    {
        var hash = new HashCode();
        hash.Add(screenWidth);
        hash.Add(screenHeight);
        AddMap(ref hash, map);
        AddTree(ref hash, root, events, pointerShows);
        return hash.ToHashCode();
    }

    private static void AddMap(ref HashCode hash, TileMap map)
    {
        hash.Add(map.Generation);
        hash.Add(map.Width);
        hash.Add(map.Height);
        hash.Add(map.TileSize);
        if (map.Camera is { } camera)
        {
            hash.Add(camera.Position);
            hash.Add(camera.OrthographicSize);
        }
        foreach (var layer in map.Layers)
        {
            hash.Add(layer.Ambient);
            hash.Add(layer.Version);
        }
    }

    private static void AddTree(ref HashCode hash, Widget widget, UiEvents events, Func<Widget, bool> pointerShows)
    {
        if (!widget.Active) return;
        hash.Add(widget);
        hash.Add(widget.Placement);
        hash.Add(widget.Rotation);
        hash.Add(widget.Scale);
        hash.Add(widget.AspectRatio);
        hash.Add(widget.ClipChildren);
        hash.Add(widget.Interactive);
        if (pointerShows(widget))
        {
            bool hovered = ReferenceEquals(events.Hovered, widget), pressed = ReferenceEquals(events.Pressed, widget);
            hash.Add(hovered && events.Pressed is null);
            hash.Add(pressed);
            hash.Add(pressed && hovered);
        }
        switch (widget)
        {
            case TextWidget text:
                hash.Add(text.Text);
                hash.Add(text.Color);
                hash.Add(text.FontSize);
                hash.Add(text.Align);
                hash.Add(text.Wrap);
                hash.Add(text.Bold);
                break;
            case ImageWidget image:
                hash.Add(image.Picture);
                hash.Add(image.Picture?.Version);
                hash.Add(image.Tint);
                hash.Add(image.CornerRadius);
                hash.Add(image.Outline);
                hash.Add(image.PreserveAspect);
                hash.Add(image.Pixelated);
                hash.Add(image.SliceFraction);
                hash.Add(image.SliceBorderSize);
                break;
            case SliderWidget slider:
                hash.Add(slider.MinValue);
                hash.Add(slider.MaxValue);
                hash.Add(slider.Value);
                hash.Add(slider.WholeNumbers);
                hash.Add(slider.Vertical);
                hash.Add(slider.TrackColor);
                hash.Add(slider.FillColor);
                hash.Add(slider.HandleColor);
                break;
        }
        hash.Add(widget.Children.Count);
        foreach (var child in widget.Children) AddTree(ref hash, child, events, pointerShows);
    }
}
