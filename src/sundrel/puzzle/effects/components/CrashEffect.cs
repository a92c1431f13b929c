using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>
/// The burst of a special bubble or a cover. Its template gives the look; this only ends it after its lifetime.
/// </summary>
public abstract class CrashEffect(float lifetime, string logSeparator = ".") : OneShotEffect
{
    public void Play() => StartRoutine(StartAnimation());

    public IEnumerator StartAnimation()
    {
        string name = GetType().Name;
        Debugger.Log($"{name}{logSeparator}StartAnimation enter");
        OnBegin();
        yield return Wait.Seconds(lifetime);

        Debugger.Assert(this.Exists(), $"{name}  == null");
        if (this.Exists())
        {
            OnEnd();
            Owner.Destroy();
        }

        Debugger.Log($"{name}{logSeparator}StartAnimation leave");
    }

    protected virtual void OnBegin() { }

    protected virtual void OnEnd() { }
}
