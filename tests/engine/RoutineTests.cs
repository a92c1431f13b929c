/*
 * Checks how routines, tasks and background work fit into the game's frames, and that code
 * compiled ahead on another thread leaves the calling thread nothing to compile. The frame tests
 * run inside TestPhone.Bare and compare Time.Frame or counters that routines raise. The compile
 * tests share one order: warm the types on a second thread, join it, read this thread's count of
 * compiled methods, run the code, then read the count again before asserting anything. The nested
 * types at the end are the code they measure, and a warm-up elsewhere in the process would make a
 * count of 0 prove nothing.
 */
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Sundrel.Tests.Engine;

public class RoutineTests
{
    sealed class Host : Component;

    /// <summary>
    /// An array's enumerator serves as a routine that yields each wait in turn; without arguments
    /// it ends at its first step.
    /// </summary>
    static IEnumerator Steps(params object?[] waits) => waits.GetEnumerator();

    [Theory]
    [InlineData("frame", 1)]
    [InlineData("no time", 1)]
    [InlineData("half a second", 30)]
    [InlineData("empty steps", 1)]
    [InlineData("two steps", 2)]
    [InlineData("routine", 2)]
    [InlineData("tween", 6)]
    [InlineData("met condition", 0)]
    public void A_wait_costs_its_frames(string kind, int frames) => TestPhone.Bare(game =>
    {
        // The expected counts rest on 60 frames a second: half a second is 30 frames and a tween
        // of 0.1 s is 6. An empty nested enumerator still costs a frame, while a condition that is
        // already met costs none.
        var host = new SceneObject("host").Add<Host>();
        object? wait = kind switch
        {
            "no time" => Wait.Seconds(0),
            "half a second" => Wait.Seconds(0.5f),
            "empty steps" => Steps(),
            "two steps" => Steps(null, null),
            "routine" => host.StartRoutine(Steps(null, null)),
            "tween" => host.Owner.MoveTo(Vector3.One, 0.1f),
            "met condition" => Wait.Until(() => true),
            _ => null,
        };
        // The first step runs inside StartRoutine. With a met condition the routine is therefore
        // over before any frame, and WaitUntil returns with Time.Frame still 0.
        var routine = host.StartRoutine(Steps([wait]));
        game.WaitUntil(() => !routine.IsRunning);
        Assert.Equal(frames, Time.Frame);
    });

    [Fact]
    public void Routines_stop_by_name_and_die_for_good_with_their_owner() => TestPhone.Bare(game =>
    {
        var parent = new SceneObject("parent");
        var host = parent.AddChild("host").Add<Host>();
        int ticks = 0;
        host.StartRoutine(Tick);
        host.StartRoutine(Tick);
        host.StartRoutine(Tick());
        // Each start runs to its first yield at once, so three starts give three ticks before a
        // frame has passed.
        Assert.Equal(3, ticks);

        // Stopping by method ends both routines started from the method itself. The one started
        // from an enumerator goes on and makes the fourth tick in the next frame; switching the
        // parent off then ends it, and switching it on again does not bring it back.
        host.StopRoutine(Tick);
        game.Frames();
        parent.SetActive(false);
        parent.SetActive(true);
        game.Frames(3);
        Assert.Equal(4, ticks);

        IEnumerator Tick()
        {
            while (true)
                yield return ticks++;
        }
    });

