using Sundrel.Startup;

namespace Sundrel.Desktop;

/// <summary>Logs the two moments of a launch that a player waits for, so that a slow start shows in the log.</summary>
public sealed class LaunchMilestones
{
    public const string FirstFrame = "The first frame is on the screen.", TakesInput = "The game takes input.";

    string? awaited = FirstFrame;

    public void AfterFrame()
    {
        if (awaited is null || awaited == TakesInput && !GameBoot.IsComplete)
            return;

        Log.Info(awaited);
        awaited = awaited == FirstFrame ? TakesInput : null;
    }
}
