namespace Sundrel.Puzzle;

/// <summary>A combo's bonus points over a word of praise.</summary>
public sealed class BubbleComboScoreHandler : FloatingPopup
{
    public Label text = null!;

    public void SetData(string message)
    {
        text.Text = message;
        DoDataExchange();
    }

    public void DoDataExchange()
    {
        text.Color = Color.White;
        AssertAtEnd(FloatUp(text, towardsViewer: 3), "BubbleComboScoreHandler == null");
    }
}
