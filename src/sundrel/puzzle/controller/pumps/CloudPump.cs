namespace Sundrel.Puzzle;

/// <summary>Bursts the clouds and ropes that hold nothing any more, and gives them time to vanish.</summary>
public sealed class CloudPump : GamePump
{
    bool isWait;
    float waitTime;

    public override PUMP_STATE State => PUMP_STATE.CLOUD;

    public override GamePump Next()
    {
        if (!isWait)
        {
            isWait = true;
            PC.SetRemainCloudState();
            PC.CloudBubble(time => waitTime = time);
            return this;
        }

        if (waitTime < 0)
            return Enter(PC.createPump);

        waitTime -= Time.Delta;
        return this;
    }

    public override void ResetPump() => (isWait, waitTime) = (false, 0);
}
