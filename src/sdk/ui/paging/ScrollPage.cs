namespace Sundrel.Sdk.UI;

/// <summary>
/// Makes the <see cref="ScrollableArea"/> on its object a row of pages that comes to rest on one of them. The current page is
/// the one nearest the middle of the view.
/// </summary>
public sealed partial class ScrollPage : Component, IPressHandler, IDragHandler
{
    const float PagingSeconds = 0.5f;

    public Camera? pageCamera;

    /// <summary>A page is as wide as the camera's view, and a swipe moves by exactly one.</summary>
    public bool pageLengthIsScreen;

    /// <summary>
    /// Carries the listener, and is sent <see cref="eventMessageName"/> with the page left behind after each move.
    /// </summary>
    public SceneObject? eventListener;
    public string eventMessageName = "OnCompleteSwipe";

    /// <summary>The share of a page that a slow drag has to cover.</summary>
    public float movementSensitivity = 1;

    /// <summary>The longest press that can be a flick, in seconds.</summary>
    public float accelerationThresholdTime = 0.3f;

    /// <summary>A flick covers more than this many times the slow drag's distance in a second.</summary>
    public float accelerationSensitivity = 1;

    // It stays unset when the set-up fails.
    ScrollableArea? area;
    IScrollPage? listener;
    Tween? glide;
    int pageIndex, pageCount, prevPageIndex, destination;
    float downValue;
    double? pressTime;

    /// <summary>Setting it chooses which pages are prepared; <see cref="ChangePage"/> also scrolls there.</summary>
    public int PageIndex
    {
        get => pageIndex;
        set
        {
            int before = pageIndex;
            pageIndex = Clamp(value);
            RefreshPages();
            if (pageIndex != before && area is not null)
                listener?.OnChangedPage(this, PageShowing(pageIndex), pageIndex);
        }
    }

    /// <summary>Changing it goes back to the first page.</summary>
    public int PageCount
    {
        get => pageCount;
        set
        {
            if (pageCount == value)
                return;

            glide?.Kill();
            (pageCount, pageIndex, prevPageIndex) = (Math.Max(0, value), 0, 0);
            Invalidate();
        }
    }

    /// <summary>From one page to the next, unless a page is as wide as the view.</summary>
    public float PageGap
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = 10;

    float ValuePerPage => 1f / Math.Max(1, pageCount - 1);

    float Threshold => MathF.Min(1, ValuePerPage * movementSensitivity);

    float PageLength => pageLengthIsScreen ? pageCamera!.Extents.Width : PageGap;

    int NearestPage => Clamp(Maths.RoundToInt(area!.Offset / PageLength));

    public void GoToNextPage() => ChangePage(pageIndex + 1, withAnimation: true, PagingSeconds);

    public void GoToPrevPage() => ChangePage(pageIndex - 1, withAnimation: true, PagingSeconds);

    public void ChangePage(int index, bool withAnimation, float duration)
    {
        if (withAnimation)
        {
            GoTo(index, duration);
            return;
        }

        glide?.Kill();
        PageIndex = index;
        area?.Value = pageIndex * ValuePerPage;
    }

    public void GoTo(int targetIndex, float duration)
    {
        if (area is not { } scrolled)
            return;

        glide?.Kill();
        destination = Clamp(targetIndex);
        // Starting now, rather than in the next update, takes the area's own momentum away.
        glide = Tween.To(() => scrolled.Value, value => scrolled.Value = value, destination * ValuePerPage, duration)
            .From(scrolled.Value).Ease(Ease.OutQuad).Target(this).OnComplete(Arrive);
    }

    /// <summary>Measures the row again, and has the listener fill in the pages anew.</summary>
    public void Invalidate()
    {
        if (area is null)
            return;

        (area.VisibleLength, area.ContentLength) = (PageLength, pageCount * PageLength);
        area.Value = pageIndex * ValuePerPage;
        CreatePages();
        CreateIcons();
        RefreshPages();
    }

    public void OnPointerDown(PointerEvent pointer) => Press();

    public void OnPointerUp(PointerEvent pointer, bool isClick) => Release();

    // A swipe that begins on a level button reaches the scroller only as a drag.
    public void OnDragBegin(PointerEvent pointer) => Press();

    public void OnDrag(PointerEvent pointer) { }

    public void OnDragEnd(PointerEvent pointer) => Release();

    protected override void OnCreate()
    {
        listener = useLevelPackage ? eventListener?.Get<IScrollLevel>() : eventListener?.Get<IScrollPage>();
        string? fault = Owner.Get<ScrollableArea>() is null ? "'Scrollable Area' must be set."
            : Owner.Get<BoxCollider>() is null ? "'Box Collider' must be set."
            : pageCamera is null ? "'Page Camera' must be set."
            : pageLengthIsScreen && pageCamera.IsDestroyed ? "Page Camera is null."
            : eventListener is not null && listener is null ? "Event Listener must inherit 'IScrollLevel'"
            : null;
        if (fault is not null)
        {
            Log.Warning(fault);
            return;
        }

        area = Owner.Require<ScrollableArea>();
        (area.Axis, area.WheelStep) = (Axis.Horizontal, 0);
        area.Scrolled += FollowScroll;
        CollectFixedPages(area.Content);
        Invalidate();
    }

    protected override void OnDisable()
    {
        if (pressTime is not null)
            ChangePage(destination, withAnimation: false, 0);
        pressTime = null;
    }

    int Clamp(int index) => Math.Max(0, Math.Min(index, pageCount - 1));

    void FollowScroll()
    {
        if (NearestPage != pageIndex)
            PageIndex = NearestPage;
    }

    void Press()
    {
        if (area is null || pressTime is not null)
            return;

        // A swipe that interrupts a move counts from the page that the move was heading for.
        if (glide is not { IsAlive: true })
            destination = pageIndex;
        glide?.Kill();
        (downValue, pressTime) = (area.Value, Time.RealElapsed);
    }

    void Release()
    {
        if (area is null || pressTime is not { } pressedAt)
            return;

        pressTime = null;
        float moved = area.Value - downValue, held = (float)(Time.RealElapsed - pressedAt);
        bool isFlick = held < accelerationThresholdTime && MathF.Abs(moved) > Threshold * accelerationSensitivity * held;
        bool counts = isFlick || MathF.Abs(moved) > Threshold;
        GoTo(!counts ? destination : pageLengthIsScreen ? destination + MathF.Sign(moved) : NearestPage, PagingSeconds);
    }

    void Arrive()
    {
        eventListener?.SendMessage(eventMessageName, prevPageIndex, requireReceiver: false);
        prevPageIndex = pageIndex;
    }
}
