/*
 * Creates a TaskHost at the first use of Instance and hands it the routines and actions of its
 * callers.
 */
using OstrelPlatform.Diagnostics;

namespace Sundrel.Sdk.Framework;

/// <summary>
/// Owns the scene object on which <see cref="TaskManager"/> runs its routines. Its first use is on the main thread.
/// </summary>
public sealed class TaskRunner
{
    const string ObjectName = "TaskRunner";

    static TaskRunner? _instance;

    readonly TaskHost _runner;

    TaskRunner(TaskHost runner) => _runner = runner;

    public static TaskRunner Instance => _instance ?? InitInstance();

    /// <summary>
    /// Each call adds a new TaskHost and makes it the current one, even on an object that was found
    /// by name.
    /// </summary>
    public static TaskRunner InitInstance()
    {
        var holder = SceneObject.FindActive(ObjectName) ?? new SceneObject(ObjectName).KeepAcrossStages();
        return _instance = new TaskRunner(holder.Add<TaskHost>());
    }

    public Routine? Run(IEnumerator routine)
    {
        // A destroyed or disabled host means an error and null; an object that is merely inactive
        // is switched on below.
        if (_runner is not { IsDestroyed: false, Enabled: true })
        {
            Debugger.Error($"TaskRunner._runner is null?. Run Failed : {routine.GetType().Name}");
            return null;
        }

        _runner.Owner.SetActive(true);
        return _runner.StartRoutine(routine);
    }

    public void ExecuteOnMainThread(Action? act)
    {
        Debugger.Assert(!_runner.IsDestroyed);
        _runner.ExecuteOnMainThread(act);
    }
}
