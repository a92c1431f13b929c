namespace Sundrel.Engine;

/// <summary>
/// The engine's scenes: named sets of root objects that are loaded and unloaded together. A root that is made later belongs
/// to the stage that was loaded last.
/// </summary>
public static class Stages
{
    static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> builders = [];
    static readonly List<string> loaded = [];
    static readonly List<StageLoad> loading = [];

    public static string? Current => loaded.Count > 0 ? loaded[^1] : null;

    public static event Action<string>? Loaded;

    /// <summary>
    /// Names a stage. Its builder returns the roots switched off; they are switched on together. A loaded stage is built over
    /// several frames, and may pause between any two roots, so a builder that hands them out one by one, and a root again after
    /// each part that it adds to it, keeps every frame short.
    /// </summary>
    public static void Define(string name, Func<IEnumerable<SceneObject>> build) => builders[name] = build;

    public static bool IsLoaded(string name) => loaded.Contains(name);

    /// <summary>Replaces every loaded stage with this one, at once.</summary>
    public static void Load(string name) => Activate(name, Build(name), additive: false);

    public static StageLoad LoadAsync(string name, bool additive = false)
    {
        var load = new StageLoad(name, additive);
        loading.Add(load);
        return load;
    }

    public static void Unload(string name)
    {
        if (!loaded.Remove(name))
            return;

        foreach (var root in SceneObject.Roots)
        {
            if (root.Stage == name)
                root.Destroy();
        }
    }

    /// <summary>Activates the loaded stages that may be.</summary>
    internal static void Step()
    {
        for (int i = 0, count = loading.Count; i < count; i++)
            Log.Guard(loading[i], static load => load.Step());
        loading.RemoveAll(static load => load.IsDone);
    }

    /// <summary>
    /// Activates the loaded stages that come in behind the frame that let them in, and builds the stages on their way with what
    /// is left of a frame, which began at <paramref name="frameBegan"/>.
    /// </summary>
    internal static void Build(long frameBegan)
    {
        for (int i = 0, count = loading.Count; i < count; i++)
        {
            if (loading[i].ComesInBehind)
                Log.Guard(loading[i], static load => load.Step());
        }

        for (int i = 0, count = loading.Count; i < count; i++)
            Log.Guard((Load: loading[i], Began: frameBegan), static frame => frame.Load.Build(frame.Began));
        loading.RemoveAll(static load => load.IsDone);
    }

    internal static SceneObject[] Build(string name) => [.. Parts(name).Distinct().Select(root => root.KeepAcrossStages())];

    /// <summary>The roots of a stage, as its builder hands them out.</summary>
    internal static IEnumerable<SceneObject> Parts(string name) => builders.TryGetValue(name, out var build)
        ? build()
        : throw new KeyNotFoundException($"There is no stage '{name}'.");

    internal static void Activate(string name, SceneObject[] roots, bool additive)
    {
        while (!additive && Current is { } last)
            Unload(last);

        loaded.Add(name);
        foreach (var root in roots)
            root.Stage = name;
        SceneObject.ActivateTogether(roots);
        Loaded?.Invoke(name);
    }
}
