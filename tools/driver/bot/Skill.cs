namespace Sundrel.Driver;

/// <summary>How far the bot falls short of perfect play. The default has no faults.</summary>
/// <param name="AimError">The standard deviation of its aim, in degrees. It prefers shots that forgive that much.</param>
/// <param name="Oversight">The chance that it overlooks any one of a turn's good shots.</param>
public readonly record struct Skill(float AimError, float Oversight)
{
    /// <summary>Levels are tuned to this. A bot that missed no chance would leave real players too few moves.</summary>
    public static readonly Skill Person = new(AimError: 1.5f, Oversight: 0.3f);
}
