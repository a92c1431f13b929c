namespace Sundrel.Sdk.UI;

public sealed partial class IOSSwitch
{
    /// <summary>How long the back plate takes to change colour.</summary>
    public const float ANIMATION_SEC = 0.15f;

    /// <summary>How many times longer the knob takes to narrow than to widen.</summary>
    public const float SCALE_UP_TWEEN_MULTIPLE = 8;

    const string TweenId = "iOSSwitch";
    const float Widening = 1.2f, FrontPlateSeconds = 0.3f;

    public Sprite bgFront = null!, bgBack = null!;

    /// <summary>The knob: a nine-slice with a box collider.</summary>
    public Sprite handler = null!;
    public Color frontBgColor = Color.White, bgBackOffColor = Color.Grey, bgBackOnColor = Color.Bytes(76, 215, 100);

    /// <summary>Shows the front plate, which shrinks away while the switch is pressed or on.</summary>
    public bool showOffScaleTween = true;
    public float handlerMovingTweenSec = 0.2f, handlerScaleTweenSec = 0.05f;

    /// <summary>The gap between the resting knob and the plate's edge.</summary>
    public float handlerOffsetX = 0.1f;

    /// <summary>The knob's pivot when off and when on: its outer edge, so that it widens inwards.</summary>
    public Align anchorML = Align.Left, anchorMR = Align.Right;

    Vector2 handlerSmallSize;
    float handlerWidePosX, handlerSmallPosX;
    Tween? slide, resize;

    SceneObject Knob => handler.Owner;

    float Side => isOn ? 1 : -1;

    protected override void OnCreate()
    {
        // Measured within the switch, because it may wake inside a popup that is still scaled down.
        float knob = handler.LocalBounds.Width * Knob.LocalScale.X, plate = bgBack.LocalBounds.Width * bgBack.Owner.LocalScale.X;
        handlerWidePosX = plate - 2 * knob - 2 * MathF.Abs(handlerOffsetX);
        handlerSmallPosX = plate - knob - handlerOffsetX;
        handlerSmallSize = handler.Size;
        bgFront.Owner.SetActive(showOffScaleTween);
        (bgFront.Color, bgBack.Color) = (frontBgColor, isOn ? bgBackOnColor : bgBackOffColor);
        RestKnob();
    }

    void Animate()
    {
        slide?.Kill();
        Tween.Kill(bgBack);
        // A slide that is turned round finds the knob still held by its other edge.
        var pivot = (isOn ? anchorML : anchorMR).Fraction();
        Knob.LocalPosition += Vector3.Right * ((pivot.X - handler.Pivot.X) * handler.Size.X * Knob.LocalScale.X);
        HoldKnobBy(pivot);

        slide = Knob.MoveLocalXTo(Side * handlerWidePosX, handlerMovingTweenSec)
            .Ease(Ease.InOutQuad)
            .Id(TweenId)
            .OnComplete(RestKnob);
        bgBack.ColorTo(isOn ? bgBackOnColor : bgBackOffColor, ANIMATION_SEC).Ease(Ease.InOutQuad).Id(TweenId);
        ScaleFrontPlate();
    }

    void RestKnob()
    {
        Knob.LocalPosition = Knob.LocalPosition.WithX(Side * handlerSmallPosX);
        HoldKnobBy((isOn ? anchorMR : anchorML).Fraction());
    }

    void HoldKnobBy(Vector2 pivot)
    {
        handler.Pivot = pivot;
        CenterCollider();
    }

    void CenterCollider() => Knob.Get<BoxCollider>()?.Offset = handler.LocalBounds.Center;

    void WidenKnob()
    {
        handler.Size = handlerSmallSize;
        ResizeKnob(handlerSmallSize * new Vector2(Widening, 1), handlerScaleTweenSec,
            then: canButtonBeHeldDown ? null : () => ResizeKnob(handlerSmallSize, handlerScaleTweenSec));
    }

    void ResizeKnob(Vector2 size, float seconds, Action? then = null)
    {
        resize?.Kill();
        resize = Tween.To(() => handler.Size, now => handler.Size = now, size, seconds)
            .Ease(Ease.Linear).Unscaled().Target(handler).OnUpdate(CenterCollider).OnComplete(then);
        if (seconds <= 0)
            resize.Complete(withCallbacks: true);
    }

    void ScaleFrontPlate()
    {
        if (!showOffScaleTween)
            return;

        Tween.Kill(bgFront.Owner);
        bgFront.Owner.ScaleTo(isOn || isPressed ? 0 : 1, FrontPlateSeconds).Ease(Ease.OutQuad).Id(TweenId);
    }
}
