using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Sdk.Framework;

/// <summary>
/// A component of which there is one for the whole run. It outlives every stage, and a second copy removes itself.
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "Each T's one component is reached through its base, as T.Instance.")]
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    static T? instance;

    /// <summary>The one that exists, or else a new one on an object of its own.</summary>
    public static T Instance
    {
        get
        {
            if (!instance.Exists())
                instance = SceneObject.FindActive<T>() ?? CreateTemporary();
            return instance;
        }
    }

    /// <summary>Does nothing: <c>Instance.Idle()</c> only makes sure that the singleton exists.</summary>
    public void Idle() { }

    public bool IsValid() => Instance == this;

    /// <summary>Runs once, when this component becomes the instance.</summary>
    protected virtual void Init() { }

    protected override void OnCreate()
    {
        Owner.KeepAcrossStages();
        if (instance.Exists() && instance != this)
        {
            Log.Error("Destory for PersistentSingleton");
            Remove();
            return;
        }

        instance = (T)this;
        Init();
    }

    protected override void OnAppQuit() => instance = null;

    static T CreateTemporary()
    {
        string? name = typeof(T).FullName;
        Log.Warning($"No instance of {name}, a temporary one is created.");
        var created = new SceneObject($"Temp Instance of {name}").Add<T>();
        if (created.IsDestroyed)
            Log.Error($"Problem during the creation of {name}");
        return created;
    }
}
