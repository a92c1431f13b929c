namespace Sundrel.Engine;

/// <summary>A label whose box is its object's rectangle, and whose font size is its em in pixels.</summary>
public sealed class CanvasText : Label, IGraphic, ILayoutContent
{
    readonly TextLayout unbroken = new(), wrapped = new();

    public CanvasText() => (Font, FontSize, Color) = (Font.Regular, CanvasLook.FontSize, CanvasLook.Ink);

    public Color Tint { get; set; } = Color.White;

    protected override float EmPerFontSize => 1;

    protected override Rect Box => this.Rect.Area;

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal
        ? MathF.Ceiling(unbroken.For(SetupFor(Vector2.Zero, shrink: false)).Size.X)
        : wrapped.For(SetupFor(new Vector2(Box.Width, 0), shrink: false)).Size.Y, 0);

    public override void Draw(DrawList list) => DropShadow.Draw(this, list, static (text, list, tint) => text.Draw(list, tint));
}
