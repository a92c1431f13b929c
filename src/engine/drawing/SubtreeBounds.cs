namespace Sundrel.Engine;

/// <summary>
/// Promises the cameras that all that is drawn under its object lies within a rectangle in the object's own space, so that
/// they pass over the whole subtree, without a look at its objects, while the rectangle is out of their view. Pictures that
/// are passed over so are not fetched ahead of their showing.
/// </summary>
public sealed class SubtreeBounds : Component
{
    public Rect Area
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
                Owner.NoteChange();
        }
    }

    public Rect WorldArea => Owner.ToWorld.Apply(Area);

    /// <summary>The promise that an object makes now, if any: the first of its running bounds.</summary>
    internal static SubtreeBounds? Of(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is SubtreeBounds { IsRunning: true } bounds)
                return bounds;
        }

        return null;
    }

    protected override void OnEnable() => Owner.NoteChange();

    protected override void OnDisable() => Owner.NoteChange();
}
