namespace Sundrel.Engine;

/// <summary>
/// A <see cref="ScrollArea"/> that takes its lengths from rectangles. The viewport's pivot is its top left corner.
/// </summary>
public sealed class ScrollView : ScrollArea
{
    public ScrollView() => WheelStep = 110;

    /// <summary>The window onto the content; with none, the scroll view's own rectangle is.</summary>
    public AnchoredRect? Viewport { get; set; }

    /// <summary>A bar beside the content that shows how much of it is in view.</summary>
    public CanvasImage? Thumb { get; set; }

    /// <summary>The content follows the finger with no ends and no glide, and other code puts it in its place.</summary>
    public bool IsUnrestricted { get; set; }

    public AnchoredRect ContentRect => Content.Require<AnchoredRect>();

    /// <summary>Scrolls so that a stretch of the content, measured from its start, is as near the middle as it can be.</summary>
    public void Reveal(float start, float length)
    {
        TakeLengths();
        Offset = Math.Clamp(start + (length - VisibleLength) / 2, 0, Range);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        if (!IsUnrestricted)
            base.OnDragBegin(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (IsUnrestricted)
            ContentRect.AnchoredPosition += Vector2.Zero.With(Axis, pointer.WorldDelta.Along(Axis) / Owner.Scale.XY.Along(Axis));
        else
            base.OnDrag(pointer);
    }

    public override void OnWheel(float notches)
    {
        if (!IsUnrestricted && Range > 0)
            base.OnWheel(notches);
    }

    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;

        TakeLengths();
        // Code may have moved the content, or the content may have shrunk.
        var resting = Math.Clamp(Axis == Axis.Vertical ? Content.LocalPosition.Y : -Content.LocalPosition.X, 0, Range);
        if (!IsUnrestricted && !IsSwiping && resting != Offset)
            Offset = resting;
        if (Thumb is not null && (Thumb.Enabled = Range > 1))
            PlaceThumb(Thumb.Rect);
    }

    void TakeLengths() =>
        (ContentLength, VisibleLength) = (ContentRect.Size.Along(Axis), (Viewport ?? this.Rect).Size.Along(Axis));

    void PlaceThumb(AnchoredRect thumb)
    {
        var share = MathF.Max(0.08f, VisibleLength / ContentLength);
        var start = (1 - share) * (Axis == Axis.Vertical ? 1 - Value : Value);
        thumb.AnchorMin = thumb.AnchorMin.With(Axis, start);
        thumb.AnchorMax = thumb.AnchorMax.With(Axis, start + share);
    }
}
