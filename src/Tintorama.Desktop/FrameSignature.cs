using Tintorama.Platform;

namespace Tintorama.Desktop;

/// <summary>
/// A hash of a shown widget's look: what it is, each property that changes how it is
/// drawn, and how the pointer shows on it. A widget with the same hash as when it was last
/// drawn looks the same, unless its place or what it inherits changed.
/// </summary>
internal static class FrameSignature
{
    /// <summary>A shown widget's own look, without its children's: what it is and each property that changes how it is drawn.</summary>
    /// <param name="pointerShows">whether the renderer shows the pointer on a widget (lighter when hovered, darker when pressed).</param>
    public static int OfWidget(Widget widget, UiEvents events, Func<Widget, bool> pointerShows)
    {
        var hash = new HashCode();
        AddWidget(ref hash, widget, events, pointerShows);
        return hash.ToHashCode();
    }

    private static void AddWidget(ref HashCode hash, Widget widget, UiEvents events, Func<Widget, bool> pointerShows)
    {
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
                hash.Add(text.Backing);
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
    }
}
