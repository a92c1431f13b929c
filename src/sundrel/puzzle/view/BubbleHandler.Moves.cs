using OstrelModule.QelvoSound;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// The animations that move a whole bubble: the fall, the winged flight, the end bonus, and coming and going in the shooter.
public sealed partial class BubbleHandler
{
    /// <summary>What a move that is left over earns in the end bonus.</summary>
    public const int PlainBonus = 500;

    const int BoosterBonus = 2500;
    const int TwoColorDropScore = 50;

    /// <summary>Counts the flights and falls, so that a flight can tell when a later one has taken its place.</summary>
    int journey;

    /// <summary>Falls to the height of <paramref name="landing"/>. More distance gives a higher hop and a slower fall.</summary>
    public IEnumerator CoAnimationDrop(float offsetTime, Vector3 landing, float distance, ScoreReport? returnPoint)
    {
        using var trace = RoutineTrace.Enter(this);
        journey++;
        Tween.Kill(Owner);
        collider.Enabled = false;
        yield return Wait.Seconds(offsetTime);

        Owner.SetParent(PC.Owner);
        Owner.Position = Owner.Position.Nearer(10);
        (body.Velocity, body.GravityScale, body.Mass, body.Enabled) = (Vector2.Zero, Math.Max(1, 4 - distance / 30), 0.1f, true);
        body.AddImpulse((Rng.Range(-0.5f, 0.5f), distance / 9 + 0.5f));
        while (Owner.Position.Y > landing.Y)
        {
            StayBetweenWalls();
            yield return null;
        }

        body.Enabled = false;
        trace.Note("break1");
        QelvoSoundHelper.Play("bubble_fall");
        Pooled.Take<DropAnimationHandler>("DropAnimation", PC.Owner, Owner.Position.Nearer(1)).StartAnimation();
        FadeOut(0.3f);
        yield return Wait.Seconds(0.41f);

        if (dropScore > 0)
        {
            dropScore = IsTwoColored ? TwoColorDropScore : dropScore;
            ShowScore(dropScore);
        }

        yield return Wait.EndOfFrame;
        returnPoint?.Invoke(this, dropScore);
    }

    /// <summary>Flies along a path in the board's space to the cell that its record names.</summary>
    public IEnumerator CoFly(Vector3[] path)
    {
        using var trace = RoutineTrace.Enter(this);
        var flight = ++journey;
        var lift = Kind == BubbleType.Wing ? 1 : 0;
        Tween.Kill(Owner);
        Flap(true);
        yield return Wait.Seconds(0.4f);
        if (flight != journey)
            yield break;

        // The last point settles the bubble back into the board's depth.
        Vector3[] points = [.. path.Select(point => point.Nearer(lift)), Coordinate.PuzzleToWorld(Cell).Nearer(lift)];
        Owner.LocalPosition = points[0];
        Owner.MoveAlong(points, 0.6f, local: true);
        yield return Wait.Seconds(0.6f);
        if (flight != journey)
            yield break;

        if (state == BubbleState.Fly)
            state = BubbleState.Stay;
        Flap(false);
    }

    /// <summary>Goes up like a firework and bursts, for a move that was left over.</summary>
    public IEnumerator CoClearAnimation(ScoreReport? returnPoint)
    {
        using var trace = RoutineTrace.Enter(this);
        var points = Kind.IsChargingBubble() ? BoosterBonus : PlainBonus;
        Owner.MoveLocalTo((Rng.Looks.Range(-5, 5), Rng.Looks.Range(4, 7), -7), 0.7f);
        yield return Wait.Seconds(0.7f);

        FadeOut(0.1f);
        QelvoSoundHelper.Play($"clear_bubbles{Rng.Looks.Next(1, 7)}");
        Shards().StartAnimation(bubbleInfo.c);
        yield return Wait.Seconds(0.15f);

        ShowScore(points);
        yield return Wait.Seconds(0.35f);
        yield return Wait.EndOfFrame;
        returnPoint?.Invoke(this, points);
    }

    public IEnumerator CoAppearBubble(Action? callback, float scale)
    {
        using var trace = RoutineTrace.Enter(this);
        Owner.LocalScale = Vector3.One * 0.1f;
        Owner.ScaleTo(Coordinate.sizeX * scale, 0.3f).Ease(Ease.OutBack);
        yield return Wait.Seconds(0.3f);
        callback?.Invoke();
    }

    public IEnumerator CoDisappearBubble(Action callback)
    {
        using var trace = RoutineTrace.Enter(this);
        Owner.ScaleTo(0.1f, 0.3f);
        yield return Wait.Seconds(0.3f);
        callback();
    }

    void FadeOut(float duration) => Owner.FadeTo(0, duration);

    void Flap(bool isFlying)
    {
        if (Kind == BubbleType.Wing || Kind.IsCreatorType())
            animator?.SetBool("fly", isFlying);
    }

    /// <summary>A bubble that fell out of the field would show its points where nobody sees them.</summary>
    void StayBetweenWalls()
    {
        if (body.Velocity.X < 0 ? Owner.Position.X < PC.minX : Owner.Position.X > PC.maxX)
            body.Velocity *= new Vector2(-0.5f, 1);
    }
}
