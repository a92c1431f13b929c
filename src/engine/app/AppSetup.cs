namespace Sundrel.Engine;

/// <summary>Everything that a host hands the engine at launch.</summary>
public sealed record AppSetup
{
    /// <summary>The profile folder: stored settings, logs and whatever else outlives the run.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int? Seed { get; init; }

    /// <summary>Width over height. It stays as it is for the whole run.</summary>
    public float Aspect { get; init; } = Screen.DesignAspect;

    /// <summary>
    /// Where requests to <see cref="Http.ServiceHost"/> go. Without one they fail as an unreachable server does.
    /// </summary>
    public Uri? Server { get; init; }

    /// <summary>The part of the command line that the host did not take for itself.</summary>
    public string[] Arguments { get; init; } = [];
}
