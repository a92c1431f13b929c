namespace Sundrel.Puzzle;

/// <summary>The phases of a turn.</summary>
public enum PUMP_STATE
{
    PLAY,
    IDLE,
    WAIT,
    DROP,
    MATCH,
    CLOUD,
    CREATE,
    END,
    CLEAR,
    FAIL,
}

/// <summary>One phase of a turn, stepped once a frame: idle, match, cloud, create, end, and then clear, fail or idle.</summary>
public abstract class GamePump
{
    public abstract PUMP_STATE State { get; }

    protected static PuzzleCtrl PC => Coordinate.PC!;

    /// <summary>Takes one step and answers with the phase that is current from now on.</summary>
    public abstract GamePump Next();

    /// <summary>Prepares the phase to be entered again.</summary>
    public virtual void ResetPump() { }

    /// <summary>Prepares the phase for a new level.</summary>
    public virtual void InitPump() { }

    /// <summary>The goal is tested first, so a level cleared with its last move is won.</summary>
    protected static GamePump GetNextPhaseOfEnd()
    {
        if (PC.IsClear(true))
            return PC.clearPump;
        return PC.IsFailLevel() ? PC.failPump : PC.idlePump;
    }

    protected static GamePump Enter(GamePump phase)
    {
        phase.ResetPump();
        return phase;
    }
}
