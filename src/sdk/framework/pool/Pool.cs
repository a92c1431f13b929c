using OstrelPlatform.Diagnostics;

namespace OstrelModule.QelvoPool;

/// <summary>The object pool's settings, and its operations on scene objects.</summary>
public sealed class Pool
{
    public const string ResourceName = "QelvoPoolSetting";

    public static CLEARFLAG clearFlag;

    /// <summary>The kinds that are known from the start.</summary>
    public Template?[] templates = [];

    /// <summary>The resource folder in which other kinds are looked up by name.</summary>
    public string templatePath = "";

    /// <summary>Whether a clear that is not forced takes place.</summary>
    public enum CLEARFLAG { NONE, DONTCLEAR }

    public static Pool Instance => field ??= Resources.Find<Pool>(ResourceName) ?? new Pool();

    static PoolManager Manager => PoolManager.Instance;

    public static bool Contains(string itemName) => Manager.Contains(itemName);

    public static void WarmUpItem(string itemName, int count) => Manager.WarmUpItem(itemName, count);

    public static SceneObject GetItem(string itemName, SceneObject? parent = null) => Manager.GetItem(itemName, parent);

    public static T GetItem<T>(string itemName, SceneObject? parent = null) where T : class =>
        Manager.GetItem<T>(itemName, parent);

    public static List<SceneObject> GetUsingItems(string? itemName = null) => Manager.GetUsingItems(itemName);

    public static List<SceneObject> GetUsingItems<T>(string? itemName = null) where T : class =>
        Manager.GetUsingItems<T>(itemName);

    public static bool IsOccupied(SceneObject item) => Manager.IsOccupied(item);

    /// <summary>Switches the object off. It can be taken again from the next frame on.</summary>
    public static void Abandon(SceneObject item) => Manager.Abandon(RecyclerOf(item));

    public static void AbandonImmediate(SceneObject item) => Manager.AbandonImmediate(RecyclerOf(item));

    /// <summary>Destroys every pooled object and forgets every kind.</summary>
    public static void Clear(bool force = false)
    {
        if (MayClear(force))
            Manager.Clear();
    }

    /// <summary>Destroys every pooled object; the kinds stay known.</summary>
    public static void ClearPool(bool force = false)
    {
        if (MayClear(force))
            Manager.ClearPool();
    }

    static bool MayClear(bool force) => force || clearFlag != CLEARFLAG.DONTCLEAR;

    static Recycler RecyclerOf(SceneObject item)
    {
        if (item.Get<Recycler>() is { } recycler)
            return recycler;

        string problem = item.Name + " is not 'QelvoRecycler' item";
        Debugger.Assert(false, problem);
        throw new ArgumentException(problem, nameof(item));
    }
}
