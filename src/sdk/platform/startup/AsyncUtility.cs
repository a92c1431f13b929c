using OstrelPlatform.Diagnostics;

namespace Vellmor;

/// <summary>Spreads a run of start-up steps over frames, so that the loading screen keeps moving.</summary>
public static class AsyncUtility
{
    /// <summary>
    /// Runs the steps one after another. Once a frame's budget is spent, the next step starts in the next frame.
    /// </summary>
    public static async Task RunActions(string logName, int count, Func<int, Task> step, float longTaskTime = 0.1f)
    {
        // The engine's real time stands still within a frame; the wall clock does not.
        var frameStart = Clock.UtcNow;
        var total = TimeSpan.Zero;
        for (int index = 0; index < count; index++)
        {
            var frameTime = Clock.UtcNow - frameStart;
            if (frameTime.TotalSeconds > longTaskTime)
            {
                Debugger.Verbose($"RunActions: {logName}: {index}: overtime: {frameTime}");
                await Wait.NextFrame();
                frameStart = Clock.UtcNow;
            }

            Debugger.Verbose($"RunActions: {logName}: START {index}");
            var stepStart = Clock.UtcNow;
            await step(index);
            var stepTime = Clock.UtcNow - stepStart;
            total += stepTime;
            Debugger.Verbose($"RunActions: {logName}: END {index}: Elapsed: {stepTime}, Total: {total}");
        }

        Debugger.Verbose($"RunActions: {logName}: END ALL : {total}");
    }
}
