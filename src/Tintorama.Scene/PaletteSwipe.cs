using Tintorama.Game;
using Tintorama.Game.DataClasses;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The palette's swipe relay and wheel: a drag along the strip or a wheel notch over it turns
/// the page with a slide. Drags are taken wherever they start in the strip's window, on a
/// colour button or between them.
/// </summary>
public static class PaletteSwipe
{
    /// <summary>
    /// A plain catcher filling the window, under the strip (add it before the strip), so
    /// drags and wheel notches between the buttons and past the last colour still count.
    /// </summary>
    public static void AddCatcher(SceneManagement c, Widget window, Twin t)
    {
        window.Wheel = c.palette_wheel;
        var catcher = window.Add(new Widget(t.N("PaletteSwipeArea")) { Interactive = true });
        Relay(c, catcher);
    }

    /// <summary>
    /// Relays drags on the colour buttons. A drag that ends on the button it began on is a
    /// swipe, not a tap: its release must not pick the colour sliding in under the pointer.
    /// </summary>
    public static void OnButtons(SceneManagement c, IEnumerable<Widget> buttons)
    {
        var screen = c.Engine.Screen;
        foreach (var button in buttons)
        {
            var relay = Relay(c, button);
            bool swallowNextClick = false;
            relay.OnSwipeEnd.AddListener(end => swallowNextClick = button.ScreenRect(screen.Width, screen.Height).Contains(end));
            var click = button.Clicked;
            button.Clicked = () =>
            {
                if (swallowNextClick) swallowNextClick = false;
                else click?.Invoke();
            };
        }
    }

    private static SwipeClass Relay(SceneManagement c, Widget widget)
    {
        var relay = SwipeClass.AttachTo(widget);
        relay.OnSwipe.AddListener(c.palette_P0_done_drag);
        return relay;
    }
}
