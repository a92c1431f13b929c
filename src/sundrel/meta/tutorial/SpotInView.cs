namespace Sundrel.Meta;

/// <summary>
/// Keeps a round spotlight whole on the screen. When its object stands nearer an edge than the spot's radius, the spot
/// slides inwards, though never so far that the object's own point leaves the middle half of it.
/// </summary>
public sealed class SpotInView : Component
{
    public SceneObject Spot { get; init; } = null!;

    /// <summary>In the object's units.</summary>
    public float Radius { get; init; }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (Camera.Of(Owner) is not { } camera)
            return;

        var (middle, radius) = (Owner.Position.XY, Radius * Owner.ToWorld.YAxis.Length);
        var room = camera.View.Grown(-radius);
        var inside = room.Width > 0 && room.Height > 0 ? room.Nearest(middle) : middle;
        var shift = inside - middle;
        if (shift.Length > radius / 2)
            shift *= radius / 2 / shift.Length;
        Spot.Position = (middle + shift).WithZ(Spot.Position.Z);
    }
}
