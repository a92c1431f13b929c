namespace Sundrel.Engine;

/// <summary>
/// A running piece of step-wise code. It yields null for the next frame, or a <see cref="Wait"/>, a <see cref="Tween"/>, a task,
/// a running routine or further steps. It dies for good when its owner's object is switched off.
/// </summary>
public sealed class Routine
{
    static readonly List<Routine> running = [];

    readonly Stack<IEnumerator> stack = new();
    object? awaited;
    int sleptInFrame;
    Routine? waiter;

    Routine(Component owner, string? name) => (Owner, Name) = (owner, name);

    public static int RunningCount => running.Count;

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        Owner.Routines?.Remove(this);
    }

    internal static Routine Start(Component owner, IEnumerator steps, string? name)
    {
        var routine = new Routine(owner, name);
        if (owner.IsDestroyed || !owner.Owner.IsActiveInTree)
        {
            Log.Warning($"'{owner.Owner.Name}' is switched off and cannot start {steps.GetType().Name}.");
            return routine;
        }

        routine.IsRunning = true;
        routine.stack.Push(steps);
        (owner.Routines ??= []).Add(routine);
        routine.Resume();
        if (routine.IsRunning)
            running.Add(routine);
        return routine;
    }

    internal static void StepAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is { IsRunning: true } routine && routine.sleptInFrame < Time.Frame)
                Log.Guard(routine, static routine => routine.Poll());
        }

        running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void EndFrame()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is { IsRunning: true } routine && routine.awaited == Wait.EndOfFrame)
                routine.Resume();
        }
    }

    void Poll()
    {
        var pending = awaited;
        // A condition that throws ends its routine, like any other of its steps.
        IsRunning = false;
        bool isOver = pending switch
        {
            Wait wait => wait.IsCompleted,
            Routine other => !other.IsRunning,
            Tween tween => !tween.IsAlive,
            Task task => task.IsCompleted,
            _ => pending != Wait.EndOfFrame,
        };
        IsRunning = true;
        if (isOver)
            Resume();
    }

    void Resume()
    {
        try
        {
            while (IsRunning && stack.Count > 0)
            {
                if (!Advance())
                {
                    sleptInFrame = Time.Frame;
                    return;
                }
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        Stop();
        if (waiter is { IsRunning: true } && waiter.awaited == this)
            waiter.Resume();
    }

    /// <summary>Runs one step of the innermost steps, and says whether the routine goes on at once.</summary>
    bool Advance()
    {
        var steps = stack.Peek();
        bool isFirstStep = awaited == steps;
        awaited = null;
        if (!steps.MoveNext())
        {
            stack.Pop();
            // Waiting on steps that were empty still costs a frame.
            return !isFirstStep;
        }

        awaited = steps.Current;
        switch (awaited)
        {
            case IEnumerator inner:
                stack.Push(inner);
                return true;
            case Routine other:
                other.waiter = this;
                return false;
            default:
                return awaited is Wait { IsCompleted: true };
        }
    }
}
