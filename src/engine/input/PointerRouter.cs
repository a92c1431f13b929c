/*
 * Turns the pointer state in Input into press, drag, hover and wheel calls on components. Step
 * updates the hover first, then starts, moves or releases a press, and finally passes on the
 * wheel. Press looks up the press and drag handlers once and keeps them, so Move and Release
 * address the same ones wherever the pointer goes. A non-null `camera` marks a press in progress;
 * a touch that meets no collider leaves it null.
 */
namespace Sundrel.Engine;

/// <summary>Hands the touch to the handlers of the nearest collider. Any collider blocks what lies behind it.</summary>
public static class PointerRouter
{
    const float DragThreshold = 12;

    static Camera? camera;
    static Vector2 pressPosition, lastPosition;
    static IPressHandler[] pressed = [];
    static IDragHandler[] draggable = [];
    static IHoverHandler[] hovered = [];
    static Collider? underPointer;
    static bool isDragging;

    /// <summary>Raised at every touch with the collider that it met, or with none.</summary>
    public static event Action<Collider?>? Touched;

    /// <summary>
    /// Needs the camera of a press in progress, so Release clears `camera` only after the last
    /// handler has been told.
    /// </summary>
    static PointerEvent Pointer => new(camera!, Input.Position, pressPosition, Input.Position - lastPosition);

    /// <summary>Ends the press in progress without a click.</summary>
    public static void CancelPress() => Release(isClick: false);

    internal static void Step()
    {
        if (Input.Position != lastPosition || Input.WentDown(Key.Touch))
            Hover(Camera.PickFrontmost(Input.Position)?.Collider);
        // A release is a click if the first pressed handler is found again under the pointer, so
        // another collider below the same handler will do.
        if (Input.WentDown(Key.Touch))
            Press();
        else if (camera is not null && Input.IsHeld(Key.Touch))
            Move();
        else if (camera is not null)
            Release(isClick: pressed is [var first, ..] && HandlersUnderPointer<IPressHandler>().Contains(first));

        if (Input.Wheel != 0)
            Tell(HandlersUnderPointer<IWheelHandler>(), static handler => handler.OnWheel(Input.Wheel));
        // Comes last because the hover check and Delta both need the previous position until here.
        lastPosition = Input.Position;
    }

    static void Hover(Collider? collider)
    {
        if (collider == underPointer)
            return;

        // The fields change before anyone is told. A handler in both sets hears nothing, as when
        // the pointer crosses between two children of its object.
        var before = hovered;
        (underPointer, hovered) = (collider, HandlersOf<IHoverHandler>(collider?.Owner));
        Tell([.. before.Except(hovered)], static handler => handler.OnPointerExit());
        Tell([.. hovered.Except(before)], static handler => handler.OnPointerEnter());
    }

    static void Press()
    {
        // A repeated down can arrive while a press is still held; its handlers must be told before
        // the fields are overwritten.
        CancelPress();
        var hit = Camera.PickFrontmost(Input.Position);
        Log.Guard(hit?.Collider, static collider => Touched?.Invoke(collider));
        (camera, pressPosition, lastPosition) = (hit?.Camera, Input.Position, Input.Position);
        pressed = HandlersOf<IPressHandler>(hit?.Collider.Owner);
        draggable = HandlersOf<IDragHandler>(hit?.Collider.Owner);
        Tell(pressed, static handler => handler.OnPointerDown(Pointer));
    }

    static void Move()
    {
        if (!isDragging && draggable is [Component dragged, ..]
            && Vector2.Distance(Input.Position, pressPosition) > DragThreshold)
        {
            // Dragging a list by a button inside it ends the button's press here. When both
            // handlers share an object, the press lasts until Release, which then denies the
            // click.
            if (pressed is [Component holder, ..] && holder.Owner != dragged.Owner)
                EndPress(isClick: false);
            isDragging = true;
            Tell(draggable, static handler => handler.OnDragBegin(Pointer));
        }

        if (isDragging)
            Tell(draggable, static handler => handler.OnDrag(Pointer));
    }

    static void Release(bool isClick)
    {
        bool wasDragging = isDragging;
        // Cleared before the handlers run, so that a CancelPress from within OnDragEnd does not
        // end the drag twice.
        isDragging = false;
        if (wasDragging)
            Tell(draggable, static handler => handler.OnDragEnd(Pointer));
        EndPress(isClick && !wasDragging);
        (camera, draggable) = (null, []);
    }

    static void EndPress(bool isClick)
    {
        if (pressed is [])
            return;

        var (handlers, pointer) = (pressed, Pointer);
        // Emptied first for the same reason: a handler that cancels the press from OnPointerUp
        // gets no second call.
        pressed = [];
        Tell(handlers, handler => handler.OnPointerUp(pointer, isClick));
    }

    static T[] HandlersUnderPointer<T>() => HandlersOf<T>(Camera.PickFrontmost(Input.Position)?.Collider.Owner);

    /// <summary>The running handlers on the nearest object, from this one upwards, that has any.</summary>
    static T[] HandlersOf<T>(SceneObject? node) => node is null ? []
        : node.Components.Where(component => component.IsRunning).OfType<T>().ToArray() is [_, ..] handlers ? handlers
        : HandlersOf<T>(node.Parent);

    static void Tell<T>(T[] handlers, Action<T> news)
    {
        foreach (var handler in handlers)
        {
            // Checked at each handler's turn, since an earlier one may have stopped it. One that
            // stops during a press gets no OnPointerUp; Button lets go in OnDisable instead.
            if (handler is Component { IsRunning: true })
                Log.Guard(handler, news);
        }
    }
}
