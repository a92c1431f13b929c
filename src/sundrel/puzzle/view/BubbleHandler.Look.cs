using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// How each kind of bubble is drawn.
public sealed partial class BubbleHandler
{
    /// <summary>The opacity of what is not really there: a faded ghost, or a duck whose colour is still to be drawn.</summary>
    const float Faded = 120 / 255f;

    /// <summary>Sparks and streams fly up to two cells from their bubble.</summary>
    const float FarReach = 2;

    /// <summary>The bricks that are laid at a slant, by level number, to follow the arms of their spinner.</summary>
    static readonly (int Level, float Angle, Point[] Cells)[] SlantedBricks =
    [
        (39, -60, [new(5, 10), new(5, 11), new(6, 12), new(6, 13), new(7, 14)]),
        (39, 60, [new(11, 13), new(11, 14), new(12, 11), new(12, 12), new(13, 10)]),
        (49, -60, [new(6, 12), new(7, 11)]),
        (49, 60, [new(10, 11), new(12, 12)]),
    ];

    /// <summary>Clears every picture and decoration.</summary>
    public void InitBubble()
    {
        (Owner.LocalRotation, Owner.Opacity) = (0, 1);
        StopRoutine(CoCloudAnimation);
        Clear(sprite, 0);
        Clear(sprite2, -0.1f);
        Clear(bubbleIn, 0.2f);
        copyShine?.Owner.Destroy();
        etc?.Destroy();
        animator?.Owner.Destroy();
        smoke?.Owner.Destroy();
        (copyShine, etc, animator, smoke) = (null, null, null, null);
    }

    /// <summary>A booster at the front of the shooter is alive, and one that waits behind is only its picture.</summary>
    public void ShowReady(bool isReady)
    {
        (etc ?? animator?.Owner)?.SetActive(isReady);
        if (Kind is not (Bomb or Rocket))
            return;

        sprite.SpriteName = BubbleSprites.Of(Kind, 0);
        sprite.Owner.SetActive(!isReady);
    }

    static void Clear(Sprite layer, float z)
    {
        Tween.Kill(layer);
        Tween.Kill(layer.Owner);
        layer.Color = Color.White;
        (layer.Owner.LocalPosition, layer.Owner.LocalRotation, layer.Owner.LocalScale) = (new(0, 0, z), 0, Vector3.One);
        layer.Owner.SetActive(false);
    }

    static void Show(Sprite layer, string picture)
    {
        layer.SpriteName = picture;
        layer.Owner.SetActive(true);
    }

    static string? StillDecoration(BubbleType kind) => kind switch
    {
        Spike => "PinkSpike",
        Lightning => "ReadyShock",
        Bomb => "ReadyBomb",
        Rainbow => "ReadyRainbow",
        WaterBomb => "WaterBombIdle",
        RubberDuck => "BabyLoverDuck",
        Normal or Blokkan or Copy or Morph or Cloud or Wood or Fusion or Rocket or Honey or Beachball or Pinata
            or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or Wing or PlusTurn or MinusTurn
            or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event or Plus or Minus or Paint
            or Wolf or WolfNeighbor or Carrot or Spinner => null,
    };

    static (string Kind, string Idle, float Z)? AnimatedDecoration(BubbleType kind) => kind switch
    {
        Rocket => ("Rocket", "idle", -0.1f),
        FrogOpen => ("Frog", "idleOpen", -0.1f),
        FrogClose => ("Frog", "idleClose", -0.1f),
        Wing => ("WingBubble", "idle", -1),
        Bee => ("Bee", "idle", -0.1f),
        Ladybird => ("Ladybug", "idle", -0.1f),
        SpikeEnable => ("SleepySpike", "awakeIdle", -0.1f),
        SpikeDisable => ("SleepySpike", "sleepIdle", -0.1f),
        Spinner => ("LoverDuck", "idle", 0),
        Normal or Blokkan or Copy or Spike or Morph or Lightning or Bomb or Rainbow or Cloud or Wood or Fusion
            or Honey or Beachball or Pinata or Rope or Leaves or GhostEnable or GhostDisable or WaterBomb or PlusTurn
            or MinusTurn or Waterballoon or Event or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor
            or Carrot => null,
    };

