namespace Sundrel.Engine;

/// <summary>
/// The room that something asks for along one axis: at least, if it can have it, and its share of what is left over.
/// </summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible);

/// <summary>A component that knows how much room it needs.</summary>
public interface ILayoutContent
{
    LayoutSize Measure(Axis axis);
}

/// <summary>Overrides the room that an object asks of its layout group. What is left unset stays as the content says.</summary>
public sealed class LayoutEntry : Component
{
    public float? MinWidth { get; set; }
    public float? MinHeight { get; set; }
    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
    public float? FlexibleWidth { get; set; }
    public float? FlexibleHeight { get; set; }

    /// <summary>The layout group leaves the object where it is.</summary>
    public bool IsIgnored { get; set; }

    internal LayoutSize Adjust(LayoutSize need, Axis axis)
    {
        var (min, preferred, flexible) =
            axis == Axis.Horizontal ? (MinWidth, PreferredWidth, FlexibleWidth) : (MinHeight, PreferredHeight, FlexibleHeight);
        var least = min ?? need.Min;
        return new LayoutSize(least, MathF.Max(least, preferred ?? need.Preferred), flexible ?? need.Flexible);
    }
}
