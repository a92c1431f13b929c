namespace Sundrel.Puzzle;

/// <summary>Waits for the player's shot, or for a change of the board that calls for the end test.</summary>
public sealed class IdlePump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.IDLE;

    public override GamePump Next() => PC.State != GAMESTATE.OVER && PC.isTryBoardPosition ? Enter(PC.endPump) : this;
}
