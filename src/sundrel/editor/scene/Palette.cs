using Data;
using Sundrel.Puzzle;

namespace Sundrel.Editor;

/// <summary>One button of the palette. A colour code is given where several buttons share a kind.</summary>
public sealed record Swatch(string Name, BubbleType Kind, Action OnClick, int? Code = null);

/// <summary>Shows which brush is in hand: as a bubble, by name, and with a ring around its button.</summary>
public sealed class Palette
{
    public readonly List<(Swatch Swatch, SceneObject Button)> buttons = [];
    public BubbleHandler currentBubble = null!;
    public Label brushName = null!;
    public SceneObject ring = null!;

    public void Show(Bubble brush)
    {
        currentBubble.SetData(brush, BubbleState.Stay);
        var (swatch, button) = buttons.Find(each => each.Swatch.Kind == brush.Kind && (each.Swatch.Code ?? brush.c) == brush.c);
        brushName.Text = swatch?.Name ?? brush.Kind.ToString();
        ring.SetActive(button is not null);
        ring.LocalPosition = button?.LocalPosition ?? Vector3.Zero;
    }
}
