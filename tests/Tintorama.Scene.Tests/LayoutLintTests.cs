/*
 * Walks the whole widget tree looking for layout mistakes. Two tests need no particular view: one
 * pairs landscape and portrait twins by name, the other resolves the operations that controls are
 * bound to. The other two step through `SceneViews.All`, showing a view and then examining what is
 * active. `Check` does the geometry: it clips widgets to their windows, then tests screen edges,
 * text fit and overlaps, and yields one line per problem.
 */
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Scene.Tests;

/// <summary>Checks of the screen layout as a whole: twins, bindings, references, and text and controls that fit.</summary>
public class LayoutLintTests
{
    /// <summary>
    /// Landscape, portrait, a narrower shape of both, and a square.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 1280, 720 }, { 720, 1280 }, { 800, 600 }, { 600, 800 }, { 1000, 1000 } };

    [Fact]
    public void Every_element_of_a_twinned_screen_has_its_twin()
    {
        using var game = new HeadlessScene();
        var names = game.Root.DescendantsAndSelf().Select(w => w.Name).ToHashSet();
        var twinned = TwinnedRoots(game, names);
        // Guards against an empty search: with no twinned parts found, the list of lonely widgets
        // would be empty too.
        Assert.Contains(twinned, w => w.Name == "PicChooseCanvas_Portrait");
        var lonely = twinned.SelectMany(w => w.DescendantsAndSelf())
            .Where(w => !TwinCandidates(w.Name).Any(names.Contains))
            .Select(w => w.Name)
            .ToList();
        Assert.Empty(lonely);
    }

    /// <summary>
    /// The parts of the scene that come in twins: screens named for their orientation, and
    /// inside the screens shared by both orientations every panel that has a twin.
    /// </summary>
    private static List<Widget> TwinnedRoots(HeadlessScene game, HashSet<string> names)
    {
        // In a shared screen a panel counts only if its twin exists. From there on the caller
        // demands a twin for everything inside it, so a widget added to one panel must be added to
        // the other.
        var roots = new List<Widget>();
        foreach (var screen in game.Scene.Screens)
        {
            if (screen.Name.EndsWith("_Landscape") || screen.Name.EndsWith("_Portrait")) roots.Add(screen);
            else roots.AddRange(screen.DescendantsAndSelf().Where(w => (w.Name.EndsWith("_L") || w.Name.EndsWith("_P"))
                && TwinCandidates(w.Name).Any(names.Contains)));
        }
        return roots;
    }

