namespace Sundrel.Puzzle;

/// <summary>Lets the sprite on its object grow and fade over and over, like a ripple.</summary>
public sealed class AnimateFadeScale : Component
{
    public Vector3 scale = (2, 2, 2);

    /// <summary>The alpha that it fades to.</summary>
    public float color;

    public float duration = 0.3f;
    Sequence? seq;
    Vector3 orgScale = Vector3.One;

    public void StartAnimation()
    {
        StopAnimation();
        var sprite = Owner.Require<Sprite>();
        Owner.LocalScale = orgScale;
        sprite.Color = Color.White;
        seq = Tween.Sequence().Loops(Tween.Forever)
            .Append(Owner.ScaleTo(scale, duration))
            .Join(sprite.ColorTo(Color.White.WithAlpha(color), duration));
    }

    public void StopAnimation() => seq?.Kill();

    protected override void OnCreate() => orgScale = Owner.LocalScale;

    protected override void OnEnable() => StartAnimation();

    protected override void OnDisable() => StopAnimation();
}
