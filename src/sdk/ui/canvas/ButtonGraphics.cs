namespace Sundrel.Sdk.UI;

/// <summary>A button that shows its state on every graphic below its target as well.</summary>
public sealed class ButtonGraphics : CanvasButton
{
    /// <summary>Those that were there when first asked for.</summary>
    public IGraphic[] Graphics => field ??= [.. (Target as Component ?? this).Owner.AllInSubtree<IGraphic>()];

    public void StartColorTweenRecursive(Color targetColor, bool instant)
    {
        foreach (var graphic in Graphics)
            graphic.CrossFade(targetColor, instant ? 0 : Tints?.FadeSeconds ?? 0);
    }

    protected override void ShowState(ControlState state, bool instant)
    {
        base.ShowState(state, instant);
        if (Owner.IsActiveInTree && Tints is not null)
            StartColorTweenRecursive(Tints[state], instant);
    }
}
