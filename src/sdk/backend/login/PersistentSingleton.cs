using System.Diagnostics.CodeAnalysis;

namespace OstrelPlatform.GoogleSignInEngine.Utility;

/// <summary>
/// The sign-in module's base of components with one instance. Unlike the framework's, a newcomer replaces the instance, and
/// once an instance has been destroyed none is made on demand any more.
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "Each T's one component is reached through its base, as T.Instance.")]
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    static T? _Instance;
    static bool _IsSingletonInitialized;
    static bool _IsDestory;

    /// <summary>Whether the object outlives a change of stage.</summary>
    protected bool _isDontDestroy = true;

    public static T? Instance => GetInstance();

    public static bool IsInstanced => _Instance is not null;

    public static T? GetInstance() =>
        _IsDestory ? _Instance : _Instance ??= SceneObject.FindActive<T>() ?? new SceneObject(typeof(T).Name).Add<T>();

    /// <summary>Runs <see cref="OnInitialize"/> once in a launch, however often the instance is replaced.</summary>
    public void SingletonInitialize()
    {
        if (_IsSingletonInitialized)
            return;
        OnInitialize();
        _IsSingletonInitialized = true;
    }

    protected virtual void OnInitialize() { }

    protected virtual void OnFinalize() { }

    protected override void OnCreate()
    {
        if (_Instance != this)
            _Instance?.Remove();
        _Instance = (T)this;
        if (_isDontDestroy)
            Owner.KeepAcrossStages();
        SingletonInitialize();
    }

    protected override void OnDestroy()
    {
        if (_Instance == this)
            (_Instance, _IsDestory) = (null, true);
        OnFinalize();
    }
}
