namespace Sundrel.Engine;

/// <summary>
/// Promises the cameras that all that is drawn under its object lies within a rectangle in the object's own space, so that
/// they pass over the whole subtree, without a look at its objects, while the rectangle is out of their view. Pictures that
/// are passed over so are not fetched ahead of their showing.
/// </summary>
public sealed class SubtreeBounds : Component
{
    public Rect Area { get; set; }

    public Rect WorldArea => Owner.ToWorld.Apply(Area);
}
