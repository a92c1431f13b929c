namespace Sundrel.Puzzle;

/// <summary>Ends the level as lost.</summary>
public sealed class FailPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.FAIL;

    public override GamePump Next()
    {
        // Moves may have been given in the one frame since the end test.
        if (PC.State == GAMESTATE.OVER || !PC.IsFailLevel())
            return PC.idlePump;

        if (PC.State != GAMESTATE.FINAL)
        {
            PC.State = GAMESTATE.FINAL;
            PC.ExecuteFail();
        }

        return this;
    }
}
