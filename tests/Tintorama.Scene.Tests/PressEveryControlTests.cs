/*
 * Uses each active control of every view, in a landscape and a portrait window, and gathers what
 * they throw or log as errors, so one run reports all failing controls together.
 */
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

public class PressEveryControlTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_control_of_every_view_can_be_used_without_a_fault_or_an_error(int width, int height)
    {
        using var game = new HeadlessScene(width, height);
        game.Frames(1);
        var problems = new List<string>();
        foreach (var (view, show) in SceneViews.All(game))
        {
            show();
            var shown = LayoutLintTests.Controls(game.Root).Where(w => w.ActiveInHierarchy).ToList();
            foreach (var control in shown)
            {
                // The control used before may have changed or left the view; clearing the log
                // afterwards keeps errors from showing it off this control's account.
                show();
                game.Log.Clear();
                try
                {
                    // Jumps to the maximum, or to the minimum when already there, so the value
                    // really changes.
                    if (control is SliderWidget slider) slider.Value = slider.Value == slider.MaxValue ? slider.MinValue : slider.MaxValue;
                    else control.Clicked!();
                    game.Frames(2);
                }
                catch (Exception e)
                {
                    problems.Add($"{view}: {control.Name} threw {e.GetBaseException().Message}");
                }
                problems.AddRange(game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => $"{view}: {control.Name} logged {l.Message}"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
