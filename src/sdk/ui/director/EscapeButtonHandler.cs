using Sundrel.Sdk.Framework;

namespace OstrelModule.Core;

/// <summary>Something that wants the back key from the <see cref="EscapeButtonHandler"/>.</summary>
public interface IEscapeListener
{
    void OnEscape();
}

/// <summary>Gives the back key to the listener that was pushed last, for screens that do without the scene director.</summary>
public sealed class EscapeButtonHandler : PersistentSingleton<EscapeButtonHandler>
{
    readonly List<IEscapeListener> listeners = [];
    int lockCount;

    public void PushListener(IEscapeListener handler) => listeners.Add(handler);

    public void PopListener()
    {
        if (listeners.Count > 0)
            Remove(listeners.Count - 1);
    }

    /// <summary>Position 0 is the bottom of the stack.</summary>
    public void Insert(int i, IEscapeListener handler) => listeners.Insert(i, handler);

    public void Remove(int i) => listeners.RemoveAt(i);

    public void ClearListeners() => listeners.Clear();

    public void Lock() => lockCount++;

    public void Unlock() => lockCount--;

    protected override void OnUpdate()
    {
        if (lockCount <= 0 && Input.WentUp(Key.Escape) && listeners is [.., var top])
            top.OnEscape();
    }
}
