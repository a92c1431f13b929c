namespace Sundrel.Sdk.UI;

/// <summary>The sides along which a <see cref="Stretcher"/> stretches a nine-slice.</summary>
public enum STRETCH_SIDE { VIRTICAL, HORIZONTAL, BOTH }

/// <summary>Stretches the renderer on its object over a camera's view, once, when it starts.</summary>
public sealed class Stretcher : Component
{
    public ScaledCamera cam = null!;
    public STRETCH_SIDE side = STRETCH_SIDE.BOTH;

    /// <summary>Lets the height follow when the width is stretched.</summary>
    public bool rateMaintain = true;

    protected override void OnStart()
    {
        var renderer = Owner.Get<Renderer>();
        if (renderer is Sprite sprite and (SlicedSprite or { Frame.Borders: not null }))
            Resize(sprite);
        else if (renderer is not null)
            Scale(renderer);
    }

    void Resize(Sprite sprite)
    {
        var mode = cam.Settings.AutoScale;
        if (mode is not (AutoScaleMode.FitWidth or AutoScaleMode.FitHeight))
            return;

        var (size, view) = (sprite.Size, cam.ShownResolution / Screen.PixelsPerUnit);
        sprite.Size = side switch
        {
            STRETCH_SIDE.HORIZONTAL => new Vector2(view.X, rateMaintain ? size.Y * view.X / size.X : size.Y),
            STRETCH_SIDE.VIRTICAL => new Vector2(size.X, rateMaintain || mode == AutoScaleMode.FitHeight ? view.Y : size.Y),
            _ => view,
        };
    }

    void Scale(Renderer renderer)
    {
        var sprite = renderer as Sprite;
        Owner.LocalScale = Vector3.One;
        sprite?.Scale = Vector2.One;
        if (renderer.WorldBounds is not { Width: > 0, Height: > 0 } bounds)
            return;

        var scale = new Vector2(cam.Extents.Width / bounds.Width, cam.Extents.Height / bounds.Height);
        if (sprite is null)
            Owner.LocalScale = scale.WithZ(1);
        else
            sprite.Scale = scale;
    }
}
