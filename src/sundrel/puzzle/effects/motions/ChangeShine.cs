/*
 * Turns the owner without pause and fades its two arrows in and out on top of that. OnUpdate
 * counts just over a second and starts a shine, whose end calls StartAnimation to begin the count
 * again. While isAnimation is true the count stands still, either because a shine is running or
 * because StopAnimation was called.
 */
using System.Globalization;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>The two arrows that circle the shooter and fade in now and then, to remind an idle player of the swap.</summary>
public sealed class ChangeShine : Component
{
    static readonly Color Hidden = Color.White.WithAlpha(0);

    public Sprite arrow1 = null!, arrow2 = null!;
    public bool isAnimation;
    float time;

    /// <summary>Lets the next shine begin in a second.</summary>
    public void StartAnimation() => (time, isAnimation) = (0, false);

    /// <summary>Fades the arrows out and keeps them so.</summary>
    public void StopAnimation()
    {
        // The fade-out resets only the time, so this flag stays set and holds back new shines
        // until StartAnimation clears it.
        isAnimation = true;
        StopShine();
    }

    protected override void OnEnable()
    {
        StartRoutine(CoAnimateShine);
        arrow1.Color = arrow2.Color = Hidden;
        StopShine();
    }

    protected override void OnDisable()
    {
        StopRoutine(CoAnimateShine);
        Tween.Kill(Owner);
    }

    protected override void OnUpdate()
    {
        if (isAnimation)
            return;

        if (time <= 1)
        {
            time += Time.Delta;
            return;
        }

        StartShine();
        isAnimation = true;
    }

    /// <summary>
    /// Fades in from 0 to 1 second, stays lit until 4 and is gone at 5, when the count for the next
    /// shine begins.
    /// </summary>
    void StartShine() => FadeArrows(FadeArrows(NewSequence(), 0, Color.White), 4, Hidden).OnComplete(StartAnimation);

    void StopShine() => FadeArrows(NewSequence(), 0, Hidden).OnComplete(() => time = 0);

    Sequence NewSequence()
    {
        Tween.Kill(InstanceId.ToString(CultureInfo.InvariantCulture));
        return Tween.Sequence().Id(InstanceId.ToString(CultureInfo.InvariantCulture));
    }

    Sequence FadeArrows(Sequence sequence, float at, Color color) => sequence
        .Insert(at, arrow1.ColorTo(color, 1).Ease(Ease.Linear))
        .Insert(at, arrow2.ColorTo(color, 1).Ease(Ease.Linear));

    IEnumerator CoAnimateShine()
    {
        Debugger.Log("ChangeShine.CoAnimateShine enter");
        while (Owner.IsActive)
            yield return Owner.RotateTo(360, 4).From(0).Ease(Ease.Linear);
        Debugger.Log("ChangeShine.CoAnimateShine leave");
    }
}
