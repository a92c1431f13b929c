namespace Sundrel.Engine;

/// <summary>Fills its object's rectangle with a sprite, or with plain colour when it has none.</summary>
public sealed class CanvasImage : Renderer, IGraphic, ILayoutContent
{
    public SpriteFrame? Frame { get; set; }

    public string? SpriteName
    {
        get => Frame?.Name;
        set => Frame = string.IsNullOrEmpty(value) ? null : Atlas.Get(value);
    }

    public Color Tint { get; set; } = Color.White;

    public bool PreserveAspect { get; set; }

    /// <summary>Keeps the sprite's shape, and draws it as large as it must be to cover the whole rectangle.</summary>
    public bool Envelops { get; set; }

    /// <summary>How much larger than drawn a nine-slice's borders are.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>The size that the sprite was drawn at, in pixels.</summary>
    public Vector2 NativeSize => (Frame?.Size ?? Vector2.Zero) * Screen.PixelsPerUnit;

    public override Rect LocalBounds => this.Rect.Area;

    public void SetNativeSize() => this.Rect.Size = NativeSize;

    /// <summary>A nine-slice is a backing that takes any size; another picture would like its own.</summary>
    public LayoutSize Measure(Axis axis) => new(0, Frame?.Borders is null ? NativeSize.Along(axis) : 0, 0);

    public override void Draw(DrawList list) => DropShadow.Draw(this, list, static (image, list, tint) => image.Draw(list, tint));

    void Draw(DrawList list, Color tint)
    {
        var area = LocalBounds;
        if (Frame is null)
        {
            list.Quad(Texture.White, area, Rect.Unit, Color * tint);
            return;
        }

        if (PreserveAspect || Envelops)
        {
            var (across, up) = (area.Width / Frame.Size.X, area.Height / Frame.Size.Y);
            area = Rect.Around(area.Center, Frame.Size * (Envelops ? MathF.Max(across, up) : MathF.Min(across, up)));
        }
        Frame.Draw(list, area, Color * tint, borderScale: BorderScale * Screen.PixelsPerUnit);
    }
}
