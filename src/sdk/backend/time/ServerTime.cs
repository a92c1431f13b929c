using System.Diagnostics.CodeAnalysis;
using OstrelModule.Network;
using OstrelModule.TimeUtility.Implements;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace OstrelModule.TimeUtility;

/// <summary>Whether the server clock can be trusted. It can while a fetch is <see cref="Updating"/> it.</summary>
public enum ServerTimeState { Invalid, Valid, Receiving, Updating }

/// <summary>
/// A clock that follows the maker's service rather than the device, so that changing the device's clock changes nothing.
/// It starts with the first use of its instance, and falls back to the device's clock while the service is out of reach.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The clock lives as long as the game and frees each source it replaces.")]
public sealed class ServerTime : Singleton<ServerTime>
{
    public delegate void ServerTimeChanged(ServerTimeState state);

    const int MaxRetries = 3;

    readonly RealStopwatch watchFromServertime = new();
    DateTime serverDate;
    ServerTimeState state;
    int prevCheckerKey = -1;
    BaseTimeGetter? timeGetter;

    /// <summary>Raised whenever the state is set, also to the value it had.</summary>
    public static event ServerTimeChanged? onServerTimeStateChangedHandler;

    public double JumpSec { get; private set; }
    public bool IsCheater { get; } = Vellmor.Profile.IsEnableCheat;
    public bool IsValidServerTime => state is ServerTimeState.Valid or ServerTimeState.Updating;

    public ServerTimeState State
    {
        get => state;
        private set
        {
            state = value;
            onServerTimeStateChangedHandler?.Invoke(value);
        }
    }

    public ServerTime()
    {
        RunFrom(Clock.UtcNow);
        SwitchToVellmor();
    }

    public DateTime GetServerTime(bool withoutJump = false)
    {
        var jump = IsCheater && IsValidServerTime && !withoutJump ? JumpSec : 0;
        return serverDate.AddSeconds(watchFromServertime.Elapsed.TotalSeconds + jump);
    }

    public void SwitchToVellmor()
    {
        NetworkChecker.RemoveChecker(prevCheckerKey);
        timeGetter?.Dispose();
        timeGetter = new VellmorTimeGetter();
        prevCheckerKey = NetworkChecker.AddCheckerWithHttpHead(
            VellmorTimeGetter.Url, maxTryCount: 5, tryInterval: 1, reachableInterval: 300, NetworkStateChanged);
    }

    void NetworkStateChanged(bool reachable)
    {
        if (reachable)
            RunGetServerTime(timeGetter!).Forget();
        else
            FallBackToDevice();
    }

    async Task RunGetServerTime(BaseTimeGetter source)
    {
        for (var retryCount = 0; source == timeGetter; retryCount++)
        {
            State = IsValidServerTime ? ServerTimeState.Updating : ServerTimeState.Receiving;
            Debugger.Log("Get ServerTime!");
            var (ok, time, jump) = await source.GetTime();
            Debugger.Log($"Received ServerTime >> {time}");
            Debugger.Log($"{(ok ? "Success!" : "Fail!")} >> {retryCount}");
            if (ok)
            {
                RunFrom(time);
                JumpSec = jump;
                State = ServerTimeState.Valid;
                return;
            }
            if (retryCount == MaxRetries)
            {
                FallBackToDevice();
                return;
            }
            await Wait.Seconds(1);
        }
    }

    void FallBackToDevice()
    {
        RunFrom(Clock.UtcNow);
        State = ServerTimeState.Invalid;
    }

    // The date and the stopwatch only ever change together, or the clock would jump by the time between the two.
    void RunFrom(DateTime date)
    {
        serverDate = date;
        watchFromServertime.Restart();
    }
}
