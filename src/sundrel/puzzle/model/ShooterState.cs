namespace Sundrel.Puzzle;

/// <summary>What the shooter is doing.</summary>
public enum ShooterState
{
    /// <summary>A bonus is filling the queue.</summary>
    Wait,

    /// <summary>Ready: a touch aims and its release shoots.</summary>
    Stay,

    /// <summary>The shot has been released.</summary>
    Move,

    /// <summary>The shot has landed.</summary>
    Park,

    /// <summary>No shot is possible.</summary>
    None,
}
