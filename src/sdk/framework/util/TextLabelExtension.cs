/*
 * Sets and reads the sorting order through the renderer on the label's object; without one,
 * setting does nothing, reading gives 0, and both log an error.
 */
using System.Runtime.CompilerServices;

namespace OstrelModule.Utility;

/// <summary>The sorting order of a label's object.</summary>
public static class TextLabelExtension
{
    public static void SetSortingOrder(this SceneObject label, int order) => RendererOf(label)?.SortingOrder = order;

    public static int GetSortingOrder(this SceneObject label) => RendererOf(label)?.SortingOrder ?? 0;

    /// <summary>
    /// The compiler fills in the calling method's name for the log.
    /// </summary>
    static Renderer? RendererOf(SceneObject label, [CallerMemberName] string operation = "")
    {
        var renderer = label.Get<Renderer>();
        if (renderer is null)
            Log.Error($"{operation}: the label '{label.Name}' has no mesh renderer.");
        return renderer;
    }
}
