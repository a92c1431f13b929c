namespace Sundrel.Sdk.UI;

/// <summary>
/// Makes the control on its object look pressed in: its drop shadows shrink away while the pointer holds it down.
/// </summary>
public sealed class SelectableEffectShadow : Component, IPressHandler, IHoverHandler
{
    readonly HashSet<DropShadow> upTweens = [], downTweens = [];
    Dictionary<DropShadow, Vector2> baseDistances = [];
    bool hovered, pressed;

    public CanvasButton SelectableTarget => field ??= Owner.Require<CanvasButton>();

    /// <summary>Those on the control's graphic and below it, as they were when first asked for.</summary>
    public DropShadow[] Shadows => field ??= [.. (SelectableTarget.Target as Component ?? this).Owner.AllInSubtree<DropShadow>()];

    bool IsHeldDown => hovered && pressed;

    float FadeSeconds => SelectableTarget.Tints?.FadeSeconds ?? 0;

    public void OnPointerEnter() => React(ref hovered, true);

    public void OnPointerExit() => React(ref hovered, false);

    public void OnPointerDown(PointerEvent pointer) => React(ref pressed, true);

    public void OnPointerUp(PointerEvent pointer, bool isClick) => React(ref pressed, false);

    public void ResetDistance()
    {
        upTweens.Clear();
        downTweens.Clear();
        foreach (var (shadow, distance) in baseDistances)
            shadow.Distance = distance;
    }

    public IEnumerator CoDown(DropShadow shadow) => CoSlide(shadow, downTweens, baseDistances[shadow], Vector2.Zero,
        () => IsHeldDown && (shadow.Distance.X > 0 || shadow.Distance.Y > 0));

    public IEnumerator CoUp(DropShadow shadow) => CoSlide(shadow, upTweens, Vector2.Zero, baseDistances[shadow],
        () => !IsHeldDown && (shadow.Distance.X < baseDistances[shadow].X || shadow.Distance.Y < baseDistances[shadow].Y));

    protected override void OnCreate() => baseDistances = Shadows.ToDictionary(shadow => shadow, shadow => shadow.Distance);

    protected override void OnEnable()
    {
        // The end of a press does not reach a control that has been switched off.
        pressed = false;
        ResetDistance();
    }

    void React(ref bool state, bool isOn)
    {
        state = isOn;
        foreach (var shadow in Shadows)
            StartRoutine(isOn ? CoDown(shadow) : CoUp(shadow));
    }

    IEnumerator CoSlide(DropShadow shadow, HashSet<DropShadow> sliding, Vector2 from, Vector2 to, Func<bool> goesOn)
    {
        if (!sliding.Add(shadow))
            yield break;

        float duration = FadeSeconds * Vector2.Distance(shadow.Distance, to) / Vector2.Distance(from, to);
        for (float time = Time.Delta; goesOn(); time += Time.Delta)
        {
            shadow.Distance = time < duration ? Vector2.Lerp(from, to, time / duration) : to;
            yield return null;
        }

        sliding.Remove(shadow);
    }
}
