using Sundrel.Device;

namespace Sundrel.Sdk.UI;

public static partial class Scene
{
    public static bool HasHandlerTyped(SceneObject node, Type type) => GetHandlerTyped(node, type) is not null;

    public static Component? GetHandlerTyped(SceneObject node, Type type) => Array.Find(node.Components, type.IsInstanceOfType);

    /// <summary>The nearest object, from this one upwards, that carries a component of that type.</summary>
    public static SceneObject? FindHandler(SceneObject? node, Type type) =>
        node is null || HasHandlerTyped(node, type) ? node : FindHandler(node.Parent, type);

    public static SceneObject? FindSceneRoot(SceneObject node) => FindHandler(node, typeof(IGameScene));

    public static bool IsSceneRoot(SceneObject node) => HasHandlerTyped(node, typeof(IGameScene));

    /// <summary>The first active object of that name, from this one downwards.</summary>
    public static SceneObject? FindInChildren(SceneObject node, string name) =>
        node.Subtree().FirstOrDefault(found => found.Name == name);

    /// <summary>
    /// The part of the world that holds the object's own position and all that it and its active children draw.
    /// </summary>
    public static Rect GetRenderBound(SceneObject node) => node.AllInSubtree<Renderer>()
        .Aggregate(Rect.Around(node.Position.XY, Vector2.Zero), (bounds, renderer) => bounds.Union(renderer.WorldBounds));

    /// <summary>Like <see cref="GetRenderBound"/> with the colliders too, but measured from the object's position.</summary>
    public static Rect GetBound(SceneObject node)
    {
        var all = node.AllInSubtree<Collider>()
            .Aggregate(GetRenderBound(node), (bounds, collider) => bounds.Union(collider.WorldBounds));
        return Rect.Around(all.Center - node.Position.XY, all.Size);
    }

    public static Vector2 GetCameraSizeInWorldSpace(Camera camera) => camera.Extents.Size;

    public static bool SupportsFastBlur() => !Phone.Profile.GraphicsDevice.Contains("adreno", StringComparison.OrdinalIgnoreCase);
}
