namespace Sundrel.Engine;

/// <summary>Lets its object fall. Nothing stops it: contacts are only reported.</summary>
public sealed class Body : Component
{
    public Vector2 Velocity { get; set; }

    public float Mass { get; set; } = 1;

    public float GravityScale { get; set; } = 1;

    /// <summary>Holds the object where it is. Freezing also takes its speed away.</summary>
    public bool IsFrozen
    {
        get;
        set => (field, Velocity) = (value, value ? Vector2.Zero : Velocity);
    }

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    protected override void OnUpdate()
    {
        if (IsFrozen)
            return;

        Velocity += Physics.Gravity * (GravityScale * Time.Delta);
        Owner.Position += (Vector3)(Velocity * Time.Delta);
    }
}
