/*
 * Checks how the window decides what to draw again. One test changes the drawn properties of three
 * kinds of widget by reflection and expects a new signature for each change. Another feeds a scene
 * through a ScreenDamage, which remembers the frame before, and checks the areas reported after
 * each step. The last checks how Rects.Parts turns such areas into a few rectangles or, with null,
 * into the whole screen. No window is opened; the scene is laid out on a screen of 200 by 100.
 */
using System.Numerics;
using System.Reflection;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class FrameSignatureTests
{
    /// <summary>Properties that say what a widget does, not how it looks.</summary>
    private static readonly string[] NotDrawn =
        ["Clicked", "ClickBinding", "DragBegan", "DragMoved", "DragEnded", "Wheel", "ValueChanged", "ChangeBinding"];

    /// <summary>
    /// Placements are x, y, width and height as fractions of the parent, with y upwards. The
    /// slider's At(0, 0.5, 1, 0.5) is therefore the top half, which is (0, 0, 200, 50) in window
    /// pixels counted from the top. The expected rectangles in the tests below depend on these
    /// numbers.
    /// </summary>
    private static (Widget Root, TextWidget Text, ImageWidget Image, SliderWidget Slider, UiEvents Events, TileMap Map) Scene()
    {
        var root = new Widget("Root");
        var text = root.Add(new TextWidget("Text") { Placement = Placement.At(0f, 0f, 0.5f, 0.5f), Text = "Hello" });
        var image = root.Add(new ImageWidget("Image") { Placement = Placement.At(0.5f, 0f, 0.5f, 0.5f), Picture = new Picture(2, 2), Interactive = true });
        var slider = root.Add(new SliderWidget("Slider") { Placement = Placement.At(0f, 0.5f, 1f, 0.5f), MaxValue = 10f, Value = 3f });
        var map = new TileMap();
        map.Create(4, 3);
        map.AddLayer();
        map.AttachCamera(new OrthoCamera());
        return (root, text, image, slider, new UiEvents(root, new Screen { Width = 200, Height = 100 }), map);
    }

    private static int Signature(Widget widget, UiEvents events) => FrameSignature.OfWidget(widget, events, w => w.Interactive);

    /// <summary>
    /// Picks a value that differs from the present one by its type: 3 becomes 3.375, "Hello"
    /// becomes "Hello!", and an enum takes its first other member. Null matches no type pattern, so
    /// an unset string and an unset picture have arms of their own. A property of any other type
    /// throws, so adding one to a widget fails the test until it gets an arm here or a place in
    /// NotDrawn.
    /// </summary>
    private static object Changed(object? value, Type type) => value switch
    {
        float f => f + 0.375f,
        bool b => !b,
        string t => t + "!",
        Color c => c with { g = 1f - c.g, b = 0.5f },
        Placement p => p with { MinX = p.MinX + 0.125f },
        Enum e => Enum.GetValues(type).Cast<object>().First(v => !v.Equals(e)),
        null when type == typeof(string) => "text",
        _ when type == typeof(Picture) => new Picture(3, 3),
        _ => throw new InvalidOperationException("no changed value for a " + type.Name),
    };

    [Fact]
    public void Every_property_that_changes_a_widgets_look_changes_the_signature()
    {
        var scene = Scene();
        foreach (Widget widget in new Widget[] { scene.Text, scene.Image, scene.Slider })
        {
            // Taking the properties by reflection covers a newly added one without a change here.
            // One that has no effect on the look must be listed in NotDrawn, or the assertion
            // below fails for it.
            var drawn = widget.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanWrite && p.SetMethod!.IsPublic && !NotDrawn.Contains(p.Name));
            foreach (var property in drawn)
            {
                int before = Signature(widget, scene.Events);
                object? old = property.GetValue(widget);
                property.SetValue(widget, Changed(old, property.PropertyType));
                Assert.True(before != Signature(widget, scene.Events), $"{widget.GetType().Name}.{property.Name} does not change the signature");
                // Putting the old value back lets each property be tested alone. It also shows
                // that the signature follows from the present values and does not count changes.
                property.SetValue(widget, old);
                Assert.Equal(before, Signature(widget, scene.Events));
            }
        }
    }

    /// <summary>
    /// Null means that the whole window must be drawn, while an empty list means that nothing
    /// changed. The call also makes the scene as it is now the base for the next comparison, so the
    /// order of calls matters.
    /// </summary>
    private static List<Raylib_cs.Rectangle>? Damage(ScreenDamage damage, (Widget Root, TextWidget, ImageWidget, SliderWidget, UiEvents Events, TileMap) s, int width = 200) =>
        damage.Compare(s.Root, width, 100, s.Events, w => w.Interactive)?.ToList();

    /// <summary>Whether the damage covers all of a rectangle of the window (x, y from the top-left, y downwards).</summary>
    private static bool Covers(List<Raylib_cs.Rectangle> damage, float x, float y, float w, float h) =>
        damage.Any(d => d.X <= x + 0.5f && d.Y <= y + 0.5f && d.X + d.Width >= x + w - 0.5f && d.Y + d.Height >= y + h - 0.5f);

    /// <summary>
    /// True when some damaged area overlaps the rectangle at all, where Covers needs a single area
    /// to contain it.
    /// </summary>
    private static bool Touches(List<Raylib_cs.Rectangle> damage, float x, float y, float w, float h) =>
        damage.Any(d => Rects.Overlap(d, new Raylib_cs.Rectangle(x, y, w, h)));

    [Fact]
    public void A_changed_widget_damages_where_it_was_and_is_and_nothing_else_does()
    {
        var scene = Scene();
        var damage = new ScreenDamage();
        Assert.Null(Damage(damage, scene)); // the first frame is drawn whole
        Assert.Empty(Damage(damage, scene)!);
        // in the window the text is the lower left quarter, the picture the lower right, the slider the top half
        var steps = new (string What, Action Change, (float X, float Y, float W, float H)[] Covered, bool TextUntouched)[]
        {
            ("a picture drawn on", () => scene.Image.Picture!.SetPixel(0, 0, Color.White), [(100, 50, 100, 50)], true),
            ("a hovered control", () => scene.Events.PointerMove(new Vector2(150, 25)), [(100, 50, 100, 50)], true),
            ("a new text", () => scene.Text.Text = "Bye", [(0, 50, 100, 50)], false),
            ("a moved text", () => scene.Text.Placement = Placement.At(0f, 0.25f, 0.5f, 0.25f), [(0, 50, 100, 50), (0, 50, 100, 25)], false),
            ("a text hidden", () => scene.Text.SetActive(false), [(0, 50, 100, 25)], false),
            ("a slider moved", () => scene.Slider.Value = 7f, [(0, 0, 200, 50)], true),
        };
        // The steps build on each other and must stay in this order. The text moves to a bottom
        // edge of 0.25 and a height of 0.25, which is y 50 to 75 from the top, so hiding it
        // afterwards needs only (0, 50, 100, 25).
        foreach (var (what, change, covered, textUntouched) in steps)
        {
            change();
            var areas = Damage(damage, scene)!;
            foreach (var (x, y, w, h) in covered) Assert.True(Covers(areas, x, y, w, h), $"{what}: ({x}, {y}, {w}, {h}) is not redrawn");
            // The rectangle lies 10 pixels inside the text's quarter, so damage that reaches
            // slightly over a neighbour's edge is allowed.
            if (textUntouched) Assert.False(Touches(areas, 10, 60, 80, 30), what + " redraws the text");
            // A second comparison without a change must be empty, which shows that the step was
            // taken in and leaves nothing over for the next one.
            Assert.Empty(Damage(damage, scene)!);
        }
        // board changes are reported by the tile map renderer itself, so they must not show up here
        scene.Map.SetColor(0, 1, 1, Color.Black);
        scene.Map.Camera!.OrthographicSize += 1f;
        Assert.Empty(Damage(damage, scene)!);
        // A new window width makes the remembered frame useless, so the answer is null again, as
        // for the first frame.
        Assert.Null(Damage(damage, scene, width: 300));
    }

    [Fact]
    public void Damage_becomes_a_few_separate_parts_or_the_whole_screen()
    {
        static Raylib_cs.Rectangle R(float x, float y, float w, float h) => new(x, y, w, h);
        // The screen is 200 by 100. The single cell spans 10.5 to 22.5 across and 10.2 to 22.2
        // down; rounding outwards gives 10 to 23 both ways, so 13 by 13. In the chain the first
        // two do not meet, but the third overlaps both and joins them into one. The six small ones
        // end as one rectangle, from 0 to 100 + 5. The last covers 12000 of 20000 pixels and gives
        // null.
        var cases = new (string What, Raylib_cs.Rectangle[] Damage, Raylib_cs.Rectangle[]? Parts)[]
        {
            ("nothing", [], []),
            ("one cell, snapped to whole pixels", [R(10.5f, 10.2f, 12f, 12f)], [R(10, 10, 13, 13)]),
            ("two apart", [R(0, 0, 10, 10), R(50, 50, 10, 10)], [R(0, 0, 10, 10), R(50, 50, 10, 10)]),
            ("two overlapping", [R(0, 0, 10, 10), R(5, 5, 10, 10)], [R(0, 0, 15, 15)]),
            ("a chain merging step by step", [R(0, 0, 10, 10), R(40, 0, 10, 10), R(8, 0, 34, 5)], [R(0, 0, 50, 10)]),
            ("off the screen, clipped", [R(-5, -5, 10, 10), R(300, 0, 10, 10)], [R(0, 0, 5, 5)]),
            ("many small ones", [.. Enumerable.Range(0, 6).Select(i => R(i * 20, 0, 5, 5))], [R(0, 0, 105, 5)]),
            ("over half the screen", [R(0, 0, 150, 80)], null),
        };
        foreach (var (what, damage, parts) in cases)
        {
            var got = Rects.Parts(damage, 200, 100);
            if (parts is null) Assert.True(got is null, what);
            else Assert.True(got is not null && got.Count == parts.Length && got.Zip(parts).All(p => Rects.Same(p.First, p.Second)),
                $"{what}: {(got is null ? "whole" : string.Join("; ", got.Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}")))}");
        }
    }
}
