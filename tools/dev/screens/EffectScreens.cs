/*
 * Registers screens that start animated items and end while they are still moving, so the waits
 * are part of each picture. Take fetches an item from the pool and places it; Stage or Board gives
 * it a background. Ripple repeats an effect at three ages, while ShowCreatures, ShowShots and
 * ShowPraise time their own steps. Changing one wait shifts the age of everything started before
 * it.
 */
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Dev;

/// <summary>The puzzle's creatures in each of their states, and its effects in mid-flight.</summary>
sealed class EffectScreens : ScreenArea
{
    /// <summary>
    /// The pops screen passes each index from 0 to 5 as a colour, so the length of this list
    /// decides how many colours it shows.
    /// </summary>
    static readonly string[] Bubbles = ["bbl_red", "bbl_green", "bbl_blue", "bbl_yellow", "bbl_purple", "bbl_orange"];

    /// <summary>A template, the state to play, and the bubble that it sits on.</summary>
    static readonly (string Kind, string? State, string? Over)[] Poses =
    [
        ("Frog", "idleOpen", "bbl_red"), ("Frog", "close", "bbl_red"), ("Frog", "idleClose", "bbl_red"),
        ("PinkSpike", null, null),
        ("SleepySpike", "awakeIdle", null), ("SleepySpike", "sleepIdle", null), ("SleepySpike", "awake", null),
        ("BabyLoverDuck", null, null),
        ("Bee", "idle", "bbl_yellow"), ("Bee", "fly", "bbl_blue"),
        ("Ladybug", "idle", "bbl_green"), ("Ladybug", "fly", "bbl_red"),
        ("WingBubble", "idle", "bbl_purple"), ("WingBubble", "fly", "bbl_orange"),
        ("LoverDuck", "idle", null), ("LoverDuck", "shake", null),
        ("ReadyBomb", null, null), ("Rocket", "idle", null),
        ("ReadyShock", null, "icon_lightning"), ("ReadyRainbow", null, "icon_rainbow"),
        ("WaterBombIdle", null, "bbl_waterbomb"), ("CopyShine", null, "bbl_copy"), ("LadybugBubble", "play", "bbl_red"),
        ("GuideArea", null, "bbl_blue"),
    ];

    static readonly string[] SmallBursts =
        ["HoneyCrash", "LadybugBubbleCrash", "BallCrash", "PinataBubbleCrash", "CopyCracker", "PaintChange"];

    public EffectScreens()
    {
        AddBare("effects-creatures", ShowCreatures);
        // The steps 1, 0 and -1 become columns at x 3.5, 0 and -3.5. The six bursts run from y 8.6
        // down to -2.9, which leaves -5.2 and -8 for the two items that need extra handling.
        AddBare("effects-small", game => Ripple(game, Stage(), (stage, column) =>
        {
            foreach (var (row, kind) in SmallBursts.Index())
                Take(kind, stage, column * 3.5f, 8.6f - 2.3f * row);
            Take("WoodCrash", stage, column * 3.5f, -5.2f).Require<WoodCrashHandler>().Play(isDeath: true);
            Take("BurningSmall", stage, column * 3.5f, -8).LocalScale = Vector3.One * 0.3f;
        }));
        // The six colours run from y 8 down to -4, with the rainbow below them at -7.
        AddBare("effects-pops", game => Ripple(game, Stage(), (stage, column) =>
        {
            for (int color = 0; color < Bubbles.Length; color++)
                Take("MatchAnimation", stage, column * 3.5f, 8 - 2.4f * color)
                    .Require<MatchAnimationHandler>()
                    .StartAnimation(color);
            Take("MatchAnimation", stage, column * 3.5f, -7).Require<MatchAnimationHandler>().StartRainbowAnimation();
        }));
        AddLarge("bomb", "BurningBig");
        AddLarge("lightning", "LightningFull");
        AddLarge("water-bomb", "WaterBombPang");
        AddLarge("rescue", "LoverDuckCrash");
        AddBare("effects-shots", ShowShots);
        AddBare("effects-praise", ShowPraise);
    }

    /// <summary>
    /// The steps 1, 0 and -1 put the effect at y -5.5, 0.5 and 6.5, so the oldest one is the
    /// lowest.
    /// </summary>
    void AddLarge(string name, string kind) =>
        AddBare($"effects-{name}", game => Ripple(game, Board(), (stage, step) => Take(kind, stage, 0, 0.5f - 6 * step)));

    /// <summary>Starts something three times, with 1, 0 and -1, so that one picture shows it late, midway and early.</summary>
    static void Ripple(GameDriver game, SceneObject stage, Action<SceneObject, int> start)
    {
        // Each wait also ages what was started earlier: at the end step 1 is 0.24 + 0.13 + 0.1 =
        // 0.47 seconds old, step 0 is 0.23 and step -1 is 0.1.
        foreach (var (step, seconds) in new[] { (1, 0.24f), (0, 0.13f), (-1, 0.1f) })
        {
            start(stage, step);
            game.Wait(seconds);
        }
    }

