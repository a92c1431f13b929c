namespace Sundrel.Device;

/// <summary>An interstitial or a rewarded video. The game is in the background for as long as it is up.</summary>
sealed class SimulatedFullScreenAd(string unitId, bool isRewarded) : SimulatedAd(unitId), IFullScreenAd
{
    HouseAdPlayer? player;

    /// <summary>Raised with the real seconds for which an ad was up.</summary>
    public static event Action<double>? Ended;

    public static SimulatedFullScreenAd? OnScreen { get; private set; }

    public override void Show()
    {
        if (!IsLoaded || OnScreen is not null || Outcomes.FailToShow)
        {
            Tween.After(0, () => Report(AdEvent.FailedToShow, "The ad could not be put on the screen.")).Unscaled();
            return;
        }

        (IsLoaded, OnScreen) = (false, this);
        player = HouseAdLayout.FullScreen(Advert, isRewarded);
        player.Play(isRewarded ? Outcomes.VideoSeconds : Outcomes.InterstitialSeconds, Finish, Close);
        Report(AdEvent.Opened);
        ReportImpression();
        if (Phone.IsAndroid || Phone.Ads.PausesApp)
            App.Pause(this);
    }

    public override void Destroy()
    {
        base.Destroy();
        Close();
    }

    /// <summary>The game is back before it hears of the close, as on a phone.</summary>
    public void Close()
    {
        if (OnScreen != this)
            return;

        double seconds = Time.RealElapsed - player!.StartTime;
        OnScreen = null;
        player.Owner.Destroy();
        App.Resume(this);
        if (!Outcomes.LoseClose)
            Report(AdEvent.Closed);
        Ended?.Invoke(seconds);
    }

    void Finish()
    {
        if (isRewarded)
            Report(AdEvent.Rewarded);
        else
            Close();
    }
}
