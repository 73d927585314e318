using System.Reflection;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// Hands the controller its widget references: every public widget field is set to the
/// widget of the same name in the tree, and every labelled text widget goes into the
/// controller's relabelling table.
/// </summary>
public static class SceneBinder
{
    /// <summary>Binds the references and returns the names of widget fields the tree has no widget for.</summary>
    public static IReadOnlyList<string> Bind(SceneManagement controller, Widget root)
    {
        var byName = new Dictionary<string, Widget>();
        foreach (var widget in root.DescendantsAndSelf())
        {
            if (!byName.TryAdd(widget.Name, widget))
                throw new InvalidOperationException($"layout fault: two widgets are named {widget.Name}");
        }

        var missing = new List<string>();
        foreach (FieldInfo field in WidgetFields())
        {
            if (byName.TryGetValue(field.Name, out var widget) && field.FieldType.IsInstanceOfType(widget))
                field.SetValue(controller, widget);
            else missing.Add(field.Name);
        }

        foreach (var row in LanguageTable.text_table)
        {
            foreach (string name in new[] { row.Widget, SceneManagement.portrait_twin_name(row.Widget) })
            {
                if (byName.GetValueOrDefault(name) is TextWidget text) controller.text_widgets[name] = text;
            }
        }
        return missing;
    }

    /// <summary>The controller's public fields that hold one widget.</summary>
    public static IEnumerable<FieldInfo> WidgetFields() =>
        typeof(SceneManagement).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Widget).IsAssignableFrom(f.FieldType));
}
