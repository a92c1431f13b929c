namespace Sundrel.Engine;

/// <summary>One of the plane's two directions.</summary>
public enum Axis { Horizontal, Vertical }

/// <summary>
/// Content that is dragged behind a window, glides on, springs back from its ends and follows the wheel. The content begins at
/// its origin and runs downwards, or to the right. A collider on this object or below it catches the drags.
/// </summary>
public class ScrollArea : Component, IDragHandler, IWheelHandler
{
    const float GlideFriction = 3, SpringRate = 14, Stretchiness = 0.4f, RestingSpeed = 0.05f;

    float offset, speed;

    public SceneObject Content { get; set; } = null!;

    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>Lets the content run upwards, or to the left.</summary>
    public bool IsReversed { get; set; }

    public float ContentLength { get; set; }

    public float VisibleLength { get; set; }

    public bool AllowSwipe { get; set; } = true;

    /// <summary>How far one notch of the wheel scrolls, in the content's units; 0 turns the wheel off.</summary>
    public float WheelStep { get; set; } = 1.6f;

    /// <summary>Whether the content can be pulled beyond its ends.</summary>
    public virtual bool IsElastic { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>True from the start of a drag until the content has come to rest.</summary>
    public bool IsSwiping { get; private set; }

    public float Range => MathF.Max(ContentLength - VisibleLength, 0);

    /// <summary>
    /// How far the content is scrolled; beyond 0 or <see cref="Range"/> while it is stretched. Setting it ends a glide.
    /// </summary>
    public float Offset
    {
        get => offset;
        set
        {
            speed = 0;
            MoveTo(value);
        }
    }

    /// <summary>The offset as a fraction of the range, held within 0 and 1.</summary>
    public float Value
    {
        get => Range > 0 ? Maths.Clamp01(offset / Range) : 0;
        set => Offset = Maths.Clamp01(value) * Range;
    }

    public event Action? Scrolled;

    /// <summary>Raised with true when a swipe begins to move the content, and with false when it has come to rest.</summary>
    public event Action<bool>? SwipingChanged;

    float Direction => IsReversed ? -1 : 1;

    float Overshoot => offset - Math.Clamp(offset, 0, Range);

    /// <summary>How far the renderers under the content reach along the axis.</summary>
    public float MeasureContentLength()
    {
        var extent = Content.AllInSubtree<Renderer>()
            .Select(renderer => renderer.WorldBounds)
            .DefaultIfEmpty()
            .Aggregate((a, b) => a.Union(b));
        return Axis == Axis.Vertical ? extent.Height / Owner.Scale.Y : extent.Width / Owner.Scale.X;
    }

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        (IsDragging, speed) = (AllowSwipe, 0);
        if (IsDragging)
            SetSwiping(true);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var moved = pointer.WorldDelta;
        float step = Direction * (Axis == Axis.Vertical ? moved.Y / Owner.Scale.Y : -moved.X / Owner.Scale.X);
        speed = Maths.Lerp(speed, step / MathF.Max(Time.UnscaledDelta, 0.001f), 0.5f);
        Push(Overshoot * step > 0 ? step * Stretchiness : step);
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(float notches)
    {
        if (WheelStep == 0 || IsDragging)
            return;

        // A glide covers its speed divided by the friction, so this much carries it one step a notch.
        speed -= Direction * notches * WheelStep * GlideFriction;
        SetSwiping(true);
    }

    protected override void OnUpdate()
    {
        if (IsDragging || !IsSwiping)
            return;

        float dt = Time.UnscaledDelta;
        speed *= MathF.Exp(-(Overshoot == 0 ? GlideFriction : 2 * SpringRate) * dt);
        Push(speed * dt - Overshoot * (1 - MathF.Exp(-SpringRate * dt)));
        if (MathF.Abs(speed) < RestingSpeed && MathF.Abs(Overshoot) < 0.005f)
            Rest();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        if (IsSwiping)
            Rest();
    }

    void Rest()
    {
        Offset = offset - Overshoot;
        SetSwiping(false);
    }

    void Push(float distance)
    {
        float wanted = offset + distance;
        if (IsElastic || wanted >= 0 && wanted <= Range)
            MoveTo(wanted);
        else
            Offset = Math.Clamp(wanted, 0, Range);
    }

    void MoveTo(float value)
    {
        offset = value;
        float shift = Direction * offset;
        Content.LocalPosition = Axis == Axis.Vertical ? Content.LocalPosition.WithY(shift) : Content.LocalPosition.WithX(-shift);
        Scrolled?.Invoke();
    }

    void SetSwiping(bool swiping)
    {
        if (IsSwiping == swiping)
            return;

        IsSwiping = swiping;
        SwipingChanged?.Invoke(swiping);
    }
}