    /// <summary>
    /// How far from its centre, in cells, what a kind draws can reach in any of its movements, so that the cameras pass over
    /// the bubbles just beyond the edge of the view. Creatures stretch into the next cells, and sparks fly further still.
    /// </summary>
    static float Reach(BubbleType kind) => kind switch
    {
        Normal or Blokkan or Copy or Spike or Morph or Cloud or Wood or Fusion or Honey or Beachball or Pinata or Rope
            or Leaves or GhostEnable or GhostDisable or PlusTurn or MinusTurn or Waterballoon or Event or Plus or Minus
            or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot => 0.75f,
        FrogOpen or FrogClose or Bee or Ladybird or Spinner => 1,
        Lightning or Bomb or Rainbow or Rocket or WaterBomb or Wing or SpikeEnable or SpikeDisable => FarReach,
    };

    /// <summary>The area of a bubble that is not dressed yet, or that carries what may reach as far as any sparks.</summary>
    internal static Rect FarArea => Square(FarReach);

    static Rect Square(float reach) => Rect.Around(Vector2.Zero, Vector2.One * (2 * reach));

    /// <summary>What is put on a dressed bubble, a flash, a trail or smoke, may reach as far as any sparks.</summary>
    void Widen() => bounds.Area = FarArea;

    void Dress()
    {
        if (StillDecoration(Kind) is { } still)
            etc = Attach(still, -1);

        if (AnimatedDecoration(Kind) is var (decoration, idle, z))
        {
            animator = Attach(decoration, z).Require<Animator>();
            animator.Play(idle);
        }
        else if (Kind is not (Spike or Bomb or RubberDuck or Fusion))
        {
            Show(sprite, BubbleSprites.Of(Kind, bubbleInfo.c));
        }

        AddDetails(bubbleInfo.c);
        bounds.Area = Square(Reach(Kind));
    }

    void AddDetails(int code)
    {
        Action? details = Kind switch
        {
            Normal => () => ShowPair(code),
            Fusion => () => SetFusion(code),
            Morph or Plus or Minus or Paint => () => Show(bubbleIn, BubbleSprites.Plain(code)),
            GhostDisable => () => sprite.Color = Color.White.WithAlpha(Faded),
            RubberDuck => () => DressDuck(code),
            Blokkan => SetBlokkanRotate,
            Rainbow or Rope or Cloud => LiftSprite,

            // These reach into the next cell, so neighbours need a fixed order in which to overlap.
            FrogOpen or FrogClose or Leaves or Wing or PlusTurn or MinusTurn => () =>
                sprite.Owner.LocalPosition = Vector3.Back * 0.01f * ((~Cell.x & 1) + 2 * (~Cell.y & 1)),
            Copy or Spike or Lightning or Bomb or Wood or Rocket or Honey or Beachball or Pinata or GhostEnable
                or WaterBomb or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event or Wolf
                or WolfNeighbor or Carrot or Spinner => null,
        };
        details?.Invoke();
    }

    void ShowPair(int code)
    {
        Debugger.Assert(code <= ColorCode.Random, "bubble color is not match - " + code);
        if (IsTwoColored && code < ColorCode.Random)
            Show(sprite2, BubbleSprites.Half(ColorCode.Larger(code)));
    }

    void DressDuck(int code)
    {
        var isRandom = code == ColorCode.Random;
        etc!.Require<BabyLoverDuckHandler>()
            .SetSprite(isRandom ? "duck_yellow" : BubbleSprites.Duck(code), Color.White.WithAlpha(isRandom ? Faded : 1));
    }

    void LiftSprite()
    {
        sprite.Owner.LocalPosition = Vector3.Back * 0.1f;
        if (Kind == Cloud && Owner.IsActiveInTree)
            StartRoutine(CoCloudAnimation);
    }

    /// <summary>Only the editor shows a fusion bubble. On the board it has become a plain bubble of two colours.</summary>
    void SetFusion(int code)
    {
        Debugger.Assert(code == ColorCode.Random, "SetFusion color is error- " + code);
        if (code != ColorCode.Random)
            return;

        Show(sprite, "bbl_red");
        Show(sprite2, "bbl_fusion_orange");
        sprite.Color = sprite2.Color = new Color(0.55f, 0.55f, 0.55f);
    }

    void SetBlokkanRotate() => Owner.Rotation = isSpinner
        ? Array.Find(SlantedBricks, bricks => bricks.Level == PC.currentLevel.levelNumber && bricks.Cells.Contains(Cell)).Angle
        : 0;
}
