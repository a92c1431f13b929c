namespace OstrelModule.Utility;

/// <summary>Where a rectangle of a canvas lies in the world.</summary>
public static class RectAreaExtension
{
    /// <summary>The box from the rectangle's bottom left corner to its top right one.</summary>
    public static Rect GetBounds(this AnchoredRect rect)
    {
        Vector2 from = rect.Owner.ToWorld.Apply(rect.Area.Min), to = rect.Owner.ToWorld.Apply(rect.Area.Max);
        return Rect.FromEdges(from.X, from.Y, to.X, to.Y);
    }
}
