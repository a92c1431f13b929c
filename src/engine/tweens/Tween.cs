namespace Sundrel.Engine;

/// <summary>What a tween does when it reaches its end and has loops left.</summary>
public enum Loop { Restart, Yoyo }

/// <summary>
/// An animation over time. It plays from the next update on, also on inactive objects, and ends silently on destroyed ones.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    // Float frame times that add up to a duration must count as having reached it.
    private protected const float Slack = 1e-5f;

    double elapsed;
    int loopsDone;
    bool isBegun, isAtEnd;

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>The length of one loop.</summary>
    public float Duration { get; private protected set; }

    internal object? IdValue { get; set; }
    internal object? TargetValue { get; set; }
    internal float DelayTime { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal Loop LoopKind { get; set; }
    internal bool UsesRealTime { get; set; }
    internal Func<float, float>? EaseCurve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>The sequence that drives this tween, if it does not run on its own.</summary>
    internal Sequence? Holder { get; set; }

    internal float TotalDuration => DelayTime + Duration * Math.Max(LoopCount, 1);

    internal virtual bool HasLostTarget => TargetValue is SceneObject { IsDestroyed: true } or Component { IsDestroyed: true };

    /// <summary>Stops where it is. It never calls back.</summary>
    public void Kill() => IsAlive = false;

    /// <summary>Jumps to the end. An endless tween has none, and goes on.</summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsAlive && LoopCount != Forever && !HasLostTarget)
            Seek(TotalDuration, withCallbacks);
    }


    /// <summary>Shows the tween as it is at a time after its start, passing through the end of every loop on the way.</summary>
    internal void Seek(double time, bool callBack)
    {
        time -= DelayTime;
        if (time < -Slack && !isBegun)
            return;

        if (!isBegun)
        {
            isBegun = true;
            Begin();
            Call(Started, callBack);
        }

        bool ends = LoopCount != Forever && time >= Duration * Math.Max(LoopCount, 1) - Slack;
        int loop = ends ? Math.Max(LoopCount, 1) - 1 : Duration > 0 ? (int)(Math.Max(time, 0) / Duration) : 0;
        for (; loopsDone < loop && IsAlive; loopsDone++)
        {
            ShowLoop(loopsDone, Duration, callBack);
            Call(Looped, callBack);
            if (LoopKind == Loop.Restart && IsAlive)
                Rewind();
        }

        if (!IsAlive)
            return;

        loopsDone = loop;
        ShowLoop(loop, ends ? Duration : (float)(Math.Max(time, 0) - (double)loop * Duration), callBack);
        Call(Updated, callBack);

        bool arrives = ends && !isAtEnd;
        isAtEnd = ends;
        if (!arrives || !IsAlive)
            return;

        Call(Looped, callBack);
        IsAlive = Holder is not null;
        if (callBack)
            Log.Guard(Completed);
    }

    /// <summary>Goes back to the start without a callback, ready to play again.</summary>
    internal void Restart()
    {
        if (isBegun && IsAlive && !HasLostTarget)
            Rewind();
        (loopsDone, isAtEnd) = (0, false);
    }

    /// <summary>Runs once, when the delay is over.</summary>
    private protected virtual void Begin() { }

    private protected abstract void Show(float time, bool backwards, bool callBack);

    private protected abstract void Rewind();

    void ShowLoop(int loop, float time, bool callBack)
    {
        bool backwards = LoopKind == Loop.Yoyo && loop % 2 == 1;
        Show(backwards ? Duration - time : time, backwards, callBack);
    }

    void Call(Action? callback, bool wanted)
    {
        if (wanted && IsAlive)
            Log.Guard(callback);
    }
}
