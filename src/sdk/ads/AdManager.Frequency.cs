using OstrelPlatform.Diagnostics;
using Vellmor.Promotion;

namespace Sundrel.Sdk.Ads;

/// <summary>Decides whether an ad may be shown. All zones share one clock: the real time since the last ad of any kind.</summary>
public partial class AdManager
{
    /// <summary>Makes the next question about an interstitial answer no.</summary>
    public bool skipInterstitial;

    double timeOfEndSkip;

    public int ImpressionCount
    {
        get;
        set
        {
            field = value;
            Debugger.Verbose("AdManager.ImpressionCount : " + value);
        }
    }

    public float LastDisplayTime
    {
        get;
        set
        {
            field = value;
            Debugger.Verbose("AdManager.LastDisplayTime : " + value);
        }
    } = -1000;

    /// <summary>Holds interstitials back for so long from now, in place of any earlier hold.</summary>
    public void SkipInterstitial(float seconds)
    {
        Debugger.Verbose("AdManager.SkipInterstitialForSeconds : " + seconds);
        timeOfEndSkip = Time.RealElapsed + seconds;
    }

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        const string Asker = "AdManager.IsPossibleToShowInterstitial";
        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
            return false;
        if (!Running)
            return Refuse($"{Asker} Running is false", LogLevel.Warning);
        if (skipInterstitial)
        {
            skipInterstitial = false;
            return Refuse("Flag skipInterstitial is true.");
        }

        if (!useInterstitial)
            return Refuse($"{Asker} useInterstitial is false");

        Debugger.Assert(InterstitialInst is not null, $"{Asker} InterstitialInst is null");
        if (InterstitialInst is null)
            return Refuse($"{Asker} interstitial instance is null");

        // The unit has room for the callbacks of one show, so a second would leave the first caller waiting for ever.
        if (isShowing)
            return Refuse($"{Asker}({zone}, {isEnter}) another ad is being shown");
        if (IsTimeToShow(zone, isEnter) is null)
            return Refuse($"{Asker}({zone}, {isEnter}) not time to show");

        return AdAllowedStatus == AdAllowedType.RESTRICTED || InterstitialInst.IsLoaded(zone)
            || Refuse($"{Asker}({zone}, {isEnter}) not loaded");
    }

    public bool IsPossibleToShowVideo()
    {
        if (AdAllowedStatus == AdAllowedType.PROHIBITED || Config is null)
            return false;
        if (VideoInst is null)
            return Refuse("AdManager.IsPossibleToShowVideo video instance is null");

        return AdAllowedStatus == AdAllowedType.RESTRICTED || VideoInst.IsLoaded();
    }

    static bool Refuse(string reason, LogLevel level = LogLevel.Verbose)
    {
        Debugger.Log(level, reason);
        return false;
    }

    InterstitialZone? IsTimeToShow(string zone, bool isEnter)
    {
        Debugger.Assert(zone is not null, "AdManager.IsTimeToShow zoneName is null");
        if (timeOfEndSkip > Time.RealElapsed)
            return null;

        float now = (float)Time.RealElapsed;
        var rule = Config?.GetZoneByCondition(zone!, isEnter);
        if (rule is not null && now - LastDisplayTime > rule.Interval)
            return rule;

        Debugger.Verbose(rule is null
            ? $"AdManager.IsTimeToShow no zone({zone},{isEnter}) matched. "
            : $"AdManager.IsIntervalPassed fail. {zone} Wait for more {LastDisplayTime + rule.Interval - now} seconds");
        return null;
    }
}
