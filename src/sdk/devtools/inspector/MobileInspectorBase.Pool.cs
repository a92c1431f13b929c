using static Sundrel.Sdk.DevTools.MobileInspectorConstant;

namespace Sundrel.Sdk.DevTools;

// The elements are kept from frame to frame. The n-th call of a kind in a frame always gets the n-th element of that kind.
public abstract partial class MobileInspectorBase
{
    const int FramesPerRelayout = 12;

    public readonly List<MobileInspectorElementBase> totalElementList = [];

    /// <summary>What each container holds in this frame, in drawing order.</summary>
    public readonly Dictionary<MobileInspectorElementBase, List<MobileInspectorElementBase>> parentedStateMap = [];

    /// <summary>The containers that are open.</summary>
    public readonly Stack<MobileInspectorElementBase> stackParent = [];

    int frameCount;

    public static void UpdateSize(MobileInspectorElementBase element, Vector2 size) => element.RtfmCached.Size = size;

    void Rebuild()
    {
        Clear();
        OnInspectorGUI();
        CheckDefaultInspector();
        ReserveUnusingItems();
        CalculateItemSize();
        bridge.bottomDummySpace.MoveLast();
        if (++frameCount % FramesPerRelayout == 0)
            bridge.rtfmPivot.RebuildLayout();
    }

    void Clear()
    {
        totalElementList.ForEach(element => element.isUsing = false);
        parentedStateMap.Clear();
        stackParent.Clear();
        isShowingBaseInspector = false;
    }

    void ReserveUnusingItems()
    {
        foreach (var element in totalElementList.Where(element => !element.isUsing))
            element.Owner.SetParent(bridge.inactiveRoot.Owner, keepWorldPlacement: false);
    }

    void CalculateItemSize() => UpdateMinWidthInOrder(bridge.contentRoot, GetInspectorWidth());

    void UpdateMinWidthInOrder(MobileInspectorElementBase element, float limitedWidth)
    {
        float width = limitedWidth - LEFT_PADDING - RIGHT_PADDING;
        element.layoutElement.MinWidth = element.HasFixedWidth ? width : null;
        var fitting = element.HasFixedWidth ? Fitting.Min : Fitting.Free;
        if (element is MobileInspectorElementVertical)
            element.Owner.GetOrAdd<ContentFitter>().Vertical = fitting;
        else if (element is MobileInspectorElementHorizontal)
            element.Owner.GetOrAdd<ContentFitter>().Horizontal = fitting;

        if (!parentedStateMap.TryGetValue(element, out var children) || children.Exists(child => child.HasFixedWidth))
            return;

        foreach (var child in children)
            UpdateMinWidthInOrder(child, (width - SPACING * (children.Count - 1)) / children.Count);
    }
}
