using OstrelPlatform.Base;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>Seconds in the foreground over all runs. A stretch is stored when the game goes to the background.</summary>
sealed class PlayClock(string key) : IApplicationEventListener
{
    readonly RealStopwatch stopwatch = new();

    public int callbackOrder => 0;

    public float Stored
    {
        get => StoredSettings.GetFloat(key);
        set => Saved.Set(key, value);
    }

    public float TotalSeconds => Stored + (float)stopwatch.Elapsed.TotalSeconds;

    /// <summary>Starts counting, and runs the check now and then once a second, until it answers false.</summary>
    public async Task Run(Func<bool> check)
    {
        ApplicationEventHelper.AddListener(this);
        stopwatch.Restart();
        while (check())
            await Wait.Seconds(1);
    }

    public void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            Stored = TotalSeconds;
            stopwatch.Reset();
        }
        else
        {
            stopwatch.Restart();
        }
    }

    public void OnFocusChanged(bool focused) { }

    public void OnQuit() { }
}
