using OstrelModule.Core;
using Vellmor.Diagnostics;
using ScreenMetrics = OstrelModule.SpriteRoot.QelvoTool;

namespace Sundrel.Sdk.UI;

/// <summary>
/// A thin thumb at the right edge of the view. It fades in for a swipe, and shortens while the list is overstretched.
/// </summary>
public sealed class ScrollbarExt : Component
{
    /// <summary>The share of the thumb's length that is left undrawn, half of it at each end.</summary>
    public const float SCROLLBAR_OFFSET_MULIPLE = 0.05f;

    const float WidthInMillimetres = 0.5f, LeastShare = 0.1f, Slack = 0.0001f;

    public Color matColor = Color.Black.WithAlpha(0);
    public float rightOffsetX, pivotPosY, thumbImgLength;

    SceneObject? thumb;
    SceneObject pivot = null!;
    Sprite center = null!, top = null!, bot = null!;
    float? width;
    Tween? fade;

    public float BarLength { get; private set; }

    public float ThumbLength { get; private set; }

    /// <summary>How far the list is scrolled; below 0 or above 1 while it is pulled beyond an end.</summary>
    public float RawPercent { get; set; }

    /// <summary>How long the thumb is drawn now, without its round ends.</summary>
    public float DrawnLength => center.Owner.LocalScale.Y;

    Camera? Viewer => Owner.FindCameraForObject() ?? Camera.Main;

    float Width => width ??= ScreenMetrics.ConvertMillimeterToWorldLength(Viewer, WidthInMillimetres);

    public void InitScrollBar(float visibleAreaLength, float contentLength)
    {
        SetBarData(visibleAreaLength, contentLength);
        CreateThumb();
    }

    public void UpdateScrollBar(float visibleAreaLength, float contentLength)
    {
        SetBarData(visibleAreaLength, contentLength);
        UpdateScrollBarAppearance();
    }

    public void SetBarData(float visible, float content)
    {
        (BarLength, ThumbLength) = (visible, content == 0 ? 0 : visible / content * visible);
        if (Viewer is not { } camera)
        {
            Debugger.Error("ScrollbarExt.SetBarData: the camera was not found.");
            return;
        }

        Owner.Position = (camera.View.Right - 2 * Width, 0, 0);
        rightOffsetX = Owner.LocalPosition.X;
        Owner.LocalPosition = (rightOffsetX, 0, 0);
        thumbImgLength = MathF.Max(LeastShare * visible, ThumbLength) * (1 - SCROLLBAR_OFFSET_MULIPLE);
    }

    public void CreateThumb()
    {
        if (Owner.Children.Length > 0)
            return;

        thumb = Owner.AddChild("Thumb");
        pivot = thumb.AddChild("Pivot");
        // The ends are half discs: whole ones would show through the translucent middle.
        center = Block("white", Rect.Unit);
        top = Block("ui_circle", new(0, 0.5f, 1, 0.5f));
        bot = Block("ui_circle", new(0, 0, 1, 0.5f));
        UpdateScrollBarAppearance();

        Sprite Block(string sprite, Rect part)
        {
            var block = pivot.AddSprite(sprite, size: Vector2.One);
            (block.Visible, block.Color) = (part, matColor);
            return block;
        }
    }

    public void UpdateScrollBarAppearance()
    {
        if (thumb is null)
            return;

        top.Owner.LocalScale = bot.Owner.LocalScale = Vector3.One * Width;
        ResizeThumb(0);
        pivotPosY = -(thumbImgLength + SCROLLBAR_OFFSET_MULIPLE * thumbImgLength) / 2;
        pivot.LocalPosition = (0, pivotPosY, 0);
    }

    public void UpdateThumbsPosition()
    {
        top.Owner.LocalPosition = Vector3.Up * (DrawnLength / 2);
        bot.Owner.LocalPosition = Vector3.Down * (DrawnLength / 2);
    }

    public void ResizeThumb(float flowAmount)
    {
        float squeeze = ThumbLength > 0 ? MathF.Abs(flowAmount) / (ThumbLength / BarLength) : 0;
        center.Owner.LocalScale = (Width, MathF.Max(thumbImgLength - squeeze, 0), 1);
        UpdateThumbsPosition();
    }

    public void AnimateShow() => FadeTo(0.5f, seconds: 0.2f, delay: 0);

    public void AnimateHide() => FadeTo(0, seconds: 0.3f, delay: 0.35f);

    protected override void OnUpdate()
    {
        if (thumb is null)
            return;

        float percent = Maths.Clamp01(RawPercent), flow = RawPercent - percent;
        thumb.LocalPosition = Vector3.Down * (percent * (BarLength - ThumbLength));
        ResizeThumb(MathF.Abs(flow) > Slack ? flow : 0);
        center.Color = top.Color = bot.Color = matColor;
    }

    void FadeTo(float alpha, float seconds, float delay)
    {
        // A fade-out that is still waiting would otherwise take the bar away in the middle of the next swipe.
        fade?.Kill();
        fade = Tween.To(() => matColor, color => matColor = color, Color.Black.WithAlpha(alpha), seconds)
            .Ease(Ease.Linear).Delay(delay).Id(Owner.Name);
    }
}
