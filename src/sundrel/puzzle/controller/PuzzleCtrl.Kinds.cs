/*
 * Answers questions about a bubble's kind as static methods that hold no state, so callers need no
 * controller instance. Most pass the question on to the extension methods of BubbleType, where a
 * change to a set belongs.
 */
namespace Sundrel.Puzzle;

// The kind sets as the controller answers them.
public sealed partial class PuzzleCtrl
{
    /// <summary>
    /// This binds to the extension method on the kind, so it does not call itself.
    /// </summary>
    public static bool IsColorType(BubbleType kind) => kind.IsColorType();

    public static bool IsDestroyType(BubbleType kind) => kind.IsDestroyType();

    public static bool IsMatchableWithoutColor(BubbleType kind) => kind.IsMatchableWithoutColor();

    public static bool IsAroundMatchBubble(BubbleType kind) => kind.IsAroundMatchBubble();

    public static bool IsItemBubble(BubbleType kind) => kind.IsItemBubble();

    public static bool IsSpecialBubble(BubbleType kind) => kind.IsSpecialBubble();

    public static bool IsCoverType(BubbleType kind) => kind.IsCoverType();

    public static bool IsCreatorType(BubbleType kind) => kind.IsCreatorType();

    public static bool IsChargingBubble(BubbleType kind) => kind.IsChargingBubble();

    /// <summary>
    /// The tests from here on compare with a single kind.
    /// </summary>
    public static bool IsBombBubble(BubbleType kind) => kind == BubbleType.Bomb;

    public static bool IsRocketBubble(BubbleType kind) => kind == BubbleType.Rocket;

    public static bool IsRainbowBubble(BubbleType kind) => kind == BubbleType.Rainbow;

    public static bool IsLightningBubble(BubbleType kind) => kind == BubbleType.Lightning;
}
