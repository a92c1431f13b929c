using Sundrel.Sdk.UI;

namespace OstrelModule.Utility;

/// <summary>
/// The content of a vertical scroll view whose items exist only while they are in view. Its pivot is its top left corner, and
/// all distances run down from there.
/// </summary>
public class VerticalAutoContent : Component
{
    /// <summary>Heights that were added up one by one differ a little from the generator's total.</summary>
    const float Slack = 0.05f;

    public AnchoredRect viewRectTransform = null!;

    /// <summary>Always a run of consecutive indices, from <see cref="firstIndex"/> on.</summary>
    readonly List<Cell> createdObjects = [];
    int firstIndex;
    float displayedMin, displayedMax;

    public IAutoContentGenerator? Generator { get; set; }

#pragma warning disable CA2201 // The list promises a null-reference error, with this message, for a missing generator.
    IAutoContentGenerator Source => Generator ?? throw new NullReferenceException("Generator is null");
#pragma warning restore CA2201

    /// <summary>Empties the list; the end of the frame fills it from the new generator.</summary>
    public void SetGenerator(IAutoContentGenerator? generator)
    {
        Generator = generator;
        this.Rect.SizeDelta = (0, generator?.GetTotalSize() ?? 0);
        ClearCells();
    }

    public void ClearCells()
    {
        if (!ScreenDesigner.IsEditing)
            ClearCreatedObjects();
    }

    public void ClearCreatedObjects()
    {
        createdObjects.ForEach(cell => cell.Release());
        createdObjects.Clear();
        (firstIndex, displayedMin, displayedMax) = (0, 0, 0);
    }

    public virtual void UpdateItems()
    {
        if (Generator is null)
            return;

        float total = Generator.GetTotalSize();
        float viewMin = Math.Clamp(Owner.LocalPosition.Y, 0, total);
        float viewMax = MathF.Min(total, viewMin + viewRectTransform.Height);
        // After a jump past every item there is no neighbour to count on from, so the count starts again at the top.
        if (viewMin > displayedMax || viewMax < displayedMin)
            ClearCreatedObjects();

        while (viewMax > displayedMax + Slack)
            NewItemAtEnd(viewMin);
        while (createdObjects is [.., var last] && viewMax < displayedMax - last.Size)
            DeleteItemAtEnd();
        while (firstIndex > 0 && viewMin < displayedMin)
            NewItemAtStart(viewMin);
        while (createdObjects is [var first, ..] && viewMin > displayedMin + first.Size)
            DeleteItemAtStart();
    }

    // It places its items itself, so the column that a ready-made scroll view comes with must leave them alone.
    protected override void OnCreate()
    {
        Owner.Get<LayoutGroup>()?.Remove();
        Owner.Get<ContentFitter>()?.Remove();
    }

    protected override void OnLateUpdate() => UpdateItems();

    void NewItemAtEnd(float viewMin)
    {
        int index = firstIndex + createdObjects.Count;
        float size = Source.GetSize(index), bottom = displayedMax + size;
        if (bottom <= displayedMax)
            throw new InvalidOperationException($"displayedMax Must Increase: {displayedMax}");

        if (bottom < viewMin)
            (firstIndex, displayedMin) = (index + 1, bottom);
        else
            createdObjects.Add(CreateItem(index, displayedMax, size));
        displayedMax = bottom;
    }

    void NewItemAtStart(float viewMin)
    {
        float size = Source.GetSize(firstIndex - 1), top = displayedMin - size;
        if (top >= displayedMin)
            throw new InvalidOperationException($"displayedMin Must Decrease: {displayedMin}, {viewMin}");

        createdObjects.Insert(0, CreateItem(firstIndex - 1, top, size));
        (firstIndex, displayedMin) = (firstIndex - 1, top);
    }

    void DeleteItemAtEnd() => displayedMax -= Delete(createdObjects.Count - 1);

    void DeleteItemAtStart() => (firstIndex, displayedMin) = (firstIndex + 1, displayedMin + Delete(0));

    float Delete(int place)
    {
        var cell = createdObjects[place];
        createdObjects.RemoveAt(place);
        cell.Release();
        return cell.Size;
    }

    Cell CreateItem(int index, float top, float size)
    {
        var item = Source.OnInstantiate() ?? throw new InvalidOperationException($"Cannot Instantiate: {index}");
        item.Owner.SetParent(Owner, keepWorldPlacement: false);
        (item.Owner.LocalPosition, item.Owner.LocalScale) = ((this.Rect.Width / 2, -top - size / 2), Vector3.One);
        item.Owner.SetActive(true);
        // An item that could not be filled in must still be kept, or another would be made in every frame.
        Log.Guard(() => Source.OnUpdateItemInfo(index, item));
        return new Cell(item, size, Source);
    }

    readonly record struct Cell(AnchoredRect Item, float Size, IAutoContentGenerator Maker)
    {
        public void Release() => Maker.OnRelease(Item);
    }
}
