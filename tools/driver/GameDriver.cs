using System.Collections.Concurrent;
using Sundrel.Startup;

namespace Sundrel.Driver;

/// <summary>Drives one launch in simulated time. It never sleeps, and any logged error that was not expected fails it.</summary>
public sealed partial class GameDriver
{
    const string Minimised = "minimised";

    readonly ConcurrentQueue<string> log = new(), errors = new();
    int logLines;
    readonly ConcurrentDictionary<string, bool> expectedErrors = new();
    readonly ConcurrentDictionary<string, Func<bool>> excusedErrors = new();

    GameDriver(TestPhone phone) => Phone = phone;

    public TestPhone Phone { get; }

    /// <summary>The simulated length of a frame.</summary>
    public float FrameTime { get; set; } = 1 / 60f;

    /// <summary>
    /// How long simulated time stands still for background work, such as a request. After that the work counts as slow.
    /// </summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>False once the game has quit or been killed.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The latest lines of the log, oldest first.</summary>
    public IReadOnlyCollection<string> LogLines => log;

    /// <summary>Raised before every frame.</summary>
    public event Action? Stepping;

    /// <summary>Raised after every frame, for a host that draws or measures.</summary>
    public event Action? Stepped;

    /// <summary>Demands that an error containing this text is logged before the launch ends, and forgives all that do.</summary>
    public void ExpectError(string text) => expectedErrors[text] = false;

    /// <summary>Forgives errors containing this text without demanding one.</summary>
    public void AllowError(string text) => expectedErrors[text] = true;

    /// <summary>Forgives errors containing this text that are logged while a condition holds.</summary>
    public void AllowErrorWhile(string text, Func<bool> condition) => excusedErrors[text] = condition;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Step();
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 0.001f));

    /// <summary>Steps until a condition holds, and fails when it does not within some simulated seconds.</summary>
    public void WaitUntil(Func<bool> condition, float timeout = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, timeout))
            throw Failure($"Waited {timeout} s in vain for: {what}");
    }

    public bool TryWaitUntil(Func<bool> condition, float timeout)
    {
        for (double deadline = Time.RealElapsed + timeout; !condition(); Step())
        {
            if (Time.RealElapsed >= deadline)
                return false;
        }

        return true;
    }

    /// <summary>Steps until a task has ended, and gives its result.</summary>
    public T Await<T>(Task<T> task, float timeout = 60)
    {
        Await((Task)task, timeout);
        return task.Result;
    }

    public void Await(Task task, float timeout = 60)
    {
        WaitUntil(() => task.IsCompleted, timeout, "a task to end");
        task.GetAwaiter().GetResult();
    }

    public void Minimise() => App.Pause(Minimised);

    /// <summary>Brings the game back after a stay in the background, during which no frame ran.</summary>
    public void Restore(TimeSpan away = default)
    {
        Phone.Now += away;
        Time.PassWithoutFrame(away.TotalSeconds);
        App.Resume(Minimised);
        Step();
    }

    /// <summary>Closes the game as its window's close button does.</summary>
    public void Quit() => End(App.Shutdown);

    /// <summary>Ends the game with no warning: what it has not flushed is lost.</summary>
    public void Kill() => End(App.Abandon);

    /// <summary>An exception that says what went wrong, followed by the end of the log.</summary>
    public Exception Failure(string message) =>
        new InvalidOperationException($"{message}\nThe log ends:\n  {string.Join("\n  ", log.TakeLast(15))}");

    internal static void Drive(TestPhone phone, Action<GameDriver> script)
    {
        var game = new GameDriver(phone);
        Log.Written += game.Record;
        try
        {
            // As the desktop program does, which reads them while its window opens.
            var setup = phone.NextSetup();
            App.ReadSettingsAhead(setup.DataFolder);
            GameBoot.Prepare(setup, phone.Profile);
            script(game);
            game.Quit();
        }
        finally
        {
            game.Kill();
        }

        game.FailOnErrors();
        foreach (var (text, _) in game.expectedErrors.Where(expected => !expected.Value))
            throw game.Failure($"No error with \"{text}\" was logged.");
    }

    void Step()
    {
        if (!IsRunning)
            throw new GameEndedException();

        Background.CatchUp(Patience);
        Phone.Now += TimeSpan.FromSeconds(FrameTime);
        Stepping?.Invoke();
        App.Step(FrameTime);
        Stepped?.Invoke();
        FailOnErrors();
        if (App.IsQuitRequested)
            Quit();
    }

    void End(Action ending)
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        ending();
    }

    void Record(LogKind kind, string message, string trace)
    {
        const int LinesKept = 2000;
        // A concurrent queue counts its items by spinning until no thread is adding, and under a lock once they span several of
        // its segments; the game's threads, all logging, would hold one another up there, so the lines are counted apart.
        log.Enqueue(message);
        if (Interlocked.Increment(ref logLines) > LinesKept && log.TryDequeue(out _))
            Interlocked.Decrement(ref logLines);
        if (kind < LogKind.Error)
            return;

        string[] matches = [.. expectedErrors.Keys.Where(message.Contains)];
        foreach (string text in matches)
            expectedErrors[text] = true;
        if (matches is [] && !excusedErrors.Any(excused => message.Contains(excused.Key) && excused.Value()))
            errors.Enqueue(trace == "" ? $"{message}\n{Environment.StackTrace}" : trace);
    }

    void FailOnErrors()
    {
        if (errors.TryDequeue(out string? error))
            throw Failure($"The game logged an error: {error}");
    }
}
