/*
 * Starts a fade on the shared GUISceneFader, then waits equally long itself, because the fader
 * runs its own routine and returns nothing to wait for.
 */
namespace Sundrel.Sdk.UI;

/// <summary>Fades to black and back.</summary>
public sealed class FadeTransition : Transition
{
    public override string Name => "Fade";

    public override IEnumerator CoTransitionIn(float duration)
    {
        GUISceneFader.Instance.FadeIn(duration);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneFader.Instance.FadeOut(duration, 1);
        yield return Wait.Seconds(duration);
    }
}
