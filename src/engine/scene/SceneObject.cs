using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Engine;

/// <summary>
/// A node of the scene tree: a name, a placement, ordered children and the components that make it do something.
/// </summary>
public sealed partial class SceneObject
{
    static readonly SnapshotList<SceneObject> roots = new();
    static int lastInstanceId;

    readonly SnapshotList<SceneObject> children = new();

    /// <summary>Makes an object at its parent's origin, or at the top of the tree.</summary>
    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Parent = parent;
        IsActive = active;
        IsActiveInTree = ShouldBeActiveInTree;
        Siblings.Add(this);
        LiveCount++;
    }

    public static SceneObject[] Roots => roots.Snapshot;

    public static int LiveCount { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>A number that no other object or component of this run has.</summary>
    public int InstanceId { get; } = NextInstanceId();

    public SceneObject? Parent { get; private set; }

    /// <summary>The children as they are now; it is safe to add, move and destroy while going through them.</summary>
    public SceneObject[] Children => children.Snapshot;

    /// <summary>The object's own switch.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether this object and all above it are switched on.</summary>
    public bool IsActiveInTree { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Array.IndexOf(Siblings.Snapshot, this);
        set => Siblings.Move(this, value);
    }

    /// <summary>The stage whose unloading destroys this object while it is a root; none if it outlives them all.</summary>
    internal string? Stage { get; set; } = Stages.Current;

    SnapshotList<SceneObject> Siblings => Parent?.children ?? roots;

    bool ShouldBeActiveInTree => IsActive && !IsDestroyed && (Parent?.IsActiveInTree ?? true);

    /// <summary>Every object that is active in the tree, parents first, of the roots that there are when it is asked.</summary>
    /// <remarks>A walk of its own rather than a query: the map's first frame walks the stage with it.</remarks>
    public static IEnumerable<SceneObject> AllActive() => AllActiveUnder(Roots);

    static IEnumerable<SceneObject> AllActiveUnder(SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            foreach (var node in root.Subtree())
                yield return node;
        }
    }

    /// <summary>The first active object of that name anywhere.</summary>
    public static SceneObject? FindActive(string name) => AllActive().FirstOrDefault(candidate => candidate.Name == name);

    public SceneObject AddChild(string name, float x = 0, float y = 0, float z = 0, bool active = true) =>
        new(name, this, active) { LocalPosition = new(x, y, z) };

    /// <summary>The child of that name, active or not; slashes lead further down.</summary>
    public SceneObject? Child(string path) => path.Split('/').Aggregate<string, SceneObject?>(
        this, (parent, name) => parent is null ? null : Array.Find(parent.Children, child => child.Name == name));

    /// <summary>This object and all below it, parents first.</summary>
    public IEnumerable<SceneObject> Subtree(bool includeInactive = false) =>
        IsActive || includeInactive ? Walk(this, Children, includeInactive) : [];

    /// <summary>
    /// Goes down the tree with a stack of its own. Nested queries passed every object up through one enumerator for each level
    /// above it, which made a walk of the whole game slow. An object's switch and its children are read as the walk comes to it,
    /// before it is handed out.
    /// </summary>
    static IEnumerable<SceneObject> Walk(SceneObject top, SceneObject[] children, bool includeInactive)
    {
        yield return top;
        var above = new Stack<(SceneObject[] Nodes, int Next)>();
        var (nodes, next) = (children, 0);
        while (true)
        {
            if (next == nodes.Length)
            {
                if (above.Count == 0)
                    yield break;
                (nodes, next) = above.Pop();
                continue;
            }

            var node = nodes[next++];
            if (!node.IsActive && !includeInactive)
                continue;
            var below = node.Children;
            yield return node;
            above.Push((nodes, next));
            (nodes, next) = (below, 0);
        }
    }

    public bool IsInside(SceneObject ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>Switches the object. The create, enable and disable hooks that follow from it run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;

        IsActive = active;
        RefreshActivity();
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsInside(this))
            throw new InvalidOperationException($"'{Path}' cannot be put inside itself.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Invalidate();
        if (keepWorldPlacement)
            (Position, Rotation, Scale) = (position, rotation, scale);
        RefreshActivity();
    }

    /// <summary>Lets a root object outlive every stage.</summary>
    public SceneObject KeepAcrossStages()
    {
        Stage = null;
        return this;
    }

    /// <summary>Destroys the object and all below it at once. It can still be read afterwards, but it tests as gone.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        LiveCount--;
        RefreshActivity();
        foreach (var component in Components)
            component.Destroy();
        DestroyChildren();
        Siblings.Remove(this);
    }

    /// <summary>Destroys the object after some game time, whether it is active then or not.</summary>
    public void Destroy(float delay) => Tween.After(delay, Destroy);

    public void DestroyChildren()
    {
        foreach (var child in Children)
            child.Destroy();
    }

    public override string ToString() => Name;

    internal static int NextInstanceId() => ++lastInstanceId;

    /// <summary>Switches several roots on as one, so that the hooks of the first already find the last.</summary>
    internal static void ActivateTogether(SceneObject[] objects)
    {
        foreach (var root in objects)
        {
            root.IsActive = true;
            root.SpreadActivity();
        }

        foreach (var root in objects)
            root.SyncHooks();
    }

    // Every flag is set before the first hook runs, so a hook may start routines on the objects below it.
    void RefreshActivity()
    {
        if (SpreadActivity())
            SyncHooks();
    }

    bool SpreadActivity()
    {
        if (IsActiveInTree == ShouldBeActiveInTree)
            return false;

        IsActiveInTree = !IsActiveInTree;
        if (!IsActiveInTree)
        {
            foreach (var component in Components)
                component.StopAllRoutines();
        }

        foreach (var child in Children)
            child.SpreadActivity();
        return true;
    }

    void SyncHooks()
    {
        foreach (var component in Components)
            component.SyncHooks();
        foreach (var child in Children)
        {
            if (child.IsActive)
                child.SyncHooks();
        }
    }
}

/// <summary>The test for "is set and has not been destroyed".</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? candidate) => candidate is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? candidate) => candidate is { IsDestroyed: false };
}
