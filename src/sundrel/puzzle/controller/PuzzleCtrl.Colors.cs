namespace Sundrel.Puzzle;

// Chooses the colours of the shooter's bubbles from what the board offers.
public sealed partial class PuzzleCtrl
{
    /// <summary>Recolours the waiting bubbles whose colour has left the board.</summary>
    public void CheckRemainShooter()
    {
        if (grid.GetRemainCount() == 0)
            return;

        var remaining = RemainingColors();
        var offered = grid.GetEdgeColors(calculateColorLineCount) is { Count: > 0 } edge ? edge : remaining;
        foreach (var (place, view) in QueueBubbles())
        {
            if (view.Kind != BubbleType.Normal || remaining.Contains(view.bubbleInfo.c))
                continue;

            view.SetData(new Data.Bubble { c = DrawColor(offered) }, BubbleState.Stay);
            Log.Info($"{PlaceNames[place]} = {(BubbleColor)view.bubbleInfo.c}");
        }
    }

    /// <summary>A list of the caller's own: the board's colours, or the level's when the board has none.</summary>
    List<int> RemainingColors() =>
        grid.GetRemainColor(calculateColorLineCount) is { Count: > 0 } colors ? colors : [.. currentLevel.boardCondition.color];

    /// <summary>The level's start colours come first, as they stand.</summary>
    int NewColor(List<int> candidates)
    {
        var start = currentLevel.boardCondition.startColor;
        return shooterBubbleCreateCount < start?.Count ? start[shooterBubbleCreateCount++] : DrawColor(candidates);
    }

    int DrawColor(List<int> candidates)
    {
        var color = Rng.Pick(candidates);
        colorList.Add(color);
        if (colorList.Count > 2)
            colorList.RemoveAt(0);
        return color;
    }

    void AvoidThreeInARow(List<int> candidates)
    {
        if (colorList is [var older, var newer] && older == newer && candidates.Exists(color => color != newer))
            candidates.RemoveAll(color => color == newer);
    }
}
