using Sundrel.Sdk.Framework;

namespace Sundrel.Puzzle;

/// <summary>An effect so common that it is kept: it goes back to the pool a second after it was last started.</summary>
public abstract class ReusedEffect : QelvoRecycler
{
    Tween? handBack;

    public void Destroy()
    {
        handBack?.Kill();
        QelvoPool.Abandon(Owner);
    }

    protected void Restart(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);

        // An earlier timer would hand the object back a second time, by when another pop may hold it.
        handBack?.Kill();
        handBack = After(1, Destroy);
    }
}

/// <summary>The splash of a fallen bubble.</summary>
public sealed class DropAnimationHandler : ReusedEffect
{
    public SceneObject drop = null!;

    public void StartAnimation() => Restart(drop);
}
