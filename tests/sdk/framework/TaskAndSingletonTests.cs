/*
 * Checks the helpers that run code later and those that keep one instance of a thing. TaskManager
 * delays actions by frames or seconds and carries actions from other threads to the main one,
 * where they run as the game steps its frames. SingleTask flattens nested routines into one
 * sequence and can be enumerated without a game. PersistentSingleton keeps one component alive in
 * the scene, while SingletonSettingsBase finds its one object in Resources.
 */
using Sundrel.Sdk.Framework;
using Tasks;

namespace Sundrel.Tests.Framework;

public class TaskAndSingletonTests
{
    [Fact]
    public void Delayed_actions_run_in_their_frame_and_outlive_the_stage() => TestPhone.Bare(game =>
    {
        Stages.Define("Empty", () => []);
        // The stage is there only to be unloaded while the actions are waiting: they must not
        // depend on an object that goes with it.
        Stages.Load("Empty");
        var frames = new List<int>();
        foreach (int count in (int[])[3, 1, 0])
            TaskManager.DoNextFrame(() => frames.Add(Time.Frame), count);
        TaskManager.DoSecondsAfter(() => frames.Add(Time.Frame), 0.5f);
        Stages.Unload("Empty");
        game.Wait(1);
        // The actions run by their delay, not in the order of the calls. A count of 0 stays in
        // frame 0, and 0.5 s is 30 frames at a sixtieth of a second each.
        Assert.Equal([0, 1, 3, 30], frames);
    });

    [Fact]
    public void Actions_from_a_worker_run_in_order_in_the_next_frame_though_one_throws() => TestPhone.Bare(game =>
    {
        var ran = new List<string>();
        // Called on the main thread, the action runs at once instead of being queued.
        TaskManager.ExecuteOnMainThread(() => ran.Add("inline"));
        var worker = new Thread(() =>
        {
            TaskManager.ExecuteOnMainThread(() => ran.Add($"first {MainThread.IsCurrent}"));
            TaskManager.ExecuteOnMainThread(() => throw new InvalidOperationException("second"));
            TaskManager.ExecuteOnMainThread(() => ran.Add("third"));
        });
        worker.Start();
        worker.Join();
        // The worker has finished, yet its actions are still queued, since nothing runs them until
        // a frame passes.
        Assert.Equal(["inline"], ran);

        // The exception is caught and logged for its own action, so the third one still runs in
        // the same frame.
        game.ExpectError("TaskHost.Update Exception: System.InvalidOperationException: second");
        game.Frames();
        Assert.Equal(["inline", "first True", "third"], ran);
    });

    [Fact]
    public void A_single_task_runs_nested_routines_innermost_first()
    {
        var order = new List<string>();
        var task = new SingleTask(Outer()) { onComplete = () => order.Add("done") };
        // Counting drives the task to its end, including onComplete, without any frames. Its six
        // steps cover the three nested yields.
        Assert.Equal(6, task.Cast<object>().Count());
        Assert.Equal(["sequence", "inner", "outer", "done"], order);

        IEnumerator Outer()
        {
            yield return Inner();
            order.Add("outer");
        }

        IEnumerator Inner()
        {
            yield return Sequence();
            order.Add("inner");
        }

        // Returns an IEnumerable where the others return an IEnumerator, so the task has to unroll
        // both kinds.
        IEnumerable Sequence()
        {
            yield return 1.5f;
            order.Add("sequence");
        }
    }

    [Fact]
    public void A_persistent_singleton_is_made_once_turns_copies_away_and_is_replaced_when_gone() => TestPhone.Bare(game =>
    {
        var first = Keeper.Instance;
        game.ExpectError("Destory for PersistentSingleton");
        var copy = new SceneObject("copy").Add<Keeper>();
        Assert.Same(first, Keeper.Instance);
        // The copy is removed before its Init runs, but the object that carried it stays, because
        // it may hold other components.
        Assert.Equal((1, 0, false, true), (first.Inits, copy.Inits, copy.Exists(), copy.Owner.Exists()));

        // Once the kept object is destroyed, the next access must make a new one and not return
        // the dead reference.
        first.Owner.Destroy();
        Assert.True(Keeper.Instance.Exists());
    });

    [Fact]
    public void Settings_are_looked_for_until_they_are_found_and_initialised_once() => TestPhone.Bare(_ =>
    {
        // A failed search is not remembered: after the resource is added, the next access finds
        // it.
        Assert.Null(Options.Instance);
        var shipped = new Options();
        Resources.Add("tools/Options", shipped);
        Assert.Same(shipped, Options.Instance);
        // Instance has been read repeatedly by now, and the initialisation still ran once.
        Assert.Equal(1, Options.Instance!.Inits);
    });

    sealed class Keeper : PersistentSingleton<Keeper>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    sealed class Options : SingletonSettingsBase<Options>
    {
        public int Inits { get; private set; }

        protected override void OnInitialize() => Inits++;

        /// <summary>
        /// The extension is dropped for the search, which is why the resource is registered as
        /// "tools/Options".
        /// </summary>
        protected override string GetPathUnderResourcesFolder() => "tools/Options.asset";
    }
}
