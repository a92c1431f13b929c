namespace Sundrel.Puzzle;

/// <summary>Lets the bees lay honey and the ladybirds leaves.</summary>
public sealed class CreatePump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.CREATE;

    public override GamePump Next()
    {
        PC.CreateBubble(BubbleType.Bee, BubbleType.Honey, null);
        PC.CreateBubble(BubbleType.Ladybird, BubbleType.Leaves, null);
        return Enter(PC.endPump);
    }
}
