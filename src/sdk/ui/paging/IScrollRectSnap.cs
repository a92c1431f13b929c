namespace OstrelModule;

/// <summary>Hears about the items of a <see cref="HorizontalScrollRectSnap"/>.</summary>
public interface IScrollRectSnap
{
    void OnChangeItem(int itemIndex, AnchoredRect item);

    /// <summary>Called for each item while they are collected.</summary>
    void OnUpdateItem(int itemIndex, AnchoredRect item);
}

/// <summary>Announces the item that has become the current one.</summary>
public delegate void ChangeItemEvent(int itemIndex, AnchoredRect item);
