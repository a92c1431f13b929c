namespace OstrelModule.Utility;

/// <summary>Operations on an object's place in the tree.</summary>
public static class HierarchyExtension
{
    public static void ChangeLayersRecursively(this SceneObject node, string layerName) =>
        node.ChangeLayersRecursively(SceneLayer.NumberOf(layerName));

    public static void ChangeLayersRecursively(this SceneObject node, int layer)
    {
        foreach (var member in node.Subtree(includeInactive: true))
            member.GetOrAdd<SceneLayer>().Number = layer;
    }

    public static string GetFullName(this SceneObject node) => node.Path;

    /// <summary>Puts the object on its parent's origin, unscaled and unturned.</summary>
    public static void SetDefault(this SceneObject node) =>
        (node.LocalPosition, node.LocalScale, node.LocalAngles) = (Vector3.Zero, Vector3.One, Vector3.Zero);
}

/// <summary>
/// Puts an object in a numbered group. Cameras go by the tree and not by this; an object without one is in group 0.
/// </summary>
public sealed class SceneLayer : Component
{
    /// <summary>The layer table: a layer's number is its place here.</summary>
    public static List<string> Names { get; } = ["Default", "UI"];

    public int Number { get; set; }

    public static int NumberOf(string name) =>
        Names.IndexOf(name) is >= 0 and var number
            ? number
            : throw new ArgumentException($"There is no layer '{name}'.", nameof(name));
}
