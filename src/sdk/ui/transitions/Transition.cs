namespace Sundrel.Sdk.UI;

/// <summary>The effect that covers a change of sub-scene, and the two halves of the change that run around it.</summary>
public abstract class Transition
{
    /// <summary>Whether the director is locked for each half.</summary>
    public bool needLock = true;

    public abstract string Name { get; }

    public abstract IEnumerator CoTransitionIn(float duration);

    public abstract IEnumerator CoTransitionOut(float duration);

    /// <summary>The half in which the current sub-scene leaves.</summary>
#pragma warning disable IDE0060 // Leaving does not depend on what comes next.
    public IEnumerator TranslateOut(float duration, SceneObject? nextScene) =>
#pragma warning restore IDE0060
        RunHalf(Scene.WillLeaveScene, CoTransitionOut(duration), Scene.DidLeaveScene);

    /// <summary>The half in which the new sub-scene, which is already the current one, enters.</summary>
    public IEnumerator TranslateIn(float duration, object? param) =>
        RunHalf(() => Scene.WillEnterScene(param), CoTransitionIn(duration), Scene.DidEnterScene);

    IEnumerator RunHalf(Action before, IEnumerator effect, Action after)
    {
        if (needLock)
            Scene.Lock();
        before();
        var firstFrame = Time.Frame;
        yield return effect;

        // Even a change that takes no time must not end inside the call that asked for it.
        if (Time.Frame == firstFrame)
            yield return null;
        after();
        if (needLock)
            Scene.Unlock();
    }
}
