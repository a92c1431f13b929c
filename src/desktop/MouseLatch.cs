using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Follows a mouse button without missing a click that begins and ends between two frames, as a touchpad's tap does.
/// The window library reports only the button's present state. But it keeps that state twice, for the mouse and for the
/// touch it stands for, and a real event writes both. So the two are set to disagree, and agreement means an event came.
/// </summary>
sealed unsafe class MouseLatch(MouseButton button, Key key)
{
    const uint MouseUpEvent = 5;
    const uint TouchDownEvent = 15;

    bool armed;
    bool held;

    public void Feed()
    {
        bool down = Raylib.IsMouseButtonDown(button), up = Raylib.IsMouseButtonUp(button);
        if (armed && down != up)
        {
            // An event that leaves the button as it was has a twin before it.
            if (down == held)
                Input.FeedKey(key, !down);
            Input.FeedKey(key, down);
            held = down;
        }

        Play(MouseUpEvent);
        Play(TouchDownEvent);
        armed = true;
    }

    void Play(uint type)
    {
        var replay = new AutomationEvent { Type = type };
        replay.Params[0] = (int)button;
        Raylib.PlayAutomationEvent(replay);
    }
}
