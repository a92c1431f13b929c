namespace Sundrel.Sdk.UI;

/// <summary>A squash-and-stretch wobble that plays while its object is on, without end or once.</summary>
public sealed class PuddingAnimation : Component
{
    /// <summary>The scale at the far end of the wobble.</summary>
    public Vector2 targetScale = new(1.02f, 0.97f);

    /// <summary>There and back.</summary>
    public float duration = 1.2f;
    public bool playOnce;

    /// <summary>How far the height lags behind the width.</summary>
    public float yDelay = 0.1f;
    public Ease ease = Ease.InOutCubic;

    Vector3 originalScale;

    /// <summary>Starts the wobble on any object, giving it the component if it has none.</summary>
    public static void Do(SceneObject target)
    {
        if (target.Get<PuddingAnimation>() is { } pudding)
            pudding.Restart();
        else
            target.Add<PuddingAnimation>();
    }

    public void Reset()
    {
        Stop();
        Owner.LocalScale = originalScale;
    }

    public void TweenScaleToOriginal() => Owner.ScaleTo(originalScale, duration / 2);

    protected override void OnCreate() => originalScale = Owner.LocalScale;

    protected override void OnEnable() => Restart();

    protected override void OnDisable() => Reset();

    void Stop()
    {
        StopRoutine(CoWobble);
        Tween.Kill(Owner);
    }

    void Restart()
    {
        Stop();
        StartRoutine(CoWobble);
    }

    IEnumerator CoWobble()
    {
        Stretch(() => Owner.LocalScale.X, x => Owner.LocalScale = Owner.LocalScale.WithX(x), targetScale.X);
        yield return Wait.Seconds(yDelay);
        Stretch(() => Owner.LocalScale.Y, y => Owner.LocalScale = Owner.LocalScale.WithY(y), targetScale.Y)
            .OnComplete(TweenScaleToOriginal);
    }

    ValueTween<float> Stretch(Func<float> get, Action<float> set, float end) =>
        Tween.To(get, set, end, duration / 2).Ease(ease).Loops(playOnce ? 1 : Tween.Forever, Loop.Yoyo).Target(Owner);
}
