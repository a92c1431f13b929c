using OstrelModule.Core;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>A scroll area that can measure its own lengths, and bring a scrollbar that shows while it is swiped.</summary>
public class ScrollableArea : ScrollArea
{
    public bool createAutoScrollBar;

    /// <summary>Whether it measures itself when it starts.</summary>
    public bool autoContentAndVisibleLength;

    /// <summary>Keeps the content from being pulled, or gliding, beyond its ends.</summary>
    public bool limitScrollRange;

    public ScrollbarExt? scrollBar;

    public override bool IsElastic
    {
        get => !limitScrollRange;
        set => limitScrollRange = !value;
    }

    /// <summary>
    /// The content is as long as what it draws; the window reaches from this object to the far edge of the view.
    /// </summary>
    public void CalculateContentAndVisibleLength(float contentOffset, float visibleOffset)
    {
        if (Owner.FindCameraForObject() is not { } camera)
        {
            Debugger.Error("ScrollableArea.CalculateContentAndVisibleLength: the scene camera was not found.");
            return;
        }

        float toEdge = Axis == Axis.Vertical ? Owner.Position.Y - camera.View.Bottom : camera.View.Right - Owner.Position.X;
        (ContentLength, VisibleLength) = (MeasureContentLength() + contentOffset, toEdge + visibleOffset);
        Offset = Math.Clamp(Offset, 0, Range);
        if (createAutoScrollBar)
            scrollBar?.UpdateScrollBar(VisibleLength, ContentLength);
    }

    protected override void OnStart()
    {
        if (autoContentAndVisibleLength)
            CalculateContentAndVisibleLength(0, 0);
        if (!createAutoScrollBar)
            return;

        scrollBar = Owner.GetInSubtree<ScrollbarExt>(includeInactive: true)
            ?? Owner.AddChild("AutoScrollBar").Add<ScrollbarExt>();
        scrollBar.InitScrollBar(VisibleLength, ContentLength);
        SwipingChanged += FadeScrollBar;
    }

    protected override void OnLateUpdate()
    {
        scrollBar?.Owner.SetActive(Range > 0);
        scrollBar?.RawPercent = Range > 0 ? Offset / Range : 0;
    }

    void FadeScrollBar(bool isSwiping)
    {
        if (isSwiping)
            scrollBar?.AnimateShow();
        else
            scrollBar?.AnimateHide();
    }
}
