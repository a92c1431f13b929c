namespace Sundrel.Device;

/// <summary>What the simulated ads have in common: how they load, report and earn.</summary>
abstract class SimulatedAd(string unitId) : IAd
{
    static int responses;

    bool isDestroyed;

    public event Action<AdReport>? Reported;

    public string Adapter { get; private set; } = "";

    public string ResponseId { get; private set; } = "";

    public bool IsLoaded { get; protected set; }

    /// <summary>What the ad shows, chosen when it is filled.</summary>
    protected HouseAd Advert { get; private set; } = HouseAd.All[0];

    protected static AdOutcomes Outcomes => Phone.Profile.Ads;

    public void Load(IReadOnlyDictionary<string, string> extras)
    {
        Journal.Write("ads", new { unit = unitId, action = "Requested", extras });
        Tween.After(Outcomes.Delay, Answer).Unscaled();
    }

    public abstract void Show();

    /// <summary>Makes ahead, on the calling thread, what the journal needs for the first report of an ad.</summary>
    public virtual void Destroy() => (isDestroyed, IsLoaded) = (true, false);

    protected void Report(AdEvent happened, string message = "", AdPayout payout = default)
    {
        if (isDestroyed)
            return;

        Journal.Write("ads", Entry(unitId, happened, message));
        Log.Guard(() => Reported?.Invoke(new AdReport(happened, message, payout)));
    }

    /// <summary>A report's entry; its rehearsal makes one of the very same shape.</summary>
    static object Entry(string unit, AdEvent action, string message) => new { unit, action, message };

    protected void ReportImpression()
    {
        Report(AdEvent.Impression);
        Report(AdEvent.Paid, payout: new AdPayout((long)(Outcomes.Revenue * 1_000_000), Outcomes.Precision, "USD"));
    }

    void Answer()
    {
        if (Outcomes.NoFill || !Http.IsOnline)
        {
            Report(AdEvent.FailedToLoad, Http.IsOnline ? "No ad was found." : "There is no network.");
            return;
        }

        (IsLoaded, Adapter, ResponseId) = (!isDestroyed, SimulatedAdService.HouseAdapter, $"house-{++responses}");
        Advert = HouseAd.Next();
        Report(AdEvent.Loaded);
    }
}
