using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>
/// An on/off switch whose knob is tapped or dragged across. Its back plate is centred on its object, twice as wide as the knob.
/// </summary>
public sealed partial class IOSSwitch : Component
{
    /// <summary>How far the finger moves sideways before a press is a drag.</summary>
    const float DragDistance = 0.3f;

    /// <summary>The knob's button.</summary>
    public Button uiItem = null!;

    /// <summary>Off, the knob does not stay wide under the finger.</summary>
    public bool canButtonBeHeldDown = true;
    public bool useOnOverlay;
    public Camera? cam;

    bool isOn, isPressed, wasDragged;
    float? startTouchX;

    /// <summary>The side to which the finger has dragged the knob.</summary>
    public enum SWITCH_STATE { NOTHING, ON, OFF }

    /// <summary>Off, a press also ends when the finger leaves the knob.</summary>
    public bool UseOnReleaseInsteadOfOnUp { get; private set; } = true;

    /// <summary>Setting it is ignored while the knob slides.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value != isOn && slide is not { IsAlive: true })
                Switch();
        }
    }

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => UseOnReleaseInsteadOfOnUp = state;

    /// <summary>Flips the switch, also in the middle of a slide.</summary>
    public void Switch()
    {
        isOn = !isOn;
        Animate();
    }

    /// <summary>Shows a state at once.</summary>
    public void InitWithOnState(bool enable)
    {
        isOn = enable;
        Animate();
        Tween.Complete(TweenId, withCallbacks: true);
    }

    protected override void OnStart() => cam ??= ChooseCamera();

    protected override void OnEnable()
    {
        uiItem.Pressed += Press;
        uiItem.Released += Release;
        uiItem.Clicked += Tap;
        ResizeKnob(handlerSmallSize, seconds: 0);
    }

    protected override void OnDisable()
    {
        Release();
        uiItem.Pressed -= Press;
        uiItem.Released -= Release;
        uiItem.Clicked -= Tap;
    }

    protected override void OnUpdate()
    {
        if (!isPressed || (cam ??= ChooseCamera()) is not { } camera)
            return;

        var finger = camera.ScreenToWorld(Input.Position).XY;
        if (StateAt(finger.X) is not SWITCH_STATE.NOTHING and var state)
            (wasDragged, IsOn) = (true, state == SWITCH_STATE.ON);
        if (!UseOnReleaseInsteadOfOnUp && !handler.WorldBounds.Contains(finger))
            Release();
    }

    SWITCH_STATE StateAt(float fingerX)
    {
        startTouchX ??= fingerX;
        return MathF.Abs(fingerX - startTouchX.Value) <= DragDistance ? SWITCH_STATE.NOTHING
            : fingerX > Owner.Position.X ? SWITCH_STATE.ON
            : SWITCH_STATE.OFF;
    }

    Camera? ChooseCamera()
    {
        if (!useOnOverlay)
        {
            return Scene.currentPopup.Exists() ? Scene.PopupCamera
                : Scene.currentScene.Exists() ? Scene.SceneCamera
                : Camera.Of(Owner);
        }

        Debugger.Assert(Scene.TopOverlayCamera is not null, "You don't have Overlay Camera.");
        return Scene.TopOverlayCamera;
    }

    void Press()
    {
        (isPressed, wasDragged, startTouchX) = (true, false, null);
        WidenKnob();
        ScaleFrontPlate();
    }

    void Release()
    {
        if (!isPressed)
            return;

        isPressed = false;
        if (canButtonBeHeldDown)
            ResizeKnob(handlerSmallSize, SCALE_UP_TWEEN_MULTIPLE * handlerScaleTweenSec);
        ScaleFrontPlate();
    }

    void Tap()
    {
        if (!wasDragged)
            Switch();
    }
}
