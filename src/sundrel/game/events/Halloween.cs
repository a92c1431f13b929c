namespace Sundrel.Game;

/// <summary>Shows a decoration only while the Halloween event is running.</summary>
public sealed class Halloween : Component
{
    public SceneObject? child;

    protected override void OnEnable() => child?.SetActive(EventManager.GetEventType() == EVENT_TYPE.HALLOWEEN);
}
