namespace Sundrel.Puzzle;

/// <summary>What a placed bubble is doing in the current turn.</summary>
public enum BubbleState
{
    Stay,
    Match,
    Lightning,
    Bomb,
    Rainbow,
    Drop,
    Spike,
    LightningMatch,
    BombMatch,
    RainbowMatch,
    Copy,
    Cloud,
    Wood,
    Link,
    Unlink,
    Rocket,
    RocketMatch,
    WaterBomb,
    WaterBombMatch,
    Beachball,
    Pinata,
    Fly,
}
