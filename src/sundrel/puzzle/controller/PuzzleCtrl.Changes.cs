/*
 * Starts the self-made changes of several bubble kinds. Each public Change method picks its
 * bubbles from the grid and hands them, with the routine to run, to the private Change, which
 * animates them and reports a duration.
 */
namespace Sundrel.Puzzle;

// The bubbles that change by themselves once a turn.
public sealed partial class PuzzleCtrl
{
    /// <summary>
    /// The lambda runs once for each bubble, so every morph draws its own colour.
    /// </summary>
    public void ChangeMorphBubble(Action<float>? returnTime = null) =>
        Change(grid.GetBubbles(BubbleType.Morph, true), view => view.CoChangeMorphBubble(0, RandomLevelColor()), returnTime);

    public void ChangeGhostBubble(Action<float>? returnTime = null) =>
        Change(grid.GetGhostBubbles(), view => view.CoChangeGhostBubble(0), returnTime);

    public void ChangeFrogBubble(Action<float>? returnTime = null) =>
        Change(grid.GetFrogBubbles(), view => view.CoChangeFrogBubble(0), returnTime);

    public void ChangePlusMinusBubble(Action<float>? returnTime = null) =>
        Change([.. grid.GetBubbles(BubbleType.PlusTurn, false), .. grid.GetBubbles(BubbleType.MinusTurn, false)],
            view => view.CoChangePlusMinusBubble(0), returnTime);

    public void ChangeSpikeBubble(Action<float>? returnTime = null) =>
        Change(grid.GetChangeSpikeBubbles(), view => view.CoChangeSpikeBubble(0), returnTime);

    public void SetRemainGhost() => grid.SetRemainGhost();

    void Change(List<BubbleHandler> bubbles, Func<BubbleHandler, IEnumerator> change, Action<float>? returnTime)
    {
        foreach (var view in bubbles)
            Animate(view, change(view));
        // Called at once, not when the changes have ended: the caller does the waiting. An empty
        // list reports 0.
        returnTime?.Invoke(bubbles.Count > 0 ? ChangeTime : 0);
    }
}
