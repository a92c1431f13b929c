/*
 * Shows a text that floats up, and keeps the running sequence so that switching the object off
 * ends the animation together with the object it moves.
 */
namespace Sundrel.Puzzle;

/// <summary>The points that one bubble has earned.</summary>
public sealed class BubbleScoreHandler : FloatingPopup
{
    public Label text = null!;
    Sequence? seq;

    public void SetData(string message)
    {
        text.Text = message;
        DoDataExchange();
    }

    public void DoDataExchange()
    {
        text.Color = Color.White;
        seq = FloatUp(text);
    }

    protected override void OnDisable()
    {
        Owner.Destroy();
        seq?.Kill();
        seq = null;
    }
}
