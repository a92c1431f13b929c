namespace Sundrel.Puzzle;

/// <summary>Waits for the board to settle and decides whether the level is won, lost or goes on.</summary>
public sealed class EndPump : GamePump
{
    bool isWait;
    bool finished;

    public override PUMP_STATE State => PUMP_STATE.END;

    public override GamePump Next()
    {
        // A quick player's next shot may be in the air already; its own turn will make the decision.
        if (isWait)
            return finished && !PC.IsShotUnderWay ? GetNextPhaseOfEnd() : this;

        isWait = true;
        finished = PC.IsStart;
        if (!finished)
            PC.BoardPosition(false, _ => finished = true);
        return this;
    }

    public override void ResetPump() => isWait = false;
}
