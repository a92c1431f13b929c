namespace Sundrel.Engine;

/// <summary>A control whose handle is dragged along a track to choose a number.</summary>
public sealed class Slider : CanvasButton, IDragHandler
{
    float value;

    /// <summary>Raised at every change, whether the player or code made it.</summary>
    public event Action<float>? Changed;

    /// <summary>The part of the track up to the handle. It and the handle are children of the track.</summary>
    public AnchoredRect Filling { get; set; } = null!;
    public AnchoredRect Handle { get; set; } = null!;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => Allowed(value);
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    public void SetSilently(float number) => value = Allowed(number);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = Handle.Owner.Parent!.Require<AnchoredRect>();
        var x = track.Owner.ToLocalPoint(pointer.World).X;
        if (IsPressed)
            Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.Area.Left, track.Area.Right, x));
    }

    public void OnDragBegin(PointerEvent pointer) { }

    public void OnDragEnd(PointerEvent pointer) { }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var fraction = Maths.InverseLerp(Min, Max, Value);
        Filling.AnchorMax = new Vector2(fraction, 1);
        Handle.AnchorMin = Handle.AnchorMax = new Vector2(fraction, 0.5f);
    }

    float Allowed(float number) => MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(number) : number));
}
