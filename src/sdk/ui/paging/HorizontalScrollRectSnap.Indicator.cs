/*
 * Keeps a row of icons, one for each collected item, and gives the one at `lastIndex` a different
 * frame. `Refresh` calls `RefreshIndicator` once `items` is filled, and so does a changed layout
 * setting; it lays out the row anew. `MakeCurrent` needs only `UpdateIndicator`, which swaps
 * frames and moves nothing.
 */
namespace OstrelModule;

public sealed partial class HorizontalScrollRectSnap
{
    readonly List<CanvasImage> icons = [];

    /// <summary>The edge along which the row of icons lies.</summary>
    public enum ITEM_INDICATOR_ALIGN { DISABLE, TOP, BOTTOM }

    /// <summary>
    /// Setting a frame redraws nothing; it shows from the next `UpdateIndicator`.
    /// </summary>
    public SpriteFrame? ActiveIcon { get; set; }

    public SpriteFrame? DeactiveIcon { get; set; }

    public ITEM_INDICATOR_ALIGN ItemIndicatorAlign { get; set => ChangeIndicator(ref field, value); }

    /// <summary>The gap between two icons.</summary>
    public float IndicatorInterval { get; set => ChangeIndicator(ref field, value); }

    /// <summary>Pushes the icons outwards; at 0 they touch their edge from inside.</summary>
    public float IndicatorOffset { get; set => ChangeIndicator(ref field, value); }

    public AnchoredRect IndicatorParent => field ??= this.AddRect("Indicator").Place(0, 0, 0, 0);

    public void RefreshIndicator()
    {
        IndicatorParent.Owner.SetActive(ItemIndicatorAlign != ITEM_INDICATOR_ALIGN.DISABLE);
        // With all hidden, `GetIcon` hands them out from the start of the list, so icon 2 stands
        // for item 2, as `UpdateIndicator` requires.
        icons.ForEach(icon => icon.Owner.SetActive(false));
        if (!IndicatorParent.Owner.IsActive || items.Count == 0)
            return;

        CanvasImage[] row = [.. items.Select(_ => GetIcon())];
        var (width, height) = row[0].Rect.Size;
        bool isOnTop = ItemIndicatorAlign == ITEM_INDICATOR_ALIGN.TOP;
        // For icons 20 high, offset 0 puts their position 10 inside the edge, and offset 15 puts
        // it 5 outside.
        float inset = height / 2 - IndicatorOffset;
        IndicatorParent.AnchorMin = IndicatorParent.AnchorMax = (0.5f, isOnTop ? 1 : 0);
        IndicatorParent.AnchoredPosition = (0, isOnTop ? -inset : inset);
        foreach (var (index, icon) in row.Index())
            icon.Rect.AnchoredPosition = (-width * (row.Length - 1) / 2 + (width + IndicatorInterval) * index, 0);
        UpdateIndicator();
    }

    public void UpdateIndicator()
    {
        foreach (var (index, icon) in icons.Index())
            icon.Frame = index == lastIndex ? ActiveIcon : DeactiveIcon;
    }

    /// <summary>Switches on a spare icon, or a new one.</summary>
    public CanvasImage GetIcon()
    {
        if (icons.Find(spare => !spare.Owner.IsActive) is not { } icon)
            icons.Add(icon = IndicatorParent.AddImage("Icon"));

        (icon.Frame, icon.PreserveAspect) = (DeactiveIcon, true);
        // The size comes from `DeactiveIcon`, and `RefreshIndicator` spaces the row by it.
        icon.SetNativeSize();
        icon.Owner.SetActive(true);
        return icon;
    }

    void ChangeIndicator<T>(ref T setting, T value) where T : struct
    {
        if (setting.Equals(value))
            return;

        setting = value;
        // Before the component has an owner, the value is only stored.
        if (Owner is not null)
            RefreshIndicator();
    }
}
