namespace Sundrel.Engine;

/// <summary>A control that each click switches on or off.</summary>
public sealed class Toggle : CanvasButton
{
    bool isOn;

    public Toggle() => Clicked += () => IsOn = !IsOn || Group is not null;

    /// <summary>Raised at every change, whether the player or code made it.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Mark
    {
        get;
        set => (field = value)?.SetActive(isOn);
    }

    /// <summary>In a group, a click only ever switches it on, and that switches the others off.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            SetSilently(value);
            if (value)
                Group?.SwitchOffAllBut(this);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool on)
    {
        isOn = on;
        Mark?.SetActive(on);
    }
}