    static void ShowCreatures(GameDriver game)
    {
        var stage = Stage();
        var moving = new List<(Animator Animator, string State)>();
        foreach (var (i, (kind, state, over)) in Poses.Index())
        {
            // Four to a row, by remainder and integer division: pose 5 falls in column 1 of row 1,
            // at x -1.4 and y 4.9.
            var creature = Take(kind, stage, i % 4 * 2.8f - 4.2f, 8 - i / 4 * 3.1f);
            creature.LocalScale = Vector3.One * 1.9f;
            if (over is not null)
                creature.AddSprite(over, z: 1);
            // A pose without a state is left as the pool delivers it, and needs no Animator.
            if (state is not null)
                moving.Add((creature.Require<Animator>(), state));
        }

        moving.ForEach(pose => pose.Animator.Play(pose.State));
        game.Wait(1.2f);
        // Short movements would be over after the first wait, so they start again and are caught
        // 0.11 seconds in. The match is case-sensitive: awakeIdle and sleepIdle run on, while the
        // other states restart, plain idle among them.
        moving.FindAll(pose => !pose.State.Contains("Idle")).ForEach(pose => pose.Animator.Play(pose.State));
        game.Wait(0.11f);
    }

    static void ShowShots(GameDriver game)
    {
        var stage = Board();
        stage.AddSprite("shooter_pad", y: -7.7f);
        var ring = stage.AddSprite("shooter_ring", y: -6.6f).Owner;
        Effects.SwapShine(ring);
        // The shine gets three seconds to itself before the rocket and the shot start, as those
        // must be caught within a fraction of a second.
        game.Wait(3);

        var rocket = Take("Rocket", stage, 0, -5.5f);
        rocket.LocalRotation = 20;
        rocket.Require<Animator>().Play("play");
        var shot = stage.AddSprite("bbl_red", 0, -5.5f, -5).Owner;
        // Take sets z to -5, but the shot already lies at -5 and the tail is its child, so the
        // local position is replaced with a small offset.
        Take("Tail", shot, 0, 0).LocalPosition = (0, 0, 0.1f);
        // The two legs last 0.42 seconds together. After the wait of 0.3 the shot is 0.09 seconds
        // into the second leg, near x 2.9 and y -0.5, on its way back from the side.
        Tween.Sequence()
            .Append(shot.MoveTo((5, -2, -5), 0.21f).Ease(Ease.Linear))
            .Append(shot.MoveTo((0, 1.5f, -5), 0.21f).Ease(Ease.Linear));
        game.Wait(0.3f);
    }

    static void ShowPraise(GameDriver game)
    {
        var stage = Stage("bg_play_2");
        Effects.Fireworks(stage).SetActive(true);
        // The waits stagger the ages: at the end the fireworks have run for 1.85 seconds, the
        // praise for 0.55 and the scores for 0.25.
        game.Wait(1.3f);
        foreach (var (big, text, y) in new[] { (false, "Good job!", -1.5f), (true, "Fantastic!", -5.5f) })
            Effects.Praise(stage.AddChild("place", y: y), big, text).SetActive(true);
        game.Wait(0.3f);

        Take("BubbleComboScore", stage, -2.5f, 1.5f).Require<BubbleComboScoreHandler>().SetData("360\nAWESOME!");
        Take("BubbleScore", stage, 1, 1.5f).Require<BubbleScoreHandler>().SetData("50");
        Take("PlusMinus", stage, 2.4f, 1.5f).Require<PlusMinusHandler>().SetData(BubbleType.PlusTurn);
        Take("RemainPlusMinus", stage, 4.2f, 1.5f).Require<RemainPlusMinusHandler>().SetData(-2);
        game.Wait(0.25f);
    }

    /// <summary>
    /// Fills seven rows with randomly picked bubbles, 11 and 10 by turns. Odd rows shift by half a
    /// bubble, from x -4.5 to 4.5 instead of -5 to 5, and rows lie 0.866 apart, the height of an
    /// equilateral triangle of side 1, so that neighbours touch as in a honeycomb.
    /// </summary>
    static SceneObject Board()
    {
        var stage = Stage();
        for (int row = 0; row < 7; row++)
        {
            for (int column = 0; column < 11 - row % 2; column++)
                stage.AddSprite(Rng.Pick(Bubbles), column - 5 + row % 2 / 2f, 9 - 0.866f * row);
        }

        return stage;
    }

    /// <summary>
    /// Position is set after the item has its parent, so x and y count from that parent. Scale and
    /// rotation are left to the caller.
    /// </summary>
    static SceneObject Take(string kind, SceneObject parent, float x, float y)
    {
        var item = QelvoPool.GetItem(kind, parent)!;
        item.LocalPosition = (x, y, -5);
        return item;
    }
}
