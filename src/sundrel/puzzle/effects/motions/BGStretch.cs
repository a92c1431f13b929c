namespace Sundrel.Puzzle;

/// <summary>Scales a background until it covers a camera's view.</summary>
public sealed class BGStretch : Component
{
    public Camera cam = null!;

    /// <summary>Keeps the picture's proportions and lets it overhang, instead of stretching it.</summary>
    public bool rateMaintain = true;

    public void StretchScale()
    {
        if (Owner.Get<Renderer>() is not { } renderer)
            return;

        var sprite = Owner.Get<Sprite>();
        Owner.LocalScale = Vector3.One;
        sprite?.Scale = Vector2.One;

        // A sprite that has no picture yet has no size to scale from.
        var size = renderer.WorldBounds.Size;
        if (size.X == 0 || size.Y == 0)
            return;

        var scale = new Vector2(cam.Extents.Width / size.X, cam.Extents.Height / size.Y);
        if (rateMaintain)
            scale = Vector2.One * MathF.Max(scale.X, scale.Y);

        if (sprite is null)
            Owner.LocalScale = scale.WithZ(1);
        else
            sprite.Scale = scale;
    }

    protected override void OnEnable() => StretchScale();
}
