namespace OstrelModule;

/// <summary>
/// Turns the horizontal scroll view on its object into pages: the content's active children. After a drag the nearest one
/// glides to the middle, and a quick swipe moves on by one.
/// </summary>
public sealed partial class HorizontalScrollRectSnap : Component, IDragHandler
{
    /// <summary>Within this many pixels the content counts as having arrived.</summary>
    const float Reach = 1;

    readonly List<AnchoredRect> items = [];
    int lastIndex;
    double beginTime;
    float beginPosX;

    public event ChangeItemEvent? OnChangeItem;

    /// <summary>The object that carries the listener.</summary>
    public SceneObject? EventListener { get; set; }

    public IScrollRectSnap? Listener => field ??= EventListener?.Get<IScrollRectSnap>();

    /// <summary>Makes the gap between items as wide as the margin before the first, so that only one shows at a time.</summary>
    public bool UseScreenSpacing { get; set; }

    /// <summary>The share of the remaining way that each frame covers.</summary>
    public float SnapSpeed { get; set; } = 0.5f;

    public bool UseSwipeBySpeed { get; set; } = true;

    /// <summary>The longest drag that counts as a swipe, in seconds.</summary>
    public float SwipeThresholdTime { get; set; } = 0.2f;

    /// <summary>The slowest swipe, in widths of the view a second.</summary>
    public float SwipeSensitivity { get; set; } = 0.3f;

    /// <summary>The item that the content is gliding to; none at rest and during a drag.</summary>
    public AnchoredRect? TargetItem
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                MakeCurrent(value);
        }
    }

    ScrollView View => field ??= Owner.Require<ScrollView>();

    float ViewWidth => (View.Viewport ?? this.Rect).Width;

    float ContentX
    {
        get => View.ContentRect.AnchoredPosition.X;
        set => View.ContentRect.AnchoredPosition = (value, 0);
    }

    /// <summary>Collects the items and lays them out so that the first and the last can stand in the middle too.</summary>
    public void Refresh()
    {
        if (View.Content is not { } content)
            return;

        var rect = View.ContentRect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Up, (0, 0.5f));
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        (View.Axis, View.IsUnrestricted) = (Axis.Horizontal, true);
        var row = LineUp(content);
        content.GetOrAdd<ContentFitter>().Horizontal = Fitting.Min;

        items.Clear();
        foreach (var item in content.Children.Where(child => child.IsActive).Select(child => child.GetOrAdd<AnchoredRect>()))
        {
            Listener?.OnUpdateItem(items.Count, item);
            items.Add(item);
        }

        if (items.Count > 0)
        {
            row.Padding = row.Padding with { Left = MarginBeside(items[0]), Right = MarginBeside(items[^1]) };
            if (UseScreenSpacing)
                row.Spacing = row.Padding.Left;
        }

        rect.RebuildLayout();
        RefreshIndicator();

        int MarginBeside(AnchoredRect item) => (int)((ViewWidth - item.Width) / 2);
    }

    public void Prev(bool immediately) => Step(-1, immediately);

    public void Next(bool immediately) => Step(1, immediately);

    public void Move(int index, bool immediately)
    {
        if (immediately)
            MoveImmediately(items[index]);
        else
            TargetItem = items[index];
    }

    public void MoveImmediately(AnchoredRect target)
    {
        ContentX = SnapPosition(target);
        TargetItem = target;
    }

    public AnchoredRect? GetClosestItem() => items.MinBy(item => MathF.Abs(ContentX - SnapPosition(item)));

    public void OnDragBegin(PointerEvent pointer) =>
        (TargetItem, beginTime, beginPosX) = (null, Time.RealElapsed, pointer.Position.X);

    public void OnDrag(PointerEvent pointer) { }

    public void OnDragEnd(PointerEvent pointer)
    {
        double duration = Time.RealElapsed - beginTime, speed = (beginPosX - pointer.Position.X) / duration;
        if (UseSwipeBySpeed && duration <= SwipeThresholdTime && Math.Abs(speed) >= this.Rect.Width * SwipeSensitivity)
            Step(speed < 0 ? -1 : 1, immediately: false);
        else
            TargetItem = GetClosestItem();
    }

    // A row that sizes its children would change the pages before they are first collected.
    protected override void OnCreate()
    {
        if (Owner.Get<ScrollView>()?.Content is { } content)
            LineUp(content);
    }

    protected override void OnStart() => StartRoutine(CoRefreshOnceLaidOut);

    protected override void OnUpdate()
    {
        if (TargetItem is not { } target || items.Count == 0)
            return;

        float x = ContentX, snap = SnapPosition(target), end = ViewWidth - View.ContentRect.Width;
        if (MathF.Abs(x - snap) < Reach)
        {
            (TargetItem, ContentX) = (null, snap);
            return;
        }

        // The glide back from beyond an end never quite arrives, so it hands over a pixel early.
        ContentX = Maths.Lerp(x, x > Reach ? 0 : x < end - Reach ? end : snap, SnapSpeed);
    }

    static LayoutGroup LineUp(SceneObject content)
    {
        var row = content.GetOrAdd<LayoutGroup>();
        (row.Axis, row.ChildAlign, row.ControlsWidth, row.ControlsHeight) = (Axis.Horizontal, Align.Left, false, false);
        return row;
    }

    IEnumerator CoRefreshOnceLaidOut()
    {
        yield return Wait.EndOfFrame;
        Refresh();
    }

    float SnapPosition(AnchoredRect item) => items[0].AnchoredPosition.X - item.AnchoredPosition.X;

    void Step(int direction, bool immediately)
    {
        if ((TargetItem ?? GetClosestItem()) is not { } from)
            return;

        int index = items.IndexOf(from), next = index + direction;
        if (index >= 0 && next >= 0 && next < items.Count)
            Move(next, immediately);
        else
            TargetItem = from;
    }

    void MakeCurrent(AnchoredRect item)
    {
        int index = items.IndexOf(item);
        if (index != lastIndex)
        {
            OnChangeItem?.Invoke(index, item);
            Listener?.OnChangeItem(index, item);
        }

        lastIndex = index;
        UpdateIndicator();
    }
}
