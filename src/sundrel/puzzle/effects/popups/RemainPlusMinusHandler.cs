/*
 * Floats up a signed count: -3 reads "- 3" in red, 3 reads "+ 3" in green, and zero counts as a
 * gain. FloatUp fades towards transparent white, so the colour pales as it goes.
 */
namespace Sundrel.Puzzle;

/// <summary>The change in the moves left, shown over the shooter.</summary>
public sealed class RemainPlusMinusHandler : FloatingPopup
{
    public Label text = null!;

    public void SetData(int count)
    {
        (text.Text, text.Color) = count < 0 ? ($"- {-count}", Color.Bytes(255, 41, 32)) : ($"+ {count}", Color.Bytes(0, 255, 69));
        DoDataExchange();
    }

    public void DoDataExchange() => AssertAtEnd(FloatUp(text), "RemainPlusMinusHandler  == null");

    protected override void OnDisable() => Owner.Destroy();
}
