using OstrelModule.QelvoPool;

namespace Sundrel.Sdk.Framework;

/// <summary>The game's way to the <see cref="Pool"/>. A kind of object goes by its template's name, in any letter case.</summary>
public static class QelvoPool
{
    public static bool Contains(string itemName) => Pool.Contains(itemName);

    public static void WarmUpItem(string itemName, int count) => Pool.WarmUpItem(itemName, count);

    public static SceneObject GetItem(string itemName, SceneObject? parent = null) => Pool.GetItem(itemName, parent);

    /// <summary>The taken object's component; null when its template carries no such one.</summary>
    public static T GetItem<T>(string itemName, SceneObject? parent = null) where T : class => Pool.GetItem<T>(itemName, parent);

    public static List<SceneObject> GetUsingItems(string? itemName = null) => Pool.GetUsingItems(itemName);

    public static List<SceneObject> GetUsingItems<T>(string? itemName = null) where T : class => Pool.GetUsingItems<T>(itemName);

    public static void Abandon(SceneObject item) => Pool.Abandon(item);

    public static void Clear() => Pool.Clear(force: false);
}
