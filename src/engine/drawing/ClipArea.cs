namespace Sundrel.Engine;

/// <summary>Cuts off the drawing and the colliders of its object, and of all below it, outside an upright rectangle.</summary>
public class ClipArea : Component
{
    /// <summary>The rectangle in the object's space.</summary>
    public virtual Rect Area { get; set; }

    internal Rect Narrow(Rect? outer)
    {
        var world = Owner.ToWorld.Apply(Area);
        return outer?.Intersection(world) ?? world;
    }
}
