using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>Keeps a wheel of rays turning, a quarter at a time; the picture must look the same after each quarter.</summary>
public sealed class AnimateShine : Component
{
    public float animateSec = 8;

    protected override void OnEnable() => StartRoutine(CoAnimateShine);

    protected override void OnDisable()
    {
        StopRoutine(CoAnimateShine);
        Tween.Kill(InstanceId);
    }

    IEnumerator CoAnimateShine()
    {
        Debugger.Log("AnimateShine.CoAnimateShine enloop");
        while (Owner.IsActive)
            yield return Owner.RotateTo(90, animateSec).From(0).Ease(Ease.Linear).Id(InstanceId);
        Debugger.Log("AnimateShine.CoAnimateShine break");
    }
}
