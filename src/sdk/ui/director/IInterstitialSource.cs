namespace Sundrel.Sdk.UI;

/// <summary>All that the scene director knows of ads. A zone is the name of the screen that is being entered or left.</summary>
public interface IInterstitialSource
{
    /// <summary>For a paying player the director never even asks whether an ad is due.</summary>
    bool IsPayingUser { get; }

    bool IsPossibleToShowInterstitial(string zone, bool isEnter);

    /// <summary>Locks the screen for the ad, and calls <paramref name="onClose"/> once, also when none could be shown.</summary>
    void ShowInterstitial(string zone, bool isEnter, Action onClose);
}
