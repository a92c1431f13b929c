namespace Sundrel.Sdk.Framework;

/// <summary>Gets work done on the main thread, later or from another thread, for code that has no component of its own.</summary>
public static class TaskManager
{
    /// <summary>Runs the action after that many frames; with none, inside this call.</summary>
    public static void DoNextFrame(Action act, int yieldCount = 1) => StartRoutine(AfterFrames(act, yieldCount));

    /// <summary>Runs the action after that much game time.</summary>
    public static void DoSecondsAfter(Action act, float sec) => StartRoutine(AfterSeconds(act, sec));

    /// <summary>Starts a routine that no change of stage or screen stops. Its first step runs inside this call.</summary>
    public static Routine? StartRoutine(IEnumerator routine) => TaskRunner.Instance.Run(routine);

    /// <summary>On the main thread the action runs inside this call; from any other, in the next frame.</summary>
    public static void ExecuteOnMainThread(Action? act) => TaskRunner.Instance.ExecuteOnMainThread(act);

    static IEnumerator AfterFrames(Action act, int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
        act();
    }

    static IEnumerator AfterSeconds(Action act, float seconds)
    {
        yield return Wait.Seconds(seconds);
        act();
    }
}
