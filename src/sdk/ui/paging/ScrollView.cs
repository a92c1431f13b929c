// The engine's canvas has a scroll view too, and screens import both it and the rest of this kit.
namespace Sundrel.Sdk.UI.Paging;

/// <summary>
/// Pages through a chain of items by dragging, one at a time. It reads the pointer over the collider on its object.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>A drag that lies further off the chain's direction than this cosine moves nothing.</summary>
    const float LeastAlignment = 0.5f;
    const float RubberBand = 0.5f;

    public Camera? viewCamera;

    /// <summary>Leaves room for an extra slot above the resting page.</summary>
    public bool haveExpendSlot;

    /// <summary>What moves: an unscaled child of this object, and the parent of the items.</summary>
    public SceneObject itemRoot = null!;
    public List<SceneObject> items = [];

    /// <summary>How far a drag goes before anything moves.</summary>
    public float margin;
    public float scrollSensitivity = 1;

    /// <summary>At 0 or less a released page jumps into place.</summary>
    public float bounceBackSpeed = 1;

    /// <summary>The share of the way to a neighbour beyond which a release turns the page.</summary>
    public float bounceBackRate = 0.25f;

    /// <summary>The direction in which a lone page gives.</summary>
    public Vector2 defaultDirection = Vector2.Right;

    /// <summary>Receives the messages named below, with this view's object.</summary>
    public SceneObject? targetObject;
    public string messageScrollBegin = "", messageScroll = "", messageScrollEnd = "";
    public Action<ScrollView>? onScrollBegin, onScroll, onScrollEnd;
    public int currentIndex;

    int targetIndex;
    Vector3 initPosition, rootPosition, downPosition;
    bool marginLock = true, buttonDown;

    Vector3 Pointer => viewCamera!.ScreenToWorld(Input.Position);

    Vector2 Dragged => (Pointer - downPosition).XY * scrollSensitivity;

    bool IsPointerOnView => !viewCamera!.IsPointerCovered && Owner.Require<Collider>().Contains(Pointer.XY);

    public int GetScrollIndex() => currentIndex;

    public void SetScrollIndex(int index, float time)
    {
        FinishMove();
        int page = Math.Max(0, Math.Min(items.Count - 1, index));
        if (page != currentIndex)
            Notify(messageScroll, onScroll);
        currentIndex = targetIndex = page;
        if (items.Count == 0)
            return;

        if (time > 0)
        {
            itemRoot.MoveLocalTo(RestingPosition(page), time).Ease(Ease.InOutCubic).OnComplete(ScrollEnd);
            return;
        }

        itemRoot.LocalPosition = RestingPosition(page);
        ScrollEnd();
    }

    public void ScrollEnd() => Notify(messageScrollEnd, onScrollEnd);

    protected override void OnCreate()
    {
        if (itemRoot.Parent != Owner)
            Log.Warning("Item Root's Parent must be ScrollView!!!");
        if (itemRoot.LocalScale != Vector3.One)
            Log.Warning("Item Root's local scale must be one!!!");
        foreach (var _ in items.Where(item => item.Parent != itemRoot))
            Log.Warning("Scroll Items Root's Parent must be ItemRoot!!!");
        viewCamera ??= Camera.Main;
        initPosition = itemRoot.LocalPosition;
    }

    protected override void OnStart() => SetScrollIndex(currentIndex, 0);

    protected override void OnUpdate()
    {
        if (Time.Delta == 0 || viewCamera is not { IsRunning: true } || Owner.Get<Collider>() is not { Enabled: true })
            return;

        if (Input.WentDown(Key.Touch) && IsPointerOnView)
            Press();
        else if (buttonDown && !Input.IsHeld(Key.Touch))
            Release();
        else if (buttonDown && IsPointerOnView)
            Drag(Dragged);
    }

    void Press()
    {
        FinishMove();
        (buttonDown, marginLock, downPosition, rootPosition) = (true, true, Pointer, itemRoot.LocalPosition);
        Notify(messageScrollBegin, onScrollBegin);
    }

    void Drag(Vector2 drag)
    {
        if (drag == Vector2.Zero || marginLock && drag.Length <= margin)
            return;

        if (marginLock)
        {
            marginLock = false;
            // A button on the page travels with the finger, and would take the release for a click.
            PointerRouter.CancelPress();
            Notify(messageScroll, onScroll);
        }

        if (items.Count == 0)
            return;

        currentIndex = Math.Min(currentIndex, items.Count - 1);
        targetIndex = NeighbourFor(drag.Normalized);
        var axis = targetIndex != currentIndex ? -WayTo(targetIndex)
            : Vector2.Dot(defaultDirection, drag) > 0 ? -defaultDirection : defaultDirection;
        float along = Vector2.Dot(axis.Normalized, drag.Normalized);
        if (MathF.Abs(along) < LeastAlignment)
            return;

        float stretched = along < 0 ? along * RubberBand : along;
        itemRoot.LocalPosition = rootPosition + (axis.Normalized * stretched * drag.Length).WithZ(0);
        if (along > 0 && drag.Length > axis.Length)
        {
            SetScrollIndex(targetIndex, 0);
            (downPosition, rootPosition) = (Pointer, itemRoot.LocalPosition);
        }
    }

    void Release()
    {
        buttonDown = false;
        if (items.Count == 0)
            return;

        var (way, drag) = (-WayTo(targetIndex), Dragged);
        int page = Vector2.Dot(way, drag) > 0 && drag.Length > bounceBackRate * way.Length ? targetIndex : currentIndex;
        float distance = (itemRoot.LocalPosition - initPosition + items[page].LocalPosition).Length;
        SetScrollIndex(page, bounceBackSpeed > 0 ? MathF.Sqrt(distance) / bounceBackSpeed : 0);
    }

    int NeighbourFor(Vector2 direction)
    {
        var (previous, next) = (currentIndex - 1, currentIndex + 1);
        if (previous < 0 || next == items.Count)
            return previous >= 0 ? previous : Math.Min(next, items.Count - 1);

        return (WayTo(next).Normalized + direction).Length > (WayTo(previous).Normalized + direction).Length ? previous : next;
    }

    Vector2 WayTo(int page) => (items[page].LocalPosition - items[currentIndex].LocalPosition).XY;

    Vector3 RestingPosition(int page)
    {
        var rest = initPosition + (itemRoot.Position - items[page].Position);
        if (!haveExpendSlot)
            return rest;

        rest.Y -= 2;
        return (rest.Y > 10 || page != 0) && rest.X >= 0 ? rest + Vector3.Up : rest;
    }

    void FinishMove() => Tween.Complete(itemRoot, withCallbacks: true);

    void Notify(string message, Action<ScrollView>? callback)
    {
        if (targetObject.Exists() && message != "")
            targetObject.SendMessage(message, Owner);
        callback?.Invoke(this);
    }
}
