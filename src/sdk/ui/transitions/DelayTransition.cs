namespace Sundrel.Sdk.UI;

/// <summary>Shows nothing, and only gives the sub-scenes time for animations of their own.</summary>
public sealed class DelayTransition : Transition
{
    public override string Name => "Delay";

    public override IEnumerator CoTransitionIn(float duration) => CoTransitionOut(duration);

    public override IEnumerator CoTransitionOut(float duration)
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
    }
}
