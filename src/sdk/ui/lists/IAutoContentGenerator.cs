namespace OstrelModule.Utility;

/// <summary>Makes, fills and takes back the items of a <see cref="VerticalAutoContent"/>, and knows their heights.</summary>
public interface IAutoContentGenerator
{
    /// <summary>Takes back an item that it made, to pool or destroy it.</summary>
    void OnRelease(AnchoredRect createdObject);

    /// <summary>A new or pooled item, with its pivot in its middle.</summary>
    AnchoredRect? OnInstantiate();

    void OnUpdateItemInfo(int index, AnchoredRect createdObject);

    float GetTotalSize();

    float GetSize(int index);
}
