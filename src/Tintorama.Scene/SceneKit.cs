using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>Button looks of the theme.</summary>
public enum ButtonStyle
{
    Primary,
    Accent,
    Secondary,
    Quiet,
}

/// <summary>
/// The small toolkit the screen builders share: cards, labels, pictures and buttons in the
/// game's theme, and the binding of controls to the controller's operations by name.
/// </summary>
public sealed class SceneKit
{
    public SceneKit(SceneManagement controller, AssetCatalogue assets)
    {
        Controller = controller;
        Assets = assets;
    }

    public SceneManagement Controller { get; }
    public AssetCatalogue Assets { get; }

    /// <summary>Every binding made, as (control, operation name), for the layout checks.</summary>
    public List<(Widget Control, string Operation, object? Argument)> Bindings { get; } = [];

    [SuppressMessage("Performance", "CA1822", Justification = "Every builder is called through the kit, so screens read alike.")]
    public ImageWidget Card(Widget parent, string name, Placement at, Color? color = null, float radius = Theme.CardRadius, bool outline = true) =>
        parent.Add(new ImageWidget(name)
        {
            Placement = at,
            Tint = color ?? Theme.Card,
            CornerRadius = radius,
            Outline = outline ? Theme.CardOutline : Color.Clear,
        });

    [SuppressMessage("Performance", "CA1822", Justification = "Every builder is called through the kit, so screens read alike.")]
    public TextWidget Label(Widget parent, string name, Placement at, float size, Color? color = null, TextAlign align = TextAlign.Centre, bool bold = true, string text = "") =>
        parent.Add(new TextWidget(name)
        {
            Placement = at,
            FontSize = size,
            Color = color ?? Theme.Ink,
            Align = align,
            Bold = bold,
            Text = text,
        });

    [SuppressMessage("Performance", "CA1822", Justification = "Every builder is called through the kit, so screens read alike.")]
    public ImageWidget Picture(Widget parent, string name, Placement at, Picture? picture, bool preserveAspect = true, bool pixelated = false) =>
        parent.Add(new ImageWidget(name) { Placement = at, Picture = picture, PreserveAspect = preserveAspect, Pixelated = pixelated });

    /// <summary>
    /// A rounded button bound to a controller operation (with one argument, when given); its
    /// caption is a text widget named <paramref name="captionName"/> filling the button.
    /// </summary>
    public ImageWidget Button(Widget parent, string name, Placement at, string operation, object? argument = null,
        string? captionName = null, string caption = "", ButtonStyle style = ButtonStyle.Primary, float fontSize = Theme.ButtonText)
    {
        var (fill, ink) = style switch
        {
            ButtonStyle.Accent => (Theme.Accent, Theme.OnPrimary),
            ButtonStyle.Secondary => (Theme.Soft, Theme.PrimaryDark),
            ButtonStyle.Quiet => (Theme.Card, Theme.PrimaryDark),
            _ => (Theme.Primary, Theme.OnPrimary),
        };
        var button = parent.Add(new ImageWidget(name)
        {
            Placement = at,
            Tint = fill,
            CornerRadius = Theme.ButtonRadius,
            // Light buttons need an edge to stand apart from the light card they sit on.
            Outline = style switch
            {
                ButtonStyle.Quiet => Theme.CardOutline,
                ButtonStyle.Secondary => Theme.SoftOutline,
                _ => Color.Clear,
            },
            Interactive = true,
        });
        Bind(button, operation, argument);
        if (captionName is not null)
            Label(button, captionName, Placement.At(0.06f, 0.08f, 0.88f, 0.84f), fontSize, ink, text: caption);
        return button;
    }

    /// <summary>
    /// The dimmed backdrop of a panel over a screen: a dim picture that draws, and above it a
    /// plain widget that takes every click (closing the panel when an operation is given) but
    /// draws nothing, so the pointer moving on or off the backdrop does not flicker its shade.
    /// </summary>
    public Widget Backdrop(Widget panel, string dimName, string clickName, string? operation = null)
    {
        panel.Add(new ImageWidget(dimName) { Tint = Theme.Scrim });
        var clicks = panel.Add(new Widget(clickName) { Interactive = true });
        if (operation is not null) Bind(clicks, operation);
        return clicks;
    }

