namespace Sundrel.Kit;

/// <summary>
/// Keeps an icon just before a text that the handler writes, and the pair in the middle of their holder, however long the
/// text turns out: a coin beside its amount, one digit or five.
/// </summary>
public sealed class IconBeside : Component
{
    public Sprite Icon { get; init; } = null!;

    public Label Text { get; init; } = null!;

    /// <summary>Between the icon and the text.</summary>
    public float Gap { get; init; }

    protected override void OnLateUpdate()
    {
        var (icon, text) = (Icon.LocalBounds.Width, Text.PreferredSize.X);
        float left = -(icon + Gap + text) / 2;
        Icon.Owner.LocalPosition = Icon.Owner.LocalPosition.WithX(left + icon / 2);
        Text.Owner.LocalPosition = Text.Owner.LocalPosition.WithX(left + icon + Gap + text / 2);
    }
}
