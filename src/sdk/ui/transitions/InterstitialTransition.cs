using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>
/// Shows an ad in place of an effect. The change does not wait for it, but goes on under the ad's own screen lock.
/// </summary>
public sealed class InterstitialTransition : Transition
{
    /// <summary>The ad's zone, until the ad has closed.</summary>
    public string? sceneName;
    public bool isEnter;

    public override string Name => "Interstitial";

    public void SetCond(string sceneName, bool isEnter) => (this.sceneName, this.isEnter, needLock) = (sceneName, isEnter, false);

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return null;
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        Debugger.Verbose("InterstitialTransition.CoTransitionOut");
        Debugger.Assert(!string.IsNullOrEmpty(sceneName));
        if (sceneName is not null && Scene.Interstitials is { } ads)
        {
            Debugger.Assert(ads.IsPossibleToShowInterstitial(sceneName, isEnter));
            ads.ShowInterstitial(sceneName, isEnter, () => sceneName = null);
        }

        yield return null;
    }
}
