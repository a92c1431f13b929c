namespace Sundrel.Engine;

/// <summary>Where the pointer is, where it went down and how far it moved in this frame, in logical screen pixels.</summary>
public readonly record struct PointerEvent(Camera Camera, Vector2 Position, Vector2 PressPosition, Vector2 Delta)
{
    public Vector3 World => Camera.ScreenToWorld(Position);

    public Vector2 WorldDelta => Delta / Camera.PixelsPerUnit;
}

/// <summary>Takes presses on the colliders of its object and of those below it, unless a nearer handler does.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>
    /// Follows every down. It is a click when the pointer was let go over the same handler and nothing dragged it away.
    /// </summary>
    void OnPointerUp(PointerEvent pointer, bool isClick);
}

/// <summary>Takes drags that begin on its object or below it. A drag cancels the press of a handler on another object.</summary>
public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

/// <summary>Takes the wheel while the pointer is over its object or one below it.</summary>
public interface IWheelHandler
{
    void OnWheel(float notches);
}

/// <summary>Hears when the pointer moves onto its object, or one below it, and off again.</summary>
public interface IHoverHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}
