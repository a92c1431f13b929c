/*
 * Counts a set delay down by one frame's time per call, then moves the level to FINAL and starts
 * the bonus.
 */
namespace Sundrel.Puzzle;

/// <summary>Lets the goal's last flourish play, then ends the level as won.</summary>
public sealed class ClearPump : GamePump
{
    bool isWait;
    float waitTime;

    public override PUMP_STATE State => PUMP_STATE.CLEAR;

    public void SetWaitTime(bool isWait, float waitTime) => (this.isWait, this.waitTime) = (isWait, waitTime);

    public override GamePump Next()
    {
        // Zero still counts as waiting, so SetWaitTime(true, 0) holds the pump for one more call.
        if (isWait && waitTime >= 0)
        {
            waitTime -= Time.Delta;
            return this;
        }

        if (PC.State != GAMESTATE.OVER)
        {
            // CoPump steps the pumps only during PLAY, so FINAL halts them.
            PC.State = GAMESTATE.FINAL;
            PC.ExecuteBonusTime();
        }

        return PC.idlePump;
    }

    public override void ResetPump() => SetWaitTime(false, 0);
}
