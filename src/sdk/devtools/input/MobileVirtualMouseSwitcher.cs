namespace Sundrel.Sdk.DevTools;

/// <summary>Three buttons that choose which mouse button a touch counts as. A cover marks the chosen one.</summary>
public sealed class MobileVirtualMouseSwitcher : CachedComponent
{
    public SceneObject objLeftButtonCover = null!, objRightButtonCover = null!, objWheelButtonCover = null!;
    public Button? leftButton, wheelButton, rightButton, toolkitLeftButton, toolkitWheelButton, toolkitRightButton;

    public enum MouseButton { LEFT, RIGHT, WHEEL }

    (Button? Button, Action OnClick)[] Bindings =>
    [
        (leftButton, ActiveLeft), (wheelButton, ActiveWheel), (rightButton, ActiveRight),
        (toolkitLeftButton, ActiveLeft), (toolkitWheelButton, ActiveWheel), (toolkitRightButton, ActiveRight),
    ];

    public void ActiveLeft() => Choose(MouseButton.LEFT);

    public void ActiveRight() => Choose(MouseButton.RIGHT);

    public void ActiveWheel() => Choose(MouseButton.WHEEL);

    public void UpdateButtonUI(MouseButton active)
    {
        objLeftButtonCover.SetActive(active == MouseButton.LEFT);
        objRightButtonCover.SetActive(active == MouseButton.RIGHT);
        objWheelButtonCover.SetActive(active == MouseButton.WHEEL);
    }

    protected override void OnCreate() => UpdateButtonUI((MouseButton)MobileInput.MouseButtonIndex);

    protected override void OnEnable()
    {
        foreach (var (button, onClick) in Bindings)
            button?.Clicked += onClick;
    }

    protected override void OnDisable()
    {
        foreach (var (button, onClick) in Bindings)
            button?.Clicked -= onClick;
    }

    void Choose(MouseButton button)
    {
        MobileInput.SwitchMouseButton((int)button);
        UpdateButtonUI(button);
    }
}
