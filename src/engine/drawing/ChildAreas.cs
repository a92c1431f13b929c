namespace Sundrel.Engine;

/// <summary>
/// Keeps, in one list, where the children of its object promise to be drawn, each by its <see cref="SubtreeBounds"/>, so that
/// the cameras pass over those out of view without a look at any of them. It is for an object with many children of which
/// few are in view, as the bubbles of a tall board. The list is made again whenever a child comes, goes, moves or changes its
/// promise, and whenever the object itself moves.
/// </summary>
public sealed class ChildAreas : Component
{
    SceneObject[] children = [];
    Rect?[] areas = [];
    Affine placement;
    int changes = -1;

    /// <summary>The world area of each of these children, in their order; none for a child that makes no promise.</summary>
    internal ReadOnlySpan<Rect?> Of(SceneObject[] current)
    {
        if (current != children || Owner.ChildChanges != changes || !Owner.ToWorld.Equals(placement))
            Refresh(current);
        return areas.AsSpan(0, current.Length);
    }

    void Refresh(SceneObject[] current)
    {
        (children, changes, placement) = (current, Owner.ChildChanges, Owner.ToWorld);
        if (areas.Length < current.Length)
            areas = new Rect?[Math.Max(current.Length, 2 * areas.Length)];
        for (int i = 0; i < current.Length; i++)
            areas[i] = SubtreeBounds.Of(current[i])?.WorldArea;
    }
}
