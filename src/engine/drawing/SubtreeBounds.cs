namespace Sundrel.Engine;

/// <summary>
/// Promises the cameras that all that is drawn under its object lies within a rectangle in the object's own space, so that
/// they pass over the whole subtree, without a look at its objects, while the rectangle is out of their view. Pictures that
/// are passed over so are not fetched ahead of their showing, and animators under it keep time without moving their parts
/// until a camera looks again.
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

    /// <summary>The last frame in which a camera looked under it.</summary>
    int lookedAt = -1;

    /// <summary>Whether the cameras passed over it when they last drew the frame before this one.</summary>
    internal bool IsPassedOver => Camera.DrawnFrame == Time.Frame - 1 && lookedAt != Camera.DrawnFrame;

    /// <summary>
    /// Notes that a camera looks under it now. Coming back into view, its animators take the pose that they have reached.
    /// </summary>
    internal void Look()
    {
        if (lookedAt < Time.Frame - 1)
        {
            foreach (var animator in Owner.AllInSubtree<Animator>())
                animator.CatchUp();
        }

        lookedAt = Time.Frame;
    }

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
