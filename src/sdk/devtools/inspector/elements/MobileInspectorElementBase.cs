using static Sundrel.Sdk.DevTools.MobileInspectorEnum;

namespace Sundrel.Sdk.DevTools;

/// <summary>One pooled piece of a panel's content.</summary>
public abstract class MobileInspectorElementBase(MobileGUILayoutType kind) : CachedComponent
{
    public readonly Dictionary<MobileGUILayoutOption.Type, object> optionMap = [];
    public readonly List<DependentAnchorInfo> familyList = [];
    public float originalPreferredWidth, originalPreferredHeight;

    /// <summary>It has been drawn in this frame.</summary>
    public bool isUsing;

    public LayoutEntry layoutElement => Owner.GetOrAdd<LayoutEntry>();

    public bool HasFixedWidth => optionMap.ContainsKey(MobileGUILayoutOption.Type.FIXED_WIDTH);

    public MobileGUILayoutType GetLayoutType() => kind;

    public virtual void Clear() { }

    public virtual object? GetValue() => null;

    /// <summary>Takes the values of a layout call, of which the first is the label.</summary>
    public virtual void UpdateValue(object[] values) { }

    public void PrepareOption(MobileGUILayoutOption?[] options)
    {
        optionMap.Clear();
        foreach (var option in options.OfType<MobileGUILayoutOption>())
            optionMap[option.type] = option.value;
    }

    public void SetSize(Vector2 size) => familyList.ForEach(follower => follower.Apply(size));
}

/// <summary>A column.</summary>
public sealed class MobileInspectorElementVertical() : MobileInspectorElementBase(MobileGUILayoutType.VERTICAL_LAYOUT);

/// <summary>A row.</summary>
public sealed class MobileInspectorElementHorizontal() : MobileInspectorElementBase(MobileGUILayoutType.HORIZONTAL_LAYOUT);

/// <summary>Holds the elements that are drawn.</summary>
public sealed class MobileInspectorElementContentRoot() : MobileInspectorElementBase(MobileGUILayoutType.CONTENT_ROOT);

/// <summary>Holds, hidden, the elements that are not drawn.</summary>
public sealed class MobileInspectorElementInactivation() : MobileInspectorElementBase(MobileGUILayoutType.INACTIVE_ROOT);

/// <summary>Shows nothing.</summary>
public sealed class MobileInspectorElementEmpty() : MobileInspectorElementBase(MobileGUILayoutType.NONE);

/// <summary>A heading.</summary>
public sealed class MobileInspectorElementLabel() : MobileInspectorElementBase(MobileGUILayoutType.LABEL)
{
    public CanvasText text = null!;

    public override object GetValue() => text.Text;

    public override void UpdateValue(object[] values) => text.Text = (string)values[0];
}

/// <summary>A button, which keeps a click until it is asked.</summary>
public sealed class MobileInspectorElementButton() : MobileInspectorElementBase(MobileGUILayoutType.BUTTON)
{
    public CanvasButton btnTarget = null!;

    bool __isClicked;

    public override object GetValue() => Interlocked.Exchange(ref __isClicked, false);

    public override void UpdateValue(object[] values) => btnTarget.Caption.Text = (string)values[0];

    protected override void OnCreate() => btnTarget.Clicked += () => __isClicked = true;
}
