using OstrelPlatform.Diagnostics;
using Tasks;

namespace Sundrel.Sdk.Framework;

/// <summary>Hosts the task manager's routines, and once a frame runs what other threads have handed over.</summary>
public sealed class TaskHost : Component
{
    readonly List<IEnumerator> _enumerators = [];
    readonly Queue<Action?> executeOnMainThreadQueue = [];

    /// <summary>Holds the managed routines where they are.</summary>
    public bool paused { get; set; }

    public void ExecuteOnMainThread(Action? action)
    {
        if (MainThread.IsCurrent)
        {
            action?.Invoke();
            return;
        }

        lock (executeOnMainThreadQueue)
        {
            executeOnMainThreadQueue.Enqueue(action);
            Debugger.Verbose($"TaskHost.ExecuteOnMainThread Registered: {executeOnMainThreadQueue.Count}");
        }
    }

    /// <summary>Runs a routine by the physics step rather than by the frame.</summary>
    public void StartRoutineManaged(IEnumerator routine) => _enumerators.Add(new SingleTask(routine).GetEnumerator());

    protected override void OnUpdate()
    {
        lock (executeOnMainThreadQueue)
        {
            while (executeOnMainThreadQueue.Count > 0)
            {
                Debugger.Verbose($"TaskHost.Update Trying Action: {executeOnMainThreadQueue.Count}");
                try
                {
                    executeOnMainThreadQueue.Dequeue()?.Invoke();
                }
                catch (Exception error)
                {
                    Debugger.Error($"TaskHost.Update Exception: {error}");
                }
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        for (int i = 0; i < _enumerators.Count && !paused; i++)
        {
            if (!_enumerators[i].MoveNext())
                _enumerators.RemoveAt(i--);
        }
    }
}
