namespace Sundrel.Engine;

/// <summary>Turns presses on its object's collider into clicks. How a press looks is up to whoever listens.</summary>
public class Button : Component, IPressHandler
{
    /// <summary>A button that is not interactable still blocks, but tells nobody.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public event Action? Pressed;

    /// <summary>Raised at the end of every press, before the click if there is one.</summary>
    public event Action? Released;

    public event Action? Clicked;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = Interactable;
        if (IsPressed)
            Pressed?.Invoke();
    }

    public virtual void OnPointerUp(PointerEvent pointer, bool isClick)
    {
        if (LetGo() && isClick && Interactable)
            Clicked?.Invoke();
    }

    protected override void OnDisable() => LetGo();

    bool LetGo()
    {
        if (!IsPressed)
            return false;

        IsPressed = false;
        Released?.Invoke();
        return true;
    }
}
