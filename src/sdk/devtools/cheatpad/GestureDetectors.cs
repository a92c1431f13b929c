namespace OstrelModule.CheatPad;

/// <summary>Fires once for every hold of some input that lasts long enough, in real seconds.</summary>
public abstract class BaseGestureDetector : Component
{
    public float gestureSecond = 0.5f;

    float gestureElapsed;
    bool gestureAccepted;

    public event Action? onGestureAccepted;

    protected abstract bool HasGestureInput();

    protected override void OnUpdate()
    {
        if (!HasGestureInput())
        {
            (gestureAccepted, gestureElapsed) = (false, 0);
            return;
        }

        gestureElapsed += Time.UnscaledDelta;
        if (gestureAccepted || gestureElapsed <= gestureSecond)
            return;

        gestureAccepted = true;
        onGestureAccepted?.Invoke();
    }
}

/// <summary>The gesture of more than some number of fingers on the screen.</summary>
public sealed class MultiTouchGestureDetector : BaseGestureDetector
{
    public int gestureTouchCount = 2;

    protected override bool HasGestureInput() => Input.TouchCount > gestureTouchCount;
}

/// <summary>The gesture of the right mouse button.</summary>
public sealed class RightClickGestureDetector : BaseGestureDetector
{
    protected override bool HasGestureInput() => Input.IsHeld(Key.RightButton);
}
