namespace Sundrel.Engine;

/// <summary>What the pointer is doing to a control.</summary>
public enum ControlState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>The tint of a control in each state, and how long it takes to change.</summary>
public sealed record StateTints
{
    public Color Normal { get; init; } = Color.White;
    public Color Highlighted { get; init; } = new(0.94f, 0.94f, 0.94f);
    public Color Pressed { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color Selected { get; init; } = Color.White;
    public Color Disabled { get; init; } = new(0.8f, 0.8f, 0.8f, 0.5f);
    public float FadeSeconds { get; init; } = 0.1f;

    public Color this[ControlState state] => state switch
    {
        ControlState.Highlighted => Highlighted,
        ControlState.Pressed => Pressed,
        ControlState.Selected => Selected,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>A button on a canvas, and the base of the other controls. It tints a graphic to show its state.</summary>
public class CanvasButton : Button, IHoverHandler
{
    ControlState shown;
    bool isHovered;

    public IGraphic? Target { get; set; }

    /// <summary>With none, the control looks the same in every state.</summary>
    public StateTints? Tints { get; set; } = new();

    /// <summary>The text on the control, when it has one.</summary>
    public CanvasText Caption { get; set; } = null!;

    public ControlState State => !Interactable ? ControlState.Disabled
        : IsPressed ? ControlState.Pressed
        : IsSelected ? ControlState.Selected
        : isHovered ? ControlState.Highlighted
        : ControlState.Normal;

    protected virtual bool IsSelected => false;

    public void OnPointerEnter() => isHovered = true;

    public void OnPointerExit() => isHovered = false;

    protected virtual void ShowState(ControlState state, bool instant)
    {
        if (Tints is not null)
            Target?.CrossFade(Tints[state], instant ? 0 : Tints.FadeSeconds);
    }

    protected override void OnEnable()
    {
        Owner.GetOrAdd<RectCollider>();
        isHovered = false;
        ShowState(shown = State, instant: true);
    }

    protected override void OnLateUpdate()
    {
        if (shown != State)
            ShowState(shown = State, instant: false);
    }
}
