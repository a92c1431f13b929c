namespace Sundrel.Engine;

/// <summary>
/// A component that draws. Within a camera they draw by sorting order, then from far to near, then in tree order.
/// </summary>
public abstract class Renderer : Component
{
    public virtual Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>Adds its light to what is behind, instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Whether what is drawn before it may be kept from one frame to the next and redrawn only where it changes: worth it for
    /// what lies over the whole view, as a popup's dimmer does, with little moving behind it.
    /// </summary>
    public bool Veils { get; set; }

    /// <summary>What it covers, in its object's space.</summary>
    public abstract Rect LocalBounds { get; }

    public Rect WorldBounds => Owner.ToWorld.Apply(LocalBounds);

    /// <summary>Whether it stays within its bounds, so that it can be skipped while they are out of view.</summary>
    public virtual bool StaysInBounds => true;

    public abstract void Draw(DrawList list);
}
