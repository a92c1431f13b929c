namespace Sundrel.Sdk.UI;

/// <summary>Recolours a sprite, a label or a generated plane while a button is held.</summary>
public sealed class ColorButton : Component
{
    static readonly Color[] Palette = [Color.Red, Color.Green, Color.Blue, new(0, 1, 1), new(1, 0, 1), Color.Bytes(255, 235, 4)];

    public Button button = null!;
    public SceneObject targetObject = null!;

    /// <summary>A release brings back the colour that the target started with, instead of <see cref="upColor"/>.</summary>
    public bool upColorOriginal;
    public Color downColor = Color.White, upColor = Color.White, originalColor = Color.White;

    /// <summary>Picks a new <see cref="downColor"/> for every press.</summary>
    public bool randomColor;

    Sprite? sprite;
    Label? label;
    PlaneRoundSpotObject? spot;
    PlaneMeshObject? plane;

    public void ChangeColor(Color color)
    {
        sprite?.Color = color;
        label?.Color = color;
        spot?.color = color;
        plane?.color = color;
    }

    public void SetOriginalColor() =>
        originalColor = plane?.color ?? spot?.innerColor ?? label?.Color ?? sprite?.Color ?? originalColor;

    protected override void OnCreate()
    {
        button.Pressed += () => ChangeColor(PickDownColor());
        button.Released += () => ChangeColor(upColorOriginal ? originalColor : upColor);
        (sprite, label) = (targetObject.Get<Sprite>(), targetObject.Get<Label>());
        (spot, plane) = (targetObject.Get<PlaneRoundSpotObject>(), targetObject.Get<PlaneMeshObject>());
        PickDownColor();
    }

    protected override void OnStart() => SetOriginalColor();

    Color PickDownColor() => randomColor ? downColor = Palette[Rng.Looks.Next(Palette.Length)] : downColor;
}
