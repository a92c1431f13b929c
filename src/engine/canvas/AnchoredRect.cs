namespace Sundrel.Engine;

/// <summary>
/// Gives an object a rectangle that is tied to its parent's. Anchors are fractions of the parent's rectangle, from its bottom
/// left corner; where they lie apart, the rectangle stretches with it. The object itself stands on the pivot, and may be moved
/// or tweened like any other.
/// </summary>
public sealed class AnchoredRect : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta = new(100, 100);
    Vector2 anchorPoint, placedAt;
    SceneObject? placedIn;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>Where the pivot lies, measured from the same fraction of the space between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            FollowParent();
            return Owner.LocalPosition.XY - anchorPoint;
        }
        set
        {
            FollowParent();
            MoveTo(anchorPoint + value);
        }
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    public Vector2 Size
    {
        get => Owner.Get<Canvas>()?.Size ?? AnchorSpan + sizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width { get => Size.X; set => Size = new(value, Height); }
    public float Height { get => Size.Y; set => Size = new(Width, value); }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    Rect ParentArea => Owner.Parent?.Get<AnchoredRect>()?.Area ?? default;

    Vector2 AnchorSpan => anchorMin.Equals(anchorMax) ? Vector2.Zero : ParentArea.Size * (anchorMax - anchorMin);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    /// <summary>Runs the fitters and layout groups from here down, now. The canvas does so at the end of every frame.</summary>
    public void RebuildLayout()
    {
        // Widths come first, because the height of a text depends on its width.
        Arrange(Axis.Horizontal);
        Arrange(Axis.Vertical);
    }

    /// <summary>
    /// The room that it asks for: what its text, picture or layout group needs, unless its layout entry says otherwise.
    /// </summary>
    public LayoutSize Measure(Axis axis)
    {
        var need = new LayoutSize();
        foreach (var component in Owner.Components)
        {
            if (component is ILayoutContent content && component.Enabled)
                need = content.Measure(axis);
        }
        return Owner.Get<LayoutEntry>()?.Adjust(need, axis) ?? need;
    }

    /// <summary>Takes a stretch of the parent's rectangle, measured from its left edge or down from its top.</summary>
    internal void SetSpan(Axis axis, float start, float length)
    {
        AnchorMin = AnchorMax = Vector2.Up;
        SizeDelta = sizeDelta.With(axis, length);
        var along = axis == Axis.Horizontal ? start + length * pivot.X : -start - length * (1 - pivot.Y);
        AnchoredPosition = AnchoredPosition.With(axis, along);
    }

    void Arrange(Axis axis)
    {
        Owner.Get<ContentFitter>()?.Fit(axis);
        FollowParent();
        Owner.Get<LayoutGroup>()?.Arrange(axis);
        foreach (var child in Owner.Children)
        {
            if (child.IsActive)
                child.Get<AnchoredRect>()?.Arrange(axis);
        }
    }

    void Change(ref Vector2 part, Vector2 value)
    {
        if (part.Equals(value))
            return;

        FollowParent();
        part = value;
        FollowParentWithChildren();
    }

    void FollowParentWithChildren()
    {
        FollowParent();
        foreach (var child in Owner.Children)
            child.Get<AnchoredRect>()?.FollowParentWithChildren();
    }

    void FollowParent()
    {
        var point = ParentArea.At(anchorMin + (anchorMax - anchorMin) * pivot);
        var position = Owner.LocalPosition.XY;
        // An object that was given a new parent and a new position has been put where it belongs.
        var wasPutThere = placedIn != Owner.Parent && !position.Equals(placedAt);
        MoveTo(wasPutThere || point.Equals(anchorPoint) ? position : position - anchorPoint + point);
        (anchorPoint, placedIn) = (point, Owner.Parent);
    }

    void MoveTo(Vector2 position) => Owner.LocalPosition = (placedAt = position).WithZ(Owner.LocalPosition.Z);
}

/// <summary>Catches the pointer anywhere in its object's <see cref="AnchoredRect"/>.</summary>
public sealed class RectCollider : Collider
{
    public override Rect LocalBounds => this.Rect.Area;
}

/// <summary>Cuts off whatever reaches out of its object's <see cref="AnchoredRect"/>.</summary>
public sealed class RectClip : ClipArea
{
    public override Rect Area => this.Rect.Area;
}
