/*
 * Brings a figure in from above and then keeps it moving on two objects at once: baby turns, while
 * the owner moves. OnEnable places both at their start and runs the routine, which starts the
 * wobble, the entrance and the bob in that order. The tweens run apart from the routine, so hiding
 * has to end both.
 */
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>A figure that drops in from above, then wobbles and bobs while it is shown.</summary>
public sealed class BabyUpAndDown : Component
{
    public SceneObject baby = null!;
    public float duration = 1;
    Sequence? seq, seq2;
    Tween? entrance;
    Vector3 orgPos;

    protected override void OnCreate() => orgPos = Owner.LocalPosition;

    protected override void OnEnable()
    {
        KillTweens();
        Owner.LocalPosition = orgPos + Vector3.Up * 8.5f;
        baby.LocalAngles = Vector3.Zero;
        StartRoutine(CoAnimateUpAndDown);
    }

    protected override void OnDisable()
    {
        KillTweens();
        StopRoutine(CoAnimateUpAndDown);
    }

    void KillTweens()
    {
        seq?.Kill();
        seq2?.Kill();
        entrance?.Kill();
    }

    IEnumerator CoAnimateUpAndDown()
    {
        Debugger.Log("BabyUpAndDown.CoAnimateUpAndDown enter");
        yield return Wait.Seconds(0.5f);

        seq2 = Tween.Sequence().Loops(Tween.Forever)
            .Append(baby.RotateTo(3, 1).Ease(Ease.Linear))
            .Append(baby.RotateTo(-6, 2).Ease(Ease.Linear))
            .Append(baby.RotateTo(3, 1).Ease(Ease.Linear));
        entrance = Owner.MoveLocalTo(orgPos, 1).Ease(Ease.OutBack, 0.5f);
        // As long as the entrance takes: the bob moves the same LocalPosition, so it must not
        // start before the entrance has ended.
        yield return Wait.Seconds(1);

        seq = Tween.Sequence().Loops(Tween.Forever)
            .Append(Owner.MoveLocalTo(orgPos + Vector3.Up * 0.2f, duration).Ease(Ease.Linear))
            .Append(Owner.MoveLocalTo(orgPos, duration).Ease(Ease.Linear))
            .AppendInterval(0.1f);
        Debugger.Log("BabyUpAndDown.CoAnimateUpAndDown leave");
    }
}
