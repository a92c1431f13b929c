using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>Takes things from the pool and puts them in their place.</summary>
static class Pooled
{
    /// <summary>An object of that kind at a world position, upright and at its parent's scale.</summary>
    public static SceneObject Take(string kind, SceneObject parent, Vector3 position)
    {
        var item = QelvoPool.GetItem(kind, parent);
        (item.Position, item.Rotation, item.LocalScale) = (position, 0, Vector3.One);
        return item;
    }

    public static T Take<T>(string kind, SceneObject parent, Vector3 position) where T : class =>
        Take(kind, parent, position).Require<T>();

    /// <summary>The same place, that much closer to the viewer.</summary>
    public static Vector3 Nearer(this Vector3 position, float distance) => position + Vector3.Back * distance;
}
