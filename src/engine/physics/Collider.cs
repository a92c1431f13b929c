namespace Sundrel.Engine;

/// <summary>A shape on an object. It catches the pointer, unless it is physical: then only the physics knows of it.</summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }

    public bool IsPhysical { get; init; }

    public abstract Rect LocalBounds { get; }

    public Rect WorldBounds => Owner.ToWorld.Apply(LocalBounds);

    public bool Contains(Vector2 world) => !Owner.ToWorld.IsFlat && ContainsLocal(Owner.ToWorld.Undo(world));

    /// <summary>How far a world point lies outside the shape; 0 inside it.</summary>
    public virtual float DistanceTo(Vector2 world) =>
        Vector2.Distance(world, Owner.ToWorld.Apply(LocalBounds.Nearest(Owner.ToWorld.Undo(world))));

    protected virtual bool ContainsLocal(Vector2 point) => LocalBounds.Contains(point);

    protected override void OnEnable() => Physics.Enlist(this);

    protected override void OnDisable() => Physics.Dismiss(this);
}

/// <summary>A rectangular collider. A physical one is a wall.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds => Rect.Around(Offset, Size);
}

/// <summary>A round collider. A physical one tells its object's components when it begins to touch a wall.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => Owner.ToWorld.Apply(Offset);

    public float WorldRadius => Radius * MathF.Max(Owner.ToWorld.XAxis.Length, Owner.ToWorld.YAxis.Length);

    public override Rect LocalBounds => Rect.Around(Offset, Vector2.One * (2 * Radius));

    public override float DistanceTo(Vector2 world) => MathF.Max(0, Vector2.Distance(world, WorldCenter) - WorldRadius);

    protected override bool ContainsLocal(Vector2 point) => Vector2.Distance(point, Offset) <= Radius;
}
