namespace Sundrel.Engine;

/// <summary>The short ways to size and place things on a canvas. Each gives back what it was called on.</summary>
public static class CanvasPlacing
{
    extension(Component component)
    {
        /// <summary>The rectangle of the component's object, which gets one if it has none.</summary>
        public AnchoredRect Rect => component.Owner.GetOrAdd<AnchoredRect>();
    }

    extension<T>(T component) where T : Component
    {
        /// <summary>
        /// Gives it a fixed size, and puts one of its corners, edges or its middle at an offset from the parent's.
        /// </summary>
        public T Place(float x, float y, float width, float height, Align anchor = Align.Center)
        {
            var rect = component.Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor.Fraction();
            (rect.SizeDelta, rect.AnchoredPosition) = ((width, height), (x, y));
            return component;
        }

        /// <summary>Stretches it over its parent.</summary>
        public T Fill(float margin = 0) => component.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom)
        {
            var rect = component.Rect;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            rect.SetOffsets((left, bottom), (-right, -top));
            return component;
        }

        /// <summary>Asks its layout group for exactly this width or height.</summary>
        public T Prefer(float? width = null, float? height = null)
        {
            var entry = component.Owner.GetOrAdd<LayoutEntry>();
            if (width is not null)
                (entry.MinWidth, entry.PreferredWidth, entry.FlexibleWidth) = (width, width, 0);
            if (height is not null)
                (entry.MinHeight, entry.PreferredHeight, entry.FlexibleHeight) = (height, height, 0);
            return component;
        }

        /// <summary>Asks its layout group for nothing but a share of the width that is left over.</summary>
        public T Share(float weight = 1)
        {
            var entry = component.Owner.GetOrAdd<LayoutEntry>();
            (entry.MinWidth, entry.PreferredWidth, entry.FlexibleWidth) = (0, 0, weight);
            return component;
        }

        /// <summary>Stacks its children from the top, each as wide as it is.</summary>
        public T Column(float spacing = 0, float padding = 0) => Group(component, Axis.Vertical, spacing, padding);

        /// <summary>Lines its children up from the left.</summary>
        public T Row(float spacing = 0, float padding = 0) => Group(component, Axis.Horizontal, spacing, padding);

        /// <summary>Makes it as high as its content.</summary>
        public T FitHeight()
        {
            component.Owner.GetOrAdd<ContentFitter>().Vertical = Fitting.Preferred;
            return component;
        }

        /// <summary>Makes its rectangle catch the pointer, so that nothing behind it can be touched.</summary>
        public T Blocking()
        {
            component.Owner.GetOrAdd<RectCollider>();
            return component;
        }
    }

    /// <summary>Changes a graphic's tint over some real seconds.</summary>
    public static void CrossFade(this IGraphic graphic, Color tint, float seconds)
    {
        var id = (graphic, nameof(CrossFade));
        Tween.Kill(id);
        if (seconds <= 0)
            graphic.Tint = tint;
        else
            Tween.To(() => graphic.Tint, now => graphic.Tint = now, tint, seconds).Id(id).Target(graphic).Unscaled();
    }

    internal static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    internal static Vector2 With(this Vector2 vector, Axis axis, float part) =>
        axis == Axis.Horizontal ? new(part, vector.Y) : new(vector.X, part);

    static T Group<T>(T component, Axis axis, float spacing, float padding) where T : Component
    {
        var group = component.Owner.GetOrAdd<LayoutGroup>();
        (group.Axis, group.Spacing, group.Padding) = (axis, spacing, new Borders(padding, padding, padding, padding));
        (group.ExpandsWidth, group.ChildAlign) = axis == Axis.Vertical ? (true, Align.TopLeft) : (false, Align.Left);
        return component;
    }
}
