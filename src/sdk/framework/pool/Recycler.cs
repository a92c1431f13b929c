namespace OstrelModule.QelvoPool;

/// <summary>The component that every pooled object carries.</summary>
public class Recycler : Component
{
    public RECYCLE_STATE State { get; set; } = RECYCLE_STATE.PREPARED;

    public virtual bool IsRecycleable => !Owner.IsActive;

    public bool IsPrepared => State == RECYCLE_STATE.PREPARED && IsRecycleable;

    /// <summary>Called when the object is handed back.</summary>
    public virtual void Release() => Owner.SetActive(false);

    /// <summary>Called when the object is given out.</summary>
    public virtual void Reset() => Owner.SetActive(true);
}