    [Fact]
    public void Every_control_is_shown_by_some_view_so_the_checks_reach_it()
    {
        using var game = new HeadlessScene();
        game.Frames(1);
        // Starts with all controls and strikes out those a view shows. Both orientations are
        // needed, as a control may be active in just one of them. What is left at the end is a
        // control the layout checks would never examine.
        var controls = Controls(game.Root).ToHashSet();
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            game.Resize(width, height);
            foreach (var (_, show) in SceneViews.All(game))
            {
                show();
                controls.RemoveWhere(w => w.ActiveInHierarchy);
            }
        }
        Assert.Empty(controls.Select(w => w.Name));
    }

    /// <summary>What a player can press or move.</summary>
    internal static IEnumerable<Widget> Controls(Widget root) =>
        root.DescendantsAndSelf().Where(w => w.Clicked is not null || w is SliderWidget);

    [Fact]
    public void Every_binding_names_a_real_operation_and_every_reference_is_set()
    {
        using var game = new HeadlessScene();
        Assert.Empty(game.Scene.MissingReferences);
        Assert.NotEmpty(game.Scene.Bindings);
        foreach (var (control, operation, argument) in game.Scene.Bindings)
        {
            // The argument's type selects the overload: no argument looks for a method without
            // parameters, an int for one that takes an int.
            Type[] types = argument is null ? [] : [argument.GetType()];
            Assert.True(SceneKit.FindOperation(operation, types) is not null, $"{control.Name} → {operation}");
        }
        foreach (var slider in game.Root.DescendantsAndSelf().OfType<SliderWidget>())
            Assert.True(slider.ChangeBinding is { } op && SceneKit.FindOperation(op) is not null, $"{slider.Name} → {slider.ChangeBinding}");
        // A click handler attached without a binding name would slip past the lookup above.
        var unbound = game.Root.DescendantsAndSelf().Where(w => w.Clicked is not null && w.ClickBinding is null).Select(w => w.Name);
        Assert.Empty(unbound);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_text_overflows_and_no_controls_overlap_in_any_language_or_screen(int width, int height)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        var problems = new List<string>();
        for (int language = 0; language < LanguageTable.LanguageCount; language++)
        {
            game.Controller.set_language(language, false);
            foreach (var (view, show) in SceneViews.All(game))
            {
                show();
                // `Check` is lazy, so `AddRange` must run it to the end here, while this view is
                // still showing. Problems are gathered over all languages and views, and the
                // assertion lists up to 40 distinct ones.
                problems.AddRange(Check(game, width, height).Select(p => $"{width}x{height} lang {language} {view}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    private static IEnumerable<string> Check(HeadlessScene game, int width, int height)
    {
        // A widget inside a clipping window shows only its part inside the window.
        var shown = new Dictionary<Widget, PixelRect>();
        foreach (var w in game.Root.DescendantsAndSelf().Where(w => w.ActiveInHierarchy && w != game.Root))
        {
            if (ClippedRect(w, width, height) is { } part) shown[w] = part;
        }
        var visible = shown.Keys.ToList();
        foreach (var w in visible)
        {
            var r = shown[w];
            // Half a pixel of tolerance absorbs rounding at the edges.
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Top > height + 0.5f) yield return $"{w.Name} leaves the screen";
            if (w is TextWidget text && !string.IsNullOrEmpty(text.Text))
            {
                // Text may shrink to fit its box, but a size below 9.5 px is reported even if it
                // fits.
                var fit = TextFit.FitWidget(text, text.Bold ? game.Scene.Assets.Bold : game.Scene.Assets.Regular, width, height);
                if (!fit.Fits) yield return $"{w.Name} overflows ({text.Text.Replace("\n", "\\n")})";
                else if (fit.Size < 9.5f) yield return $"{w.Name} shrinks to {fit.Size:0.0} px";
            }
        }
        // Topmost layer only: what a scrim covers cannot be pressed, so it cannot collide.
        var controls = visible.Where(w => w.Clicked is not null && !w.Name.Contains("Scrim")).ToList();
        var texts = visible.OfType<TextWidget>().Where(t => !string.IsNullOrEmpty(t.Text)).ToList<Widget>();
        // Controls are compared with controls and texts with texts, since a label lying on its
        // button is no collision.
        foreach (var group in new[] { controls, texts })
        {
            for (int i = 0; i < group.Count; i++)
                for (int j = i + 1; j < group.Count; j++)
                {
                    if (Related(group[i], group[j]) || SeparateLayers(group[i], group[j])) continue;
                    if (Overlap(shown[group[i]], shown[group[j]]))
                        yield return $"{group[i].Name} overlaps {group[j].Name}";
                }
        }
    }

    // An open overlay (scrim) covers everything drawn before it; overlap across it is fine.
    private static bool SeparateLayers(Widget a, Widget b)
    {
        // The layer is the nearest ancestor that holds a scrim or is an overlay panel. Two widgets
        // with no such ancestor both get null, count as one layer and are compared.
        static Widget? Layer(Widget w) => Ancestors(w).FirstOrDefault(x => x.Children.Any(c => c.Name.Contains("Scrim")) || x.Name.EndsWith("OverlayPanel_L") || x.Name.EndsWith("OverlayPanel_P"));
        return Layer(a) != Layer(b);
    }

    /// <summary>The part of the widget its clipping ancestors let show, or null when none does.</summary>
    private static PixelRect? ClippedRect(Widget w, int width, int height)
    {
        var r = w.ScreenRect(width, height);
        foreach (var clip in Ancestors(w).Where(a => a.ClipChildren))
        {
            // Each clipping ancestor narrows the result of the one before. A widget from x = 0 to
            // 100 in a window from 80 to 200 keeps 80 to 100; a remainder of half a pixel or less
            // counts as hidden.
            var c = clip.ScreenRect(width, height);
            float x0 = Math.Max(r.X, c.X), y0 = Math.Max(r.Y, c.Y), x1 = Math.Min(r.Right, c.Right), y1 = Math.Min(r.Top, c.Top);
            if (x1 - x0 <= 0.5f || y1 - y0 <= 0.5f) return null;
            r = new PixelRect(x0, y0, x1 - x0, y1 - y0);
        }
        return r;
    }

    /// <summary>
    /// A widget inside another overlaps it by design.
    /// </summary>
    private static bool Related(Widget a, Widget b) => Ancestors(a).Contains(b) || Ancestors(b).Contains(a);

    /// <summary>
    /// The shared area must be more than one pixel wide and high, so neighbours that touch or
    /// overlap by a rounding error pass.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > 1f && Math.Min(a.Top, b.Top) - Math.Max(a.Y, b.Y) > 1f;

    /// <summary>
    /// Nearest ancestor first and without the widget itself; `SeparateLayers` relies on that order.
    /// </summary>
    private static IEnumerable<Widget> Ancestors(Widget w)
    {
        for (var p = w.Parent; p is not null; p = p.Parent) yield return p;
    }

    private static IEnumerable<string> TwinCandidates(string name)
    {
        // Entries of a widget list carry their index after the twin's suffix: Pic_chooser_SLOT_P_0.
        var indexed = System.Text.RegularExpressions.Regex.Match(name, @"^(.+)(_\d+)$");
        if (indexed.Success)
        {
            // For Pic_chooser_SLOT_P_0 the stem Pic_chooser_SLOT_P gives Pic_chooser_SLOT_0 and
            // Pic_chooser_SLOT_L_0. The whole name is tried as well below, because a number may
            // simply be part of a name.
            foreach (string stem in NameTwins(indexed.Groups[1].Value)) yield return stem + indexed.Groups[2].Value;
        }
        foreach (string twin in NameTwins(name)) yield return twin;
    }

    /// <summary>
    /// The landscape twin of a `_P` name may end in `_L` or have no suffix, so both are offered,
    /// and callers accept any candidate that exists. A name without a suffix leads to `_P`.
    /// </summary>
    private static IEnumerable<string> NameTwins(string name)
    {
        if (name.EndsWith("_Landscape")) yield return name[..^"_Landscape".Length] + "_Portrait";
        else if (name.EndsWith("_Portrait")) yield return name[..^"_Portrait".Length] + "_Landscape";
        else if (name.EndsWith("_L")) yield return name[..^2] + "_P";
        else if (name.EndsWith("_P"))
        {
            yield return name[..^2];
            yield return name[..^2] + "_L";
            if (name == "ChooseLanguagePanel_P") yield return "ChooseLanguagePanel";
        }
        else yield return name + "_P";
    }
}
