using OstrelPlatform.Base;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Vellmor.Promotion;

/// <summary>
/// The safety net under a rewarded ad. When the game is back from the background and the close still has not been reported,
/// it reports one itself, so that the screen is unlocked and the player is not cheated of the reward.
/// </summary>
public sealed class AdManagerVideoClosedCallbackSafeResolver
    : Singleton<AdManagerVideoClosedCallbackSafeResolver>, IApplicationEventListener
{
    const string Name = nameof(AdManagerVideoClosedCallbackSafeResolver);

    Action<Video.Result>? _cachedCallback;
    bool _registered;
    float _delay = 2;
    Video.Result _result;

    public int callbackOrder => 0;

    public static void SetCallback(Action<Video.Result>? callback, Video.Result result, float delay)
    {
        var net = Instance;
        if (net._registered)
        {
            Note("SetCallback already registered");
            return;
        }

        Note($"SetCallback registered, delay:{delay}f");
        Debugger.Assert(net._cachedCallback is null, Name + ".SetCallback _cachedCallback already registered");
        (net._cachedCallback, net._result, net._delay) = (callback, result, delay);
        net.Register();
    }

    /// <summary>The real close has arrived.</summary>
    public static void SetResolved()
    {
        Note("SetResolved");
        Instance._cachedCallback = null;
        if (Instance._registered)
            Instance.UnRegister();
    }

    public void Register()
    {
        Note("Register");
        ApplicationEventHelper.AddListener(this);
        _registered = true;
    }

    public void UnRegister()
    {
        Note("UnRegister");
        ApplicationEventHelper.RemoveListener(this);
        _registered = false;
    }

    public async Task Resolve()
    {
        // Only the show that was waited for is resolved: the next one may have begun by the time the wait ends.
        var waitedFor = _cachedCallback;
        var timeUp = Wait.Seconds(_delay);
        Note("Resolve wait");
        await Wait.Until(() => _cachedCallback != waitedFor || timeUp.IsCompleted);
        Note("Resolve wait done");
        if (waitedFor is null || _cachedCallback != waitedFor)
            return;

        Debugger.Assert(false, $"{Name}.Resolve _cachedCallback hasn't been called in {_delay} seconds after resume");
        _cachedCallback = null;
        waitedFor(_result);
    }

    public void OnPauseChanged(bool paused)
    {
        Note("OnPauseChanged " + paused);
        if (paused)
            return;

        Resolve().Forget();
        UnRegister();
    }

    public void OnFocusChanged(bool focused) { }

    public void OnQuit() { }

    static void Note(string message) => Debugger.Verbose($"{Name}.{message}");
}