    [Fact]
    public void Tasks_continue_on_the_main_thread_and_a_forgotten_failure_is_logged() => TestPhone.Bare(game =>
    {
        game.ExpectError("late failure");
        // With game time standing still, only a wait on real time can finish.
        Time.Scale = 0;
        var steps = new List<string>();
        // Work runs up to its first await inside this call, hence the step noted before any frame.
        // Its later exception has no awaiter to go to, so Forget logs it, and the expectation
        // above has to be in place by then.
        Work().Forget();
        Assert.Equal(["at once"], steps);
        game.Wait(2);
        Assert.Equal(["at once", "True"], steps);

        async Task Work()
        {
            steps.Add("at once");
            await Background.Run(() => Task.Delay(5));
            await Wait.RealSeconds(1);
            steps.Add(MainThread.IsCurrent.ToString());
            throw new InvalidOperationException("late failure");
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_ends_waits_for_the_work_it_began_on_other_threads(bool killed)
    {
        // The work outlasts the run's last frame; ending the run must not leave it running into what is closed and let go.
        using var started = new ManualResetEventSlim();
        using var ended = new ManualResetEventSlim();
        TestPhone.Bare(game =>
        {
            Background.Start(() =>
            {
                started.Set();
                Thread.Sleep(100);
                ended.Set();
            }).Forget();
            // Ending the run before the work has begun would prove nothing, so the test holds here
            // until the other thread is inside it.
            started.Wait();
            if (killed)
                game.Kill();
            else
                game.Quit();
            // There is no wait before this check: Quit and Kill must themselves have blocked for
            // the 100 ms that the work sleeps.
            Assert.True(ended.IsSet);
        });
    }

    [Fact]
    public void A_stay_in_the_background_is_one_bounded_frame() => TestPhone.Bare(game =>
    {
        game.Minimise();
        game.Restore(TimeSpan.FromHours(1));
        // The hour away counts in full as real time, 3600 s, but moves game time by no more than a
        // single capped step.
        Assert.InRange(Time.Elapsed, 0, 0.34);
        Assert.InRange(Time.RealElapsed, 3600, 3601);
    });

    [Fact]
    public void Types_compiled_on_another_thread_cost_this_one_nothing_when_first_used()
    {
        // The runtime picks the comparer's class itself, so its type is taken from the instance.
        // Asking for it may compile code on this thread, which does no harm before the first count
        // is read.
        Type[] types =
            [typeof(Cell), typeof(Dictionary<Cell, int>), EqualityComparer<Cell>.Default.GetType(), typeof(List<Cell>)];
        var other = new Thread(() => Precompile.Types(types));
        other.Start();
        other.Join();

        // Only methods compiled by this thread are counted, so the other thread's work does not
        // show.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var (near, far) = (new Cell(1, 2), new Cell(3, 4));
        var counts = new Dictionary<Cell, int> { [near] = 1 };
        counts[far] = counts[near] + 1;
        var cells = new List<Cell>();
        cells.Add(counts.ContainsKey(far) ? far : near);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // Comparing the tuples may compile code too, so the difference is taken before it. The far
        // count is 1 + 1 = 2.
        Assert.Equal((0, 2, far), (compiled, counts[far], cells[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_async_method_compiled_on_another_thread_costs_this_one_nothing_when_it_resumes(bool passesContext)
    {
        var other = new Thread(() =>
        {
            Precompile.Types(typeof(Countdown), typeof(Countdown.PassingAwaiter));
            Precompile.AsyncMethods(typeof(Countdown).Assembly);
        });
        other.Start();
        other.Join();

        // The gate is still open when the method starts, which makes it suspend. SetResult then
        // runs the rest on this thread before it returns, so resuming falls between the two
        // counts.
        var gate = new TaskCompletionSource();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var counting = passesContext ? Countdown.RunPassingContext(gate.Task) : Countdown.Run(gate.Task);
        gate.SetResult();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // Cold, this thread compiles some fifteen methods here, the box's MoveNext among them.
        Assert.True(counting.IsCompletedSuccessfully);
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void Methods_looked_up_on_another_thread_leave_a_types_set_up_to_the_thread_that_first_uses_it()
    {
        var other = new Thread(() => Precompile.Methods(typeof(Tally)));
        other.Start();
        other.Join();

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // This call is the first use of Tally here. It must set the class up on this thread, yet
        // find its methods compiled, the lambda's included.
        int sum = Tally.Sum([1, 2, 3]);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // A class constructor run on the wrong thread would set up what the main thread owns from a thread that does not.
        Assert.Equal((Environment.CurrentManagedThreadId, 6, 0L), (Tally.SetUpOn, sum, compiled));
    }

    [Fact]
    public void Listeners_called_by_code_made_on_another_thread_cost_this_one_nothing_when_a_second_joins()
    {
        var other = new Thread(() => Precompile.Multicast<Action<Ripple, int>>(static (_, _) => { }));
        other.Start();
        other.Join();

        var heard = new List<int>();
        Action<Ripple, int> first = (ripple, times) => heard.Add(ripple.Size * times);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // Only the joining is measured. The listeners' bodies run after the second count, giving 3
        // * 2 = 6 from the first and 3 from the second.
        var both = first + ((ripple, _) => heard.Add(ripple.Size));
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        both(new Ripple(3), 2);

        // Cold, this thread compiles the code that calls both as the second one joins.
        Assert.Equal(0, compiled);
        Assert.Equal([6, 3], heard);
    }

    /// <summary>Used by no other test, so that nothing of its collections can have been compiled before.</summary>
    readonly record struct Cell(int X, int Y);

    /// <summary>
    /// A value type that no other test uses: a delegate over a class shares the code that calls its listeners with every other
    /// over a class, which another test may already have made.
    /// </summary>
    readonly record struct Ripple(int Size);

    /// <summary>Used by no other test: a type with a set-up of its own, and a lambda that the compiler puts in a class.</summary>
    static class Tally
    {
        /// <summary>
        /// Set by the class's initialiser, so it names the thread that ran it.
        /// </summary>
        public static readonly int SetUpOn = Environment.CurrentManagedThreadId;

        static readonly Func<int, int, int> Add = static (sum, value) => sum + value;

        public static int Sum(int[] values)
        {
            int sum = 0;
            foreach (int value in values)
                sum = Add(sum, value);
            return sum;
        }
    }

    /// <summary>
    /// An async method as an optimised build makes it, with its state in a value type, which a test's own build does not.
    /// </summary>
    static class Countdown
    {
        /// <summary>
        /// The attribute ties the method to its state machine, as the compiler's own async methods
        /// are marked.
        /// </summary>
        [AsyncStateMachine(typeof(State))]
        public static Task Run(Task gate)
        {
            var state = new State { Builder = AsyncTaskMethodBuilder.Create(), Gate = gate };
            // Start calls MoveNext at once on the caller's thread. The builder is a value type, so
            // the task has to be read from the one inside state, which Start has worked on, and
            // not from an earlier copy.
            state.Builder.Start(ref state);
#pragma warning disable VSTHRD003 // It is this method's own task, as the compiler would return it.
            return state.Builder.Task;
#pragma warning restore VSTHRD003
        }

        /// <summary>
        /// The same over an awaiter that always carries the caller's context along, which the builder awaits another way.
        /// </summary>
        [AsyncStateMachine(typeof(PassingState))]
        public static Task RunPassingContext(Task gate)
        {
            var state = new PassingState { Builder = AsyncTaskMethodBuilder.Create(), Gate = gate };
            state.Builder.Start(ref state);
#pragma warning disable VSTHRD003 // It is this method's own task, as the compiler would return it.
            return state.Builder.Task;
#pragma warning restore VSTHRD003
        }

        struct PassingState : IAsyncStateMachine
        {
            public AsyncTaskMethodBuilder Builder;
            public Task Gate;
            PassingAwaiter awaiter;
            bool isWaiting;

            public void MoveNext()
            {
                // Runs twice: the first call suspends and the second finishes. It never asks
                // whether the gate is already complete, so even a finished one goes through the
                // suspension that the test measures.
                if (!isWaiting)
                {
                    (isWaiting, awaiter) = (true, new PassingAwaiter(Gate));
                    // The fields are set before this call because the builder moves the struct to
                    // the heap here, and only what it holds by then is there on resuming. This
                    // form of await is the one for an awaiter with INotifyCompletion alone.
                    Builder.AwaitOnCompleted(ref awaiter, ref this);
                    return;
                }

                awaiter.GetResult();
                Builder.SetResult();
            }

            public void SetStateMachine(IAsyncStateMachine machine) => Builder.SetStateMachine(machine);
        }

        /// <summary>
        /// Offers no IsCompleted, which MoveNext does not need. Leaving out
        /// ICriticalNotifyCompletion is what keeps it on the builder's path that carries the
        /// execution context.
        /// </summary>
        public readonly struct PassingAwaiter(Task gate) : INotifyCompletion
        {
            public void OnCompleted(Action continuation) => gate.GetAwaiter().OnCompleted(continuation);

            public void GetResult() => gate.GetAwaiter().GetResult();
        }

        struct State : IAsyncStateMachine
        {
            public AsyncTaskMethodBuilder Builder;
            public Task Gate;
            TaskAwaiter awaiter;
            bool isWaiting;

            public void MoveNext()
            {
                if (!isWaiting)
                {
                    (isWaiting, awaiter) = (true, Gate.GetAwaiter());
                    // TaskAwaiter implements ICriticalNotifyCompletion, so the builder takes it by
                    // this call and looks after the context itself. Here too the fields must be
                    // set first, and nothing may touch the struct afterwards.
                    Builder.AwaitUnsafeOnCompleted(ref awaiter, ref this);
                    return;
                }

                awaiter.GetResult();
                Builder.SetResult();
            }

            public void SetStateMachine(IAsyncStateMachine machine) => Builder.SetStateMachine(machine);
        }
    }
}
