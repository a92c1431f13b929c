using Sundrel.Game;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>
/// What every button that trades a video for a reward does alike. The place names it in the "RewardAds" events.
/// </summary>
public sealed class VideoOffer(string place)
{
    /// <summary>Whether the button should be shown now. The answer is logged.</summary>
    public bool Offer()
    {
        bool isPossible = RewardVideoAd.IsPossibleToShowVideo();
        Log(isPossible ? "Show" : "Hide");
        return isPossible;
    }

    /// <summary>
    /// Shows the video under the screen lock. Offline it shows the alert, unless the caller has something better to do.
    /// </summary>
    public void Watch(Action onReward, Action? onCancel = null, Action? onOffline = null)
    {
        if (!Director.IsOnline)
        {
            Log("Fail");
            if (onOffline is null)
                Scene.ShowPopup(AlertPopupHandler.Name);
            onOffline?.Invoke();
            return;
        }

        Scene.Lock();
        Log("Impression");
        RewardVideoAd.ShowVideo(isEarned =>
        {
            Scene.Unlock();
            Log(isEarned ? "Receive" : "Cancel");
            (isEarned ? onReward : onCancel)?.Invoke();
        });
    }

    public void Log(string action) => GameEvents.Log("RewardAds", place, action);
}
