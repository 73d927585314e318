using System.Numerics;
using System.Reflection;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class FrameSignatureTests
{
    /// <summary>Properties that say what a widget does, not how it looks.</summary>
    private static readonly string[] NotDrawn =
        ["Clicked", "ClickBinding", "DragBegan", "DragMoved", "DragEnded", "Wheel", "ValueChanged", "ChangeBinding"];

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

    private static int Signature((Widget Root, TextWidget, ImageWidget, SliderWidget, UiEvents Events, TileMap Map) s) =>
        FrameSignature.Of(s.Root, 200, 100, s.Events, s.Map, w => w.Interactive);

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
            var drawn = widget.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.CanWrite && p.SetMethod!.IsPublic && !NotDrawn.Contains(p.Name));
            foreach (var property in drawn)
            {
                int before = Signature(scene);
                object? old = property.GetValue(widget);
                property.SetValue(widget, Changed(old, property.PropertyType));
                Assert.True(before != Signature(scene), $"{widget.GetType().Name}.{property.Name} does not change the signature");
                property.SetValue(widget, old);
                Assert.Equal(before, Signature(scene));
            }
        }
    }

    [Fact]
    public void Showing_hiding_pictures_pointer_and_the_board_change_the_signature_and_nothing_else_does()
    {
        var scene = Scene();
        var steps = new (string What, Action Change)[]
        {
            ("a widget hidden", () => scene.Text.SetActive(false)),
            ("a picture drawn on", () => scene.Image.Picture!.SetPixel(0, 0, Color.White)),
            ("a hovered control", () => scene.Events.PointerMove(new Vector2(150, 25))),
            ("a pressed control", () => scene.Events.PointerDown(new Vector2(150, 25))),
            ("a board cell", () => scene.Map.SetColor(0, 1, 1, Color.Black)),
            ("the same board cell again", () => scene.Map.SetTile(1, 1, 1, new Int2(0, 71))),
            ("the camera", () => scene.Map.Camera!.OrthographicSize += 1f),
            ("a new board", () => scene.Map.Create(4, 3)),
        };
        int last = Signature(scene);
        foreach (var (what, change) in steps)
        {
            change();
            int now = Signature(scene);
            Assert.True(now != last, what + " does not change the signature");
            last = now;
        }
        scene.Map.SetColor(0, 1, 1, Color.White); // white already: no change
        scene.Events.PointerMove(new Vector2(151, 26)); // still over the pressed control
        Assert.Equal(last, Signature(scene));
    }
}
