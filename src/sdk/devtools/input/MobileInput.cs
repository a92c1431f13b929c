namespace Sundrel.Sdk.DevTools;

/// <summary>
/// Keys and mouse buttons for tools that also run on a phone. There, buttons on the screen hold the keys down, and a selector
/// says which mouse button a touch is.
/// </summary>
public static class MobileInput
{
    static readonly Key[] MouseKeys = [Key.Touch, Key.RightButton, Key.MiddleButton];
    static readonly List<MobileInputButton> buttonList = [];

    public static int MouseButtonIndex { get; private set; }

    public static void SwitchMouseButton(int buttonIndex) => MouseButtonIndex = buttonIndex;

    public static void Register(MobileInputButton button)
    {
        if (!buttonList.Contains(button))
            buttonList.Add(button);
    }

    public static void Unregister(MobileInputButton button) => buttonList.Remove(button);

    public static bool GetKeyDown(Key key) => IsHeldOnScreen(key) || DesignerBuild.IsStandalone && Input.WentDown(key);

    public static bool GetKeyUp(Key key) => IsHeldOnScreen(key) || DesignerBuild.IsStandalone && Input.WentUp(key);

    public static bool GetKey(Key key) =>
        IsHeldOnScreen(key) || (DesignerBuild.IsStandalone ? Input.IsHeld(key) : GetMouseButton(Array.IndexOf(MouseKeys, key)));

    /// <summary>The selected button counts as held, with or without a touch.</summary>
    public static bool GetMouseButton(int buttonIndex) => buttonIndex == MouseButtonIndex;

    public static bool GetMouseButtonDown(int buttonIndex) => MouseButtonChanged(buttonIndex, Input.WentDown);

    public static bool GetMouseButtonUp(int buttonIndex) => MouseButtonChanged(buttonIndex, Input.WentUp);

    /// <summary>Ends a frame for the presses that last only a moment.</summary>
    public static void Clear() => buttonList.ForEach(static button => button.Clear(forced: false));

    static bool MouseButtonChanged(int buttonIndex, Func<Key, bool> changed) =>
        DesignerBuild.IsStandalone ? changed(MouseKeys[buttonIndex]) : changed(Key.Touch) && GetMouseButton(buttonIndex);

    static bool IsHeldOnScreen(Key key) => buttonList.Exists(button => button.IsPressed && button.keyCodeList.Contains(key));
}
