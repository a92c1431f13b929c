namespace Sundrel.Engine;

/// <summary>
/// A recipe for scene objects. Each copy is built and wired while it is switched off, and only then switched on.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>Makes a copy at its parent's origin, named after the template with "(Clone)" appended.</summary>
    public SceneObject Create(SceneObject? parent = null, bool active = true)
    {
        var copy = new SceneObject(name + "(Clone)", parent, active: false);
        build(copy);
        copy.SetActive(active);
        return copy;
    }

    /// <summary>Whether its copies carry such a component. This builds one to look, without waking it.</summary>
    public bool Has<T>() where T : class
    {
        var probe = Create(active: false);
        bool has = probe.Get<T>() is not null;
        probe.Destroy();
        return has;
    }
}
