using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>An effect that is taken from the pool but never goes back: switching it off destroys it.</summary>
public abstract class OneShotEffect : QelvoRecycler
{
    public void DoDataExchange() { }

    protected override void OnDisable() => Owner.Destroy();
}

/// <summary>A one-shot effect that goes two seconds after it was started.</summary>
public abstract class TimedEffect : OneShotEffect
{
    public void StartAnimation() => After(2, Destroy);

    public void Destroy() => Owner.Destroy();
}

/// <summary>The splash on a bubble that takes a new colour.</summary>
public sealed class PaintChangeHandler : TimedEffect;

/// <summary>The splash of a paint bubble that pops.</summary>
public sealed class PaintMatchEffectHandler : TimedEffect;
