namespace Sundrel.Device;

/// <summary>A watchdog that records in the "hangs" journal when the main thread stops making frames.</summary>
public sealed class HangSupervisor : IDisposable
{
    const int LooksPerHang = 5;

    // A real timer, because the engine's clocks stand still with the thread that is being watched.
    Timer? timer;
    volatile int missedLooks;

    static TimeSpan Limit => TimeSpan.FromSeconds(Phone.Profile.HangSeconds);

    public void Create()
    {
        if (timer is not null)
            return;

        timer = new Timer(_ => Look());
        App.FrameBegan += () => missedLooks = 0;
        App.Closed += Dispose;
    }

    public void Start() => timer?.Change(Limit / LooksPerHang, Limit / LooksPerHang);

    public void Dispose() => timer?.Dispose();

    /// <summary>For developers: holds the main thread until the watchdog must have noticed.</summary>
    public void GenerateHangForTest() => SpinWait.SpinUntil(() => missedLooks > LooksPerHang + 1, Limit * 4);

    void Look()
    {
        // In the background no frames are expected. Each stall is recorded once, however long it lasts.
        if (App.IsPaused)
            missedLooks = 0;
        else if (++missedLooks == LooksPerHang + 1)
            Journal.Write("hangs", new { frame = Time.Frame, atLeastSeconds = Limit.TotalSeconds });
    }
}
