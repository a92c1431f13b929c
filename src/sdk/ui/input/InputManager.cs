using Sundrel.Device;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.UI;

/// <summary>
/// Relays the touch, in screen pixels, and the back key as static events. It is silent while game time stands still.
/// </summary>
public sealed class InputManager : PersistentSingleton<InputManager>
{
    /// <summary>The least time between two accepted presses of the back key.</summary>
    public static float timeEscapeInterval = 0.6f;

    bool buttonDown;
    Vector3 mousePosition;
    double timeEscape;

    public static event Action<Vector3>? onMouseDown, onMouseUp;

    /// <summary>Raised in every frame of a press, with the position before that frame's move.</summary>
    public static event Action<Vector3>? onMousePress;

    public static event Action<Vector3>? onMouseDrag;

    public static event Action? onEscape;

    /// <summary>Ignores the back key as if it had just been accepted.</summary>
    public void ResetAndroidEscapeKeyState() => timeEscape = Time.Elapsed;

    protected override void OnUpdate()
    {
        if (Time.Scale <= 0)
            return;

        RelayTouch();
        bool hasBackKey = Phone.Profile.Platform == DevicePlatform.Android || ScreenDesigner.IsOpen;
        if (hasBackKey && Input.WentUp(Key.Escape) && Time.Elapsed - timeEscape > timeEscapeInterval)
        {
            ResetAndroidEscapeKeyState();
            onEscape?.Invoke();
        }
    }

    void RelayTouch()
    {
        Vector3 before = mousePosition, touch = Input.Position;
        if (Input.WentDown(Key.Touch))
        {
            (buttonDown, mousePosition) = (true, touch);
            onMouseDown?.Invoke(touch);
        }
        else if (buttonDown && Input.WentUp(Key.Touch))
        {
            (buttonDown, mousePosition) = (false, touch);
            onMouseUp?.Invoke(touch);
        }

        // The finger may have been lifted while time stood still.
        buttonDown &= Input.IsHeld(Key.Touch);
        if (!buttonDown)
            return;

        onMousePress?.Invoke(mousePosition);
        mousePosition = touch;
        if (touch != before)
            onMouseDrag?.Invoke(touch);
    }
}
