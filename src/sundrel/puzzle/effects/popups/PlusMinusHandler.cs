/*
 * Picks a sign for the moves a bubble gives or takes and floats it up; the end of the float, or
 * being switched off, destroys it.
 */
namespace Sundrel.Puzzle;

/// <summary>The sign of a popped bubble that gives or takes moves.</summary>
public sealed class PlusMinusHandler : FloatingPopup
{
    public Sprite sprite = null!;

    public void SetData(BubbleType type)
    {
        // Only 2, -2 and 1 have their own case; anything else shows minus one.
        sprite.SpriteName = type.MovesGained() switch
        {
            2 => "bbl_plus_2",
            -2 => "bbl_minus_2",
            1 => "text_plus1",
            _ => "text_minus1",
        };
        DoDataExchange();
    }

    public void DoDataExchange() => AssertAtEnd(FloatUp(sprite), "PlusMinusHandler  == null");

    protected override void OnDisable() => Owner.Destroy();
}
