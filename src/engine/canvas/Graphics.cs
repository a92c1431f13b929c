namespace Sundrel.Engine;

/// <summary>Something that a canvas draws. A control shows its state through the tint, and leaves the colour alone.</summary>
public interface IGraphic
{
    Color Tint { get; set; }
}

/// <summary>Draws the graphic on its object a second time, behind it and shifted.</summary>
public sealed class DropShadow : Component
{
    public Vector2 Distance { get; set; } = new(2, -2);

    public Color Color { get; set; } = Color.Black.WithAlpha(0.5f);

    internal static void Draw<T>(T graphic, DrawList list, Action<T, DrawList, Color> draw) where T : Renderer, IGraphic
    {
        if (graphic.Owner.Get<DropShadow>() is { IsRunning: true } shadow)
        {
            var unshifted = list.Transform;
            list.Transform *= Affine.Identity with { Origin = shadow.Distance };
            draw(graphic, list, shadow.Color * graphic.Tint);
            list.Transform = unshifted;
        }
        draw(graphic, list, graphic.Tint);
    }
}
