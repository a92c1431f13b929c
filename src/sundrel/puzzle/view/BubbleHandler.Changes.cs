/*
 * Routines that give a bubble another colour or kind in its cell, pairing a write to the shared
 * record with the picture for it. Morph, water balloon and ghost write before their first wait, so
 * the record runs ahead of the picture; plus/minus, spike, frog and paint write after it. Kinds go
 * through Become, colours straight into bubbleInfo.c. The flapping, cover and cloud animations
 * leave the record alone.
 */
using System.Runtime.CompilerServices;
using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// The animations of a bubble that changes in its place. They also write the change into its record.
public sealed partial class BubbleHandler
{
    public IEnumerator CoChangeMorphBubble(float offsetTime, int color)
    {
        using var trace = RoutineTrace.Enter(this);
        bubbleInfo.c = color;
        yield return Wait.Seconds(offsetTime);
        bubbleIn.Owner.ScaleTo(0, 0.2f);
        yield return Wait.Seconds(0.2f);
        GrowBack(bubbleIn, BubbleSprites.Plain(bubbleInfo.c));
    }

    public IEnumerator CoChangePlusMinusBubble(float offsetTime)
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(offsetTime);
        // Until the wait is over the record still holds the old kind.
        Become(Kind == PlusTurn ? MinusTurn : PlusTurn);
        sprite.Owner.ScaleTo(0, 0.2f);
        yield return Wait.Seconds(0.2f);
        GrowBack(sprite, BubbleSprites.Of(Kind, 0));
    }

    public IEnumerator CoChangeSpikeBubble(float offsetTime) =>
        Toggle(offsetTime, (SpikeEnable, "awake"), (SpikeDisable, "sleep"));

    public IEnumerator CoChangeFrogBubble(float offsetTime) => Toggle(offsetTime, (FrogOpen, "open"), (FrogClose, "close"));

    public IEnumerator CoChangeGhostBubble(float offsetTime)
    {
        using var trace = RoutineTrace.Enter(this);
        // Become below would turn any other kind into GhostEnable, so those leave here untouched.
        if (Kind is not (GhostEnable or GhostDisable))
            yield break;

        Become(Kind == GhostEnable ? GhostDisable : GhostEnable);
        yield return Wait.Seconds(offsetTime);
        // Kind is already the new one: a bubble that was GhostDisable is now GhostEnable and fades
        // in to 1.
        sprite.FadeTo(Kind == GhostEnable ? 1 : Faded, 0.3f);
    }

    /// <summary>Takes other colours than its own, as far as the list offers any. Two colours stay two.</summary>
    public IEnumerator CoChangePaintBubble(float offsetTime, IReadOnlyList<int> _colors)
    {
        using var trace = RoutineTrace.Enter(this);
        // A copy, since Draw removes colours and the caller's list must stay whole.
        var colors = _colors.ToList();
        yield return Wait.Seconds(offsetTime);
        if (colors.Count < (IsTwoColored ? 2 : 1))
            yield break;

        var old = bubbleInfo.c;
        // The larger half draws first and must leave a colour for the other. For a pair of 2 and 5
        // with 2, 5 and 7 on offer, 5 is dropped, 2 or 7 is taken, and the second draw gets the
        // one that remains, even if it is 2.
        bubbleInfo.c = IsTwoColored
            ? ColorCode.Pair(Draw(ColorCode.Larger(old), toKeep: 2), Draw(ColorCode.Smaller(old), toKeep: 1))
            : Draw(old, toKeep: 1);
        Repaint();

        int Draw(int avoided, int toKeep)
        {
            if (colors.Count > toKeep)
                colors.Remove(avoided);
            var color = Rng.Pick(colors);
            colors.Remove(color);
            return color;
        }
    }

    public IEnumerator CoChangeWaterballoonBubble(float offsetTime, int color)
    {
        using var trace = RoutineTrace.Enter(this);
        bubbleInfo.c = color;
        yield return Wait.Seconds(offsetTime);
        Repaint();
    }

    /// <summary>Beats its wings while the caller moves it.</summary>
    public IEnumerator CoAnimationMoveCreator(float delay)
    {
        using var trace = RoutineTrace.Enter(this);
        Flap(true);
        yield return Wait.Seconds(delay);
        Flap(false);
    }

    /// <summary>Shows a cover being laid by its creator.</summary>
    public void AnimationCreateCover(BubbleType type, Action? OnComplete)
    {
        if (type == Honey)
            Crash("HoneyCrash").Play();
        else
            Attach("LadybugBubble", -1).Require<LadybugBubbleHandler>().Play(OnComplete);
        QelvoSoundHelper.Play(type == Honey ? "layer_honey" : "layer_leaf");
    }

    static void GrowBack(Sprite layer, string picture)
    {
        // Both callers have shrunk the layer to 0 first, so the swap of pictures is not seen.
        layer.SpriteName = picture;
        layer.Owner.ScaleTo(1, 0.1f);
    }

    IEnumerator Toggle(float delay, (BubbleType Kind, string Entry) one, (BubbleType Kind, string Entry) other,
        [CallerMemberName] string routine = "")
    {
        using var trace = RoutineTrace.Enter(this, routine);
        yield return Wait.Seconds(delay);
        // SpikeEnable, for example, becomes SpikeDisable, plays "sleep" and settles into
        // "sleepIdle" after 0.33 seconds. Both kinds share one decoration, so the animator stays.
        var (kind, entry) = Kind == one.Kind ? other : one;
        Become(kind);
        PlayAnimator(entry);
        yield return Wait.Seconds(0.33f);
        PlayAnimator(AnimatedDecoration(Kind)!.Value.Idle);
    }

    void Repaint()
    {
        Attach("PaintChange", -1).Require<PaintChangeHandler>().StartAnimation();
        Show(sprite, BubbleSprites.Plain(bubbleInfo.c));
        // AddDetails can switch the second half on but not off, so it has to start hidden.
        sprite2.Owner.SetActive(false);
        AddDetails(bubbleInfo.c);
        ForgetMatch();
    }

    /// <summary>Each cloud starts to sway after a pause of its own, so that they do not move in step.</summary>
    IEnumerator CoCloudAnimation()
    {
        using var trace = RoutineTrace.Enter(this);
        yield return Wait.Seconds(Rng.Looks.Range(0.1f, 1.2f));

        var cloud = sprite.Owner;
        cloud.LocalRotation = 5;
        // One loop lasts 2.4 seconds, from angle 5 to -5 and back, so it repeats without a jump.
        // It outlives this routine, until Clear kills the tweens of its target.
        var sway = Tween.Sequence().Target(cloud).Loops(Tween.Forever);
        foreach (var (time, angle) in new[] { (0f, -5f), (1.2f, 5f) })
        {
            sway.Insert(time, cloud.RotateTo(angle, 1.2f).Ease(Ease.InOutQuad))
                .Insert(time, cloud.ScaleTo((1, 0.9f, 1), 0.6f))
                .Insert(time + 0.6f, cloud.ScaleTo(1, 0.6f));
        }
    }
}
