/*
 * Plays the end of a bubble through Pop, which holds the timing that the routines share: each
 * passes it the action to play after the delay and the time to linger before the points. Crash and
 * Shards take effects from the pool and hang them under the bubble's parent, so clearing the
 * bubble does not clear them. SetData must have bound the view first, since its kind, state and
 * matchScore choose the effect and the points. The ScoreReport at the end tells the caller that
 * the view is free.
 */
using System.Runtime.CompilerServices;
using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// The pops. Each waits for its turn in the ripple, plays, shows its points and reports them. None hands the view back.
public sealed partial class BubbleHandler
{
    const string PopSound = "bubble_pop1";

    /// <summary>
    /// The pop of a matched bubble. A two-coloured bubble that the match rules let keep a colour only loses the matched one.
    /// </summary>
    public IEnumerator CoAnimationMatch(BubbleType hitType, float offsetTime, int soundIndex, bool isScore, int matchColor,
        ScoreReport? returnPoint)
    {
        // This method is no iterator, so the record loses the matched colour at the call itself,
        // before the delay. Only the action passed to Pop waits.
        var code = bubbleInfo.c;
        var survives = MatchRules.KeepsOneColor(Kind, code, hitType, state == BubbleState.Match);
        if (survives)
            bubbleInfo.c = ColorCode.Without(code, matchColor);

        return Pop(offsetTime, isScore, returnPoint, () =>
        {
            PlayPopSound(soundIndex);
            Owner.Position = Owner.Position.Nearer(5);
            ShowMatchEffect(hitType, matchColor);
            if (!survives)
                return;

            // Has to follow the effect, which still reads the state that this resets to Stay. It
            // also reloads matchScore before Pop reads it, but leaves the position alone, so the
            // step nearer is taken back separately.
            SetData(bubbleInfo, BubbleState.Stay);
            Owner.Position = Owner.Position.Nearer(-5);
        });
    }

    public IEnumerator CoAnimationSpecialMatch(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, Explode, linger: Kind == Lightning ? 0.3f : 0);

    public IEnumerator CoAnimationCloud(float offsetTime, int soundIndex, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, linger: 0.5f, play: () =>
        {
            // InitBubble destroys the view's smoke, so it has to come before PlaySmoke.
            InitBubble();
            PlaySmoke();
            PlayPopSound(soundIndex);
        });

    public IEnumerator CoAnimationLeaves(float offsetTime, int soundIndex, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, linger: 0.5f, play: () =>
        {
            Shatter("LadybugBubbleCrash");
            PlayPopSound(soundIndex);
        });

    public IEnumerator CoAnimationWood(float offsetTime, int soundIndex, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, () =>
        {
            InitBubble();
            AnimationWood();
            PlayPopSound(soundIndex);
        });

    public IEnumerator CoAnimationPinata(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, () =>
        {
            InitBubble();
            AnimationPinata();
            QelvoSoundHelper.Play("bubble_pinata");
        });

    public IEnumerator CoAnimationBeachBall(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, () =>
        {
            Shatter("BallCrash");
            QelvoSoundHelper.Play("bubble_ball");
        });

    public IEnumerator CoAnimationHoney(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, () => Shatter("HoneyCrash"), linger: 0.5f);

    /// <summary>
    /// Kind is read at the call. A rope is cleared when its turn comes; other covers get no action
    /// and keep their look.
    /// </summary>
    public IEnumerator CoAnimationCoverMatch(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, Kind == Rope ? InitBubble : null, linger: 0.11f);

    public IEnumerator CoAnimationEtc(float offsetTime, bool isScore, ScoreReport? returnPoint) =>
        Pop(offsetTime, isScore, returnPoint, null);

    public IEnumerator CoAnimationClearSpinnerBubble(ScoreReport? returnPoint) =>
        Pop(0.5f, true, returnPoint, () => Crash("LoverDuckCrash").Play(), linger: 0.5f);

    public void AnimationCopy()
    {
        Crash("CopyCracker").Play();
        QelvoSoundHelper.Play("bubble_copy");
    }

    /// <summary>
    /// The cast reaches the Play that takes an argument, so the pool must give a WoodCrashHandler
    /// for this name.
    /// </summary>
    public void AnimationWood() => ((WoodCrashHandler)Crash("WoodCrash")).Play(true);

    public void AnimationPinata() => Crash("PinataBubbleCrash").Play();

    /// <summary>Floats a number up from the view.</summary>
    public void ShowScore(int points, float depth = 50) =>
        Pooled.Take<BubbleScoreHandler>("BubbleScore", PC.center, Owner.Position.Nearer(depth)).SetData($"{points}");

