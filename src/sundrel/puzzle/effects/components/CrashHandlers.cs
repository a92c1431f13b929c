namespace Sundrel.Puzzle;

/// <summary>A beach ball's pop.</summary>
public sealed class BallCrashHandler() : CrashEffect(2, logSeparator: "::");

/// <summary>A bomb's explosion.</summary>
public sealed class BurningBigHandler() : CrashEffect(2);

/// <summary>A bubble burning up in a bomb's blast.</summary>
public sealed class BurningSmallHandler() : CrashEffect(2);

/// <summary>The white shell breaking off a copy bubble.</summary>
public sealed class CopyCrackerHandler() : CrashEffect(2);

/// <summary>Ice breaking.</summary>
public sealed class FrozenCrackerHandler() : CrashEffect(1.2f);

/// <summary>Honey splashing, as it is laid or removed.</summary>
public sealed class HoneyCrashHandler() : CrashEffect(2);

/// <summary>Iron breaking.</summary>
public sealed class IronCrashHandler() : CrashEffect(1.2f);

/// <summary>A leaf cover blowing away.</summary>
public sealed class LadybugBubbleCrashHandler() : CrashEffect(2);

/// <summary>Lightning crossing its row.</summary>
public sealed class LightningFullHandler() : CrashEffect(2);

/// <summary>The spinner's centre bursting as the mom duck is freed.</summary>
public sealed class LoverDuckCrashHandler() : CrashEffect(2);

/// <summary>A pinata spilling its sweets.</summary>
public sealed class PinataBubbleCrashHandler() : CrashEffect(2);

/// <summary>A water bomb's burst.</summary>
public sealed class WaterBombPangHandler() : CrashEffect(1);

/// <summary>Wood splintering.</summary>
public sealed class WoodCrashHandler() : CrashEffect(1.2f)
{
    public ParticleEmitter death = null!;

    /// <param name="isDeath">Whether the wood is gone for good. Both cases throw the same splinters.</param>
    public void Play(bool isDeath) => StartRoutine(StartAnimation(isDeath));

#pragma warning disable IDE0060 // Both cases throw the same splinters.
    public IEnumerator StartAnimation(bool isDeath) => StartAnimation();
#pragma warning restore IDE0060

    protected override void OnBegin() => death.Play();
}

/// <summary>Leaves growing over a bubble.</summary>
public sealed class LadybugBubbleHandler() : CrashEffect(1)
{
    public Animator animator = null!;
    Action? _OnComplete;

    public void Play(Action? OnComplete)
    {
        animator.Play("play");
        _OnComplete = OnComplete;
        Play();
    }

    protected override void OnEnd() => _OnComplete?.Invoke();
}
