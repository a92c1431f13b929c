namespace Sundrel.Puzzle;

/// <summary>An endless swelling and settling of an object, of which only one runs at a time.</summary>
public abstract class ScalePulse : Component
{
    protected Sequence? seq;
    protected Vector3 orgScale = Vector3.One;

    protected override void OnCreate() => orgScale = Owner.LocalScale;

    protected Sequence Pulse(Vector3 peak, float duration)
    {
        seq?.Kill();
        Owner.LocalScale = orgScale;
        return seq = Tween.Sequence().Loops(Tween.Forever)
            .Append(Owner.ScaleTo(peak, duration))
            .Append(Owner.ScaleTo(orgScale, duration));
    }
}

/// <summary>A pulse that draws the eye to a button, started and stopped by its screen.</summary>
public sealed class AnimateScaleUpAndDown : ScalePulse
{
    public Vector3 upScale = (1.1f, 1.1f, 1);
    public float duration = 0.45f;

    public void StartAnimation() => Pulse(upScale, duration);

    /// <summary>Leaves the scale where it is.</summary>
    public void StopAnimation() => seq?.Kill();
}

/// <summary>A pulse that runs for as long as its object is shown.</summary>
public sealed class AnimateDirection : ScalePulse
{
    public Vector3 nextScale = (1.1f, 1.1f, 1);
    public float duration = 0.5f;

    protected override void OnEnable() => Pulse(nextScale, duration);

    protected override void OnDisable() => seq?.Kill();
}

/// <summary>The red throb of the moves counter when few moves are left.</summary>
public sealed class AnimateRemain : ScalePulse
{
    public Label text = null!;
    public Vector3 upScale = (1.1f, 1.1f, 1);
    public float duration = 0.45f;

    public void StartAnimation() => Pulse(upScale, duration)
        .Insert(0, text.ColorTo(Color.Red, duration))
        .Insert(duration, text.ColorTo(Color.White, duration));

    /// <summary>Leaves scale and colour where they are; the next pulse starts from this scale.</summary>
    public void StopAnimation()
    {
        seq?.Kill();
        orgScale = Owner.LocalScale;
    }

    protected override void OnDisable() => StopAnimation();
}