    /// <summary>
    /// Makes a card swallow the clicks that miss its controls, so a click between them does
    /// not fall through to the scrim below and close the panel. The blocker is a plain widget
    /// under the card's contents: it draws nothing, so hovering the card's empty part shows no
    /// press-like feedback on the card itself.
    /// </summary>
    public static void BlockClicks(Widget card, string name) => card.Add(new Widget(name) { Interactive = true });

    /// <summary>
    /// A place for a control that can wear a mark: the slot (keeping the given shape) holds the
    /// mark, a ring in the accent colour a little larger than the slot, drawn before whatever
    /// the caller puts into the slot. The mark starts hidden. <paramref name="aspectRatio"/>
    /// keeps the slot's shape (0: as placed); <paramref name="widthToHeight"/> is about how much
    /// wider than high the slot shows, so the ring is as thick at the sides as at top and bottom.
    /// </summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Every builder is called through the kit, so screens read alike.")]
    public (Widget Slot, Widget Mark) MarkedSlot(Widget parent, string slotName, string markName, Placement at,
        float aspectRatio = 0f, float widthToHeight = 1f)
    {
        const float ring = 0.07f;
        float side = ring / Math.Max(1f, aspectRatio > 0f ? aspectRatio : widthToHeight);
        var slot = parent.Add(new Widget(slotName) { Placement = at, AspectRatio = aspectRatio });
        var mark = slot.Add(new ImageWidget(markName)
        {
            Placement = new Placement(-side, -ring, 1f + side, 1f + ring),
            Tint = Theme.Accent,
            CornerRadius = 0.25f,
        });
        mark.SetActive(false);
        return (slot, mark);
    }

    /// <summary>
    /// Texts that stand side by side: they all show at one size, the largest at which every
    /// one of them fits its box (found again by the controller whenever texts or orientation change).
    /// </summary>
    public void SameSize(float size, IEnumerable<TextWidget> texts)
    {
        var screen = Controller.Engine.Screen;
        Controller.fitted_text_size ??= text =>
        {
            var fit = TextFit.FitWidget(text, text.Bold ? Assets.Bold : Assets.Regular, screen.Width, screen.Height);
            return fit.Size / TextFit.ScreenScale(screen.Width, screen.Height);
        };
        Controller.text_size_groups.Add((size, [.. texts]));
    }

    /// <summary>Binds a control's click to the controller operation of that name.</summary>
    /// <exception cref="InvalidOperationException">the controller has no such public operation (a layout fault).</exception>
    public void Bind(Widget control, string operation, object? argument = null)
    {
        MethodInfo method = FindOperation(operation, argument is null ? [] : [argument.GetType()])
            ?? throw new InvalidOperationException(
                $"layout fault: {control.Name} is bound to {operation}({argument?.GetType().Name}), which the controller does not have");
        object?[] args = argument is null ? [] : [argument];
        control.Interactive = true;
        control.Clicked = () => method.Invoke(Controller, args);
        control.ClickBinding = argument is null ? operation : $"{operation}({argument})";
        Bindings.Add((control, operation, argument));
    }

    /// <summary>Calls the parameterless controller operation of that name whenever the slider's value changes.</summary>
    /// <exception cref="InvalidOperationException">the controller has no such public operation (a layout fault).</exception>
    public void BindSlider(SliderWidget slider, string operation)
    {
        var method = FindOperation(operation)
            ?? throw new InvalidOperationException($"layout fault: {slider.Name} is bound to {operation}, which the controller does not have");
        slider.ValueChanged = _ => method.Invoke(Controller, []);
        slider.ChangeBinding = operation;
    }

    /// <summary>
    /// The controller's public operation of that name whose parameters take arguments of
    /// exactly these types, in this order, or null.
    /// </summary>
    public static MethodInfo? FindOperation(string operation, params Type[] argumentTypes) =>
        typeof(SceneManagement).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == operation && Accepts(m.GetParameters(), argumentTypes));

    private static bool Accepts(ParameterInfo[] parameters, Type[] argumentTypes) =>
        parameters.Length == argumentTypes.Length
        && parameters.Zip(argumentTypes).All(p => p.First.ParameterType.IsAssignableFrom(p.Second));
}
