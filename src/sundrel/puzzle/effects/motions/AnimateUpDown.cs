/*
 * Moves an object to its resting place plus an offset and back, in an endless sequence that is
 * restarted at each showing and killed at each hiding.
 */
namespace Sundrel.Puzzle;

/// <summary>Lets its object bob for as long as it is shown.</summary>
public sealed class AnimateUpDown : Component
{
    public Vector3 offset = (0, 0.15f);
    public float duration = 1, delay;
    Sequence? seq;
    Vector3 orgPosition;

    public void StartAnimation()
    {
        StopAnimation();
        // The resting place was read once in OnCreate; going back to it here keeps a bob that was
        // cut short from shifting the next one.
        Owner.LocalPosition = orgPosition;
        seq = Tween.Sequence().Loops(Tween.Forever, Loop.Yoyo)
            .Append(Owner.MoveLocalTo(orgPosition + offset, duration))
            .Append(Owner.MoveLocalTo(orgPosition, duration))
            .AppendInterval(delay);
    }

    public void StopAnimation() => seq?.Kill();

    protected override void OnCreate() => orgPosition = Owner.LocalPosition;

    protected override void OnEnable() => StartAnimation();

    protected override void OnDisable() => StopAnimation();
}
