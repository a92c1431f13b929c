using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

/// <summary>The sets of bubble kinds that the rules tell apart.</summary>
public static class BubbleKinds
{
    /// <summary>The kind carries a colour that matching compares.</summary>
    public static bool IsColorType(this BubbleType kind) =>
        kind is Normal or Morph or Fusion or Honey or GhostEnable or GhostDisable or Wing or Bee or Ladybird or Event
            or Plus or Minus or Paint or RubberDuck;

    /// <summary>A match or a blast can take the kind off the board.</summary>
    public static bool IsDestroyType(this BubbleType kind) =>
        (kind.IsColorType() && kind != GhostDisable) || kind.IsMatchableWithoutColor()
        || kind is Copy or Rope or FrogOpen or Leaves or Carrot;

    /// <summary>The kind acts when it is hit, whatever the colour of the shot.</summary>
    public static bool IsMatchableWithoutColor(this BubbleType kind) =>
        kind is Lightning or Bomb or Rainbow or Cloud or Wood or Rocket or Beachball or Pinata or WaterBomb
            or PlusTurn or MinusTurn or Waterballoon;

    /// <summary>A shot that matches nothing breaks against the kind.</summary>
    public static bool IsAroundMatchBubble(this BubbleType kind) => kind is Spike or Wood or Beachball or Pinata or SpikeEnable;

    /// <summary>The kind is a booster that can be loaded into the shooter.</summary>
    public static bool IsItemBubble(this BubbleType kind) => kind is Lightning or Bomb or Rainbow or Rocket;

    /// <summary>The kind blasts an area.</summary>
    public static bool IsSpecialBubble(this BubbleType kind) => kind is Lightning or Bomb or Rocket or WaterBomb;

    public static bool IsCoverType(this BubbleType kind) => kind is Honey or Rope or FrogOpen or FrogClose or Leaves or Wing;

    public static bool IsCreatorType(this BubbleType kind) => kind is Bee or Ladybird;

    /// <summary>The kind is a booster that a combo gauge charges.</summary>
    public static bool IsChargingBubble(this BubbleType kind) => kind is Rocket or Bomb;

    /// <summary>The moves that popping the kind gives, or takes.</summary>
    public static int MovesGained(this BubbleType kind) => kind switch
    {
        PlusTurn => 1,
        MinusTurn => -1,
        Plus => 2,
        Minus => -2,
        _ => 0,
    };
}
