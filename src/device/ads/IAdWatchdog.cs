namespace Sundrel.Device;

/// <summary>Native helpers that keep an eye on a full-screen ad, which the game cannot while it is in the background.</summary>
public interface IAdWatchdog
{
    /// <summary>An ad that stays up for longer than this is worth an alert.</summary>
    long DurationLimitMilliseconds { get; set; }

    /// <summary>Hears the caption that was pressed on that alert, or null when it was dismissed.</summary>
    Action<string?>? AlertAnswered { get; set; }

    /// <summary>Times the next ad.</summary>
    void Ready();

    /// <summary>Ends whatever ad is up after so many seconds, and then calls back, on any thread.</summary>
    void ReserveKill(long seconds, Action onComplete);
}

/// <summary>Watches the simulated full-screen ads.</summary>
sealed class SimulatedAdWatchdog : IAdWatchdog
{
    public long DurationLimitMilliseconds { get; set; }

    public Action<string?>? AlertAnswered { get; set; }

    public void Ready()
    {
        SimulatedFullScreenAd.Ended -= Judge;
        SimulatedFullScreenAd.Ended += Judge;
    }

    public void ReserveKill(long seconds, Action onComplete) => Tween.After(seconds, () =>
    {
        SimulatedFullScreenAd.OnScreen?.Close();
        onComplete();
    }).Unscaled();

    void Judge(double seconds)
    {
        SimulatedFullScreenAd.Ended -= Judge;
        if (seconds * 1000 > DurationLimitMilliseconds)
            Phone.Alerts.Show("That was a long ad", "Would you like to report it?", "Ok", "Cancel", AlertAnswered);
    }
}
