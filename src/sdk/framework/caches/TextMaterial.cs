namespace Sundrel.Sdk.Framework;

/// <summary>A named finish for a label's letters: their outline and their shadow.</summary>
public sealed record TextMaterial(string Name, Color OutlineColor, float OutlineWidth = 0.1f, Color ShadowColor = default)
{
    public void ApplyTo(Label label) =>
        (label.OutlineColor, label.OutlineWidth, label.ShadowColor) = (OutlineColor, OutlineWidth, ShadowColor);
}
