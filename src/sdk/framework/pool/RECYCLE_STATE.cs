namespace OstrelModule.QelvoPool;

/// <summary>Where a pooled object is in its round.</summary>
public enum RECYCLE_STATE
{
    /// <summary>Handed back, and not to be given out before the next frame.</summary>
    ABANDONED,
    PREPARED,
    OCCUPIED,
}
