namespace Sundrel.Puzzle;

/// <summary>Sets off the pops of a landed shot, waits for the last of them, and then drops what they left hanging.</summary>
public sealed class MatchPump : GamePump
{
    /// <summary>How many bubbles the pops of this turn reached.</summary>
    public int matchCount;

    DropList dropBubbles = [];
    List<BubbleHandler> wingBubbles = [];
    List<BubbleHandler> wingCovers = [];
    bool isWait;

    public override PUMP_STATE State => PUMP_STATE.MATCH;

    public void SetUnlinkBubbles(DropList dropBubbles, List<BubbleHandler> wingBubbles, List<BubbleHandler> wingCovers) =>
        (this.dropBubbles, this.wingBubbles, this.wingCovers) = (dropBubbles, wingBubbles, wingCovers);

    public DropList GetUnlinkBubbles() => dropBubbles;

    public override GamePump Next()
    {
        if (!PC.IsAllBubbleStable())
            return this;

        if (!isWait)
        {
            isWait = true;
            PC.Match();
            return this;
        }

        PC.SetPopCombo();
        PC.Drop(dropBubbles, wingBubbles, wingCovers);
        PC.SetDropCombo();
        PC.EndShot();
        if (!PC.IsStart)
            PC.BoardPosition(false, null);
        return Enter(PC.cloudPump);
    }

    public override void ResetPump()
    {
        isWait = false;
        matchCount = 0;
        wingBubbles.Clear();
        wingCovers.Clear();
    }

    public override void InitPump()
    {
        ResetPump();
        dropBubbles.Clear();
    }
}