    /// <summary>
    /// The index only switches the sound on: 1 and 6 play the same one, 0 or less plays none.
    /// </summary>
    static void PlayPopSound(int soundIndex)
    {
        if (soundIndex > 0)
            QelvoSoundHelper.Play(PopSound);
    }

    /// <summary>
    /// The compiler fills in the caller's name for routine, so the trace gets the name of the pop
    /// and not of this helper.
    /// </summary>
    IEnumerator Pop(float delay, bool isScore, ScoreReport? returnPoint, Action? play, float linger = 0,
        [CallerMemberName] string routine = "")
    {
        using var trace = RoutineTrace.Enter(this, routine);

        // A nudge from the shot's impact ends in the bubble's own place.
        if (state != BubbleState.Fly)
            Tween.Complete(Owner);
        yield return Wait.Seconds(delay);

        play?.Invoke();
        if (linger > 0)
            yield return Wait.Seconds(linger);

        // Read only after play, which may have bound the view afresh. Without isScore the report
        // still comes, with 0 points.
        var points = isScore ? matchScore : 0;
        if (points > 0)
            ShowScore(points);
        yield return Wait.EndOfFrame;
        // The last step, so the receiver may hand the view back to the pool from here.
        returnPoint?.Invoke(this, points);
    }

    void ShowMatchEffect(BubbleType hitType, int matchColor)
    {
        // The first case that fits wins: a Copy bubble in the state BombMatch burns and does not
        // crack.
        if (Kind.MovesGained() != 0)
        {
            Pooled.Take<PlusMinusHandler>("PlusMinus", PC.center, Owner.Position.Nearer(50) + Vector3.Up * 0.5f).SetData(Kind);
        }
        else if (Kind == Paint)
        {
            // Its neighbours' splashes are its effect.
        }
        else if (state == BubbleState.BombMatch)
        {
            var fire = Crash("BurningSmall", 20);
            fire.Owner.LocalScale = Vector3.One * 0.3f;
            fire.Play();
        }
        else if (Kind == Copy)
        {
            AnimationCopy();
        }
        else if (hitType == Rainbow)
        {
            Shards().StartRainbowAnimation();
        }
        else
        {
            // For these hits the bubble's own colour counts and not matchColor: a pair of 2 and 5
            // struck by a Rocket gives shards of 2.
            var color = hitType is Lightning or Rocket or WaterBomb ? ColorCode.Smaller(bubbleInfo.c) : matchColor;
            Shards().StartAnimation(Kind.IsColorType() ? color : 0);
        }
    }

    /// <summary>
    /// Three kinds have a blast; the others listed only step nearer. A kind missing from the switch
    /// would throw, so a new one needs an entry.
    /// </summary>
    void Explode()
    {
        (string Sound, string Effect)? blast = Kind switch
        {
            WaterBomb => ("bubble_waterbomb", "WaterBombPang"),
            Bomb => ("bubble_bomb", "BurningBig"),
            Lightning => ("bubble_lightning", "LightningFull"),
            Normal or Blokkan or Copy or Spike or Morph or Rainbow or Cloud or Wood or Fusion or Rocket or Honey
                or Beachball or Pinata or Rope or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable
                or Wing or PlusTurn or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon
                or Event or Plus or Minus or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner => null,
        };
        if (blast is var (sound, kind))
        {
            QelvoSoundHelper.Play(sound);
            var effect = Crash(kind, 20);
            if (Kind == Lightning)
                LayAlongRow(effect.Owner);
            effect.Play();
        }

        Owner.Position = Owner.Position.Nearer(5);
    }

    void LayAlongRow(SceneObject bolt)
    {
        // The bolt hangs under the bubble's parent, so this centres it there or on the spinner,
        // while it keeps the bubble's height.
        bolt.LocalPosition = bolt.LocalPosition.WithX(isSpinner ? Coordinate.PuzzleToWorld(Coordinate.spinnerPoint).X : 0);
        (bolt.LocalRotation, bolt.LocalScale) = (0, Vector3.One * Coordinate.sizeX);
    }

    void Shatter(string effect)
    {
        // Clears the pictures but not the position, so the effect still appears where the bubble
        // was.
        InitBubble();
        Crash(effect).Play();
    }

    /// <summary>
    /// Places the effect without starting it, which is left to the caller. The view must have a
    /// parent.
    /// </summary>
    CrashEffect Crash(string kind, float depth = 5) =>
        Pooled.Take<CrashEffect>(kind, Owner.Parent!, Owner.Position.Nearer(depth));

    MatchAnimationHandler Shards() =>
        Pooled.Take<MatchAnimationHandler>("MatchAnimation", Owner.Parent!, Owner.Position.Nearer(1));
}
