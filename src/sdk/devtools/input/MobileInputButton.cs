namespace Sundrel.Sdk.DevTools;

/// <summary>A button on the screen that stands for some keys.</summary>
public sealed class MobileInputButton : CachedComponent
{
    /// <summary>The button in the world and the one on a canvas. Either may be missing.</summary>
    public Button? toolkitButton, uiButton;
    public SceneObject objPressedCover = null!;
    public ActionType actionType;
    public List<Key> keyCodeList = [];

    int __lifeFrame = 1;

    public enum ActionType
    {
        /// <summary>Stays pressed until the next click.</summary>
        GET_KEY,

        /// <summary>Stays pressed until the end of the next frame.</summary>
        CONSUME,
    }

    public bool IsPressed { get; private set; }

    public void Clear(bool forced)
    {
        if (actionType == ActionType.CONSUME && IsPressed && (--__lifeFrame < 0 || forced))
            SetPressed(false);
    }

    public void MarkAsUsed() { }

    protected override void OnCreate() => SetPressed(false);

    protected override void OnEnable()
    {
        MobileInput.Register(this);
        toolkitButton?.Clicked += OnClick;
        uiButton?.Clicked += OnClick;
    }

    protected override void OnDisable()
    {
        MobileInput.Unregister(this);
        toolkitButton?.Clicked -= OnClick;
        uiButton?.Clicked -= OnClick;
    }

    void OnClick()
    {
        SetPressed(!IsPressed);
        __lifeFrame = 1;
    }

    void SetPressed(bool isPressed) => objPressedCover.SetActive(IsPressed = isPressed);
}
