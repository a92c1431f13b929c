namespace Sundrel.Desktop;

/// <summary>
/// What is logged at the two moments of a launch that a player waits for, so that a slow start shows in the log.
/// </summary>
public static class LaunchMilestones
{
    public const string FirstFrame = "The first frame is on the screen.";
    public const string TakesInput = "The game takes input.";
}
