/*
 * Works on one axis at a time: Arrange takes the totals from Measure, turns the group's own length
 * into a growth factor and a spare length, then goes through the children again and gives each a
 * span. Both passes pick children with Member and size them with NeedOf, so the shares add up to
 * the totals.
 */
namespace Sundrel.Engine;

/// <summary>
/// Lines its active children up in a row or a column. Each gets its minimum size, then all grow together towards their
/// preferred sizes, and the flexible ones share the rest.
/// </summary>
public sealed class LayoutGroup : Component, ILayoutContent
{
    public Axis Axis { get; set; } = Axis.Vertical;
    public Borders Padding { get; set; }
    public float Spacing { get; set; }
    public Align ChildAlign { get; set; } = Align.TopLeft;

    /// <summary>Off, the children keep their own widths.</summary>
    public bool ControlsWidth { get; set; } = true;
    public bool ControlsHeight { get; set; } = true;

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandsWidth { get; set; }
    public bool ExpandsHeight { get; set; }

    public LayoutSize Measure(Axis axis)
    {
        var (min, preferred, flexible, count) = (0f, 0f, 0f, 0);
        foreach (var child in Owner.Children)
        {
            if (Member(child) is not { } member)
                continue;

            var need = NeedOf(member, axis);
            min = Combine(min, need.Min);
            preferred = Combine(preferred, need.Preferred);
            flexible = Combine(flexible, need.Flexible);
            count++;
        }
        // Gaps lie only between members: three with a spacing of 10 add 20, and an empty group
        // adds 0 instead of a negative gap.
        var extra = PaddingAlong(axis).Total + (axis == Axis ? Spacing * Math.Max(0, count - 1) : 0);
        return new LayoutSize(min + extra, preferred + extra, flexible);

        float Combine(float sum, float next) => axis == Axis ? sum + next : MathF.Max(sum, next);
    }

    internal void Arrange(Axis axis)
    {
        if (!Enabled)
            return;

        var (room, total, padding) = (this.Rect.Size.Along(axis), Measure(axis), PaddingAlong(axis));
        // Vertical spans start from the top padding, so the upward fraction is turned over.
        var alignment = axis == Axis.Horizontal ? ChildAlign.Fraction().X : 1 - ChildAlign.Fraction().Y;
        // With totals of 100 and 200 in a room of 150 this is 0.5, so a child of 20 to 60 gets 40.
        var growth = Maths.InverseLerp(total.Min, total.Preferred, room);
        var spare = MathF.Max(0, room - total.Preferred);
        // Flexible children use up the spare, so only a line without them is shifted as a whole.
        var next = padding.Before + (total.Flexible > 0 ? 0 : spare * alignment);
        foreach (var child in Owner.Children)
        {
            if (Member(child) is not { } member)
                continue;

            var need = NeedOf(member, axis);
            var (start, cell) = (padding.Before, room - padding.Total);
            if (axis == Axis)
            {
                (start, cell) = (next, Maths.Lerp(need.Min, need.Preferred, growth));
                // A spare of 100 between flexibilities of 1 and 3 lengthens the cells by 25 and
                // 75.
                cell += need.Flexible > 0 ? spare * need.Flexible / total.Flexible : 0;
                next += cell + Spacing;
            }
            // An expanding child that keeps its own size is aligned inside its longer cell. The
            // minimum wins over a smaller cell, so children can overflow.
            var length = MathF.Max(need.Min, need.Flexible > 0 && Controls(axis) ? cell : MathF.Min(cell, need.Preferred));
            member.SetSpan(axis, start + (cell - length) * alignment, length);
        }
    }

    static AnchoredRect? Member(SceneObject child) =>
        child.IsActive && child.Get<LayoutEntry>() is not { IsIgnored: true } ? child.Get<AnchoredRect>() : null;

    bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlsWidth : ControlsHeight;

    LayoutSize NeedOf(AnchoredRect member, Axis axis)
    {
        var own = member.SizeDelta.Along(axis);
        var need = Controls(axis) ? member.Measure(axis) : new LayoutSize(own, own, 0);
        var expands = axis == Axis.Horizontal ? ExpandsWidth : ExpandsHeight;
        return expands ? need with { Flexible = MathF.Max(1, need.Flexible) } : need;
    }

    (float Before, float Total) PaddingAlong(Axis axis) =>
        axis == Axis.Horizontal ? (Padding.Left, Padding.Left + Padding.Right) : (Padding.Top, Padding.Top + Padding.Bottom);
}
