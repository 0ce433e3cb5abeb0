/*
 * Polls the left mouse button and tracks one press at a time through two entry points, Process for
 * a normal frame and Skip for one without pointer events. Process fills the shared event data
 * first, then runs hover, press, drag and release in that order, so a press let go within the same
 * frame is still released. Press picks the targets that Drag and Release use later. FindHandler
 * and Deliver both go through Dispatch, the first only to ask, the second to call.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Turns the mouse into pointer events for the UI. Each frame it takes the topmost blocking object under the
/// pointer and sends enter/exit to it and its ancestors, and down/up/click and drags (left button) to the
/// nearest of them that handles each.
/// </summary>
internal sealed class PointerRouter(InputState input)
{
    private readonly PointerEventData data = new();
    /// <summary>
    /// The last processed hit and its ancestors, innermost first.
    /// </summary>
    private List<SceneObject> hovered = new();
    private List<SceneObject> nextHovered = new();
    private Vector2 lastPosition;
    /// <summary>
    /// True from press to release, even when nothing took the press and both targets are null.
    /// </summary>
    private bool pressActive;
    private bool eligibleForClick;
    private SceneObject? pressTarget;
    /// <summary>
    /// Looked up separately from pressTarget, so a button inside a draggable list can leave the two
    /// pointing at different objects.
    /// </summary>
    private SceneObject? dragTarget;

    /// <summary>How far, in screen pixels, a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public SceneObject? Hovered => data.Hovered;

    /// <summary>
    /// Keeps the pointer's position current without sending anything (cursor locked). A press held when the
    /// cursor locks ends there, without a click, so a held joystick or button is not left down through play.
    /// </summary>
    public void Skip()
    {
        // Drops movement made while skipped; otherwise the next Process would report it all as one
        // large Delta.
        lastPosition = input.MousePosition;
        if (!pressActive) return;
        eligibleForClick = false;
        Release(null);
    }

    public void Process(SceneObject? hit)
    {
        var position = input.MousePosition;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.Button = MouseButton.Left;
        data.Hovered = hit;
        lastPosition = position;

        // Hovered already holds the new hit, so an exit handler sees where the pointer went.
        UpdateHover(hit);
        if (input.GetMouseButtonDown(MouseButton.Left) && !pressActive) Press(hit);
        if (pressActive && dragTarget is not null && data.Delta != Vector2.Zero) Drag();
        if (pressActive && !input.GetMouseButton(MouseButton.Left)) Release(hit);
    }

    private void UpdateHover(SceneObject? hit)
    {
        // Only the difference between the two chains is sent: moving from one button to its
        // sibling exits the first and enters the second, while their shared parent hears nothing.
        nextHovered.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) nextHovered.Add(t.SceneObject);
        for (var i = 0; i < hovered.Count; i++)
            if (!nextHovered.Contains(hovered[i])) Deliver(hovered[i], PointerEventKind.Exit);
        for (var i = 0; i < nextHovered.Count; i++)
            if (!hovered.Contains(nextHovered[i])) Deliver(nextHovered[i], PointerEventKind.Enter);
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private void Press(SceneObject? hit)
    {
        pressActive = true;
        eligibleForClick = true;
        data.PressPosition = data.Position;
        // Reset before the down event goes out, because a down handler may clear it for this
        // press.
        data.UseDragThreshold = true;
        data.IsDragging = false;
        var downTarget = FindHandler(hit, PointerEventKind.Down);
        // A down handler takes precedence: if a child handles down and only its parent handles
        // click, the child takes the press and the parent gets no click.
        pressTarget = downTarget ?? FindHandler(hit, PointerEventKind.Click);
        data.Pressed = pressTarget;
        dragTarget = FindHandler(hit, PointerEventKind.Drag);
        if (downTarget is not null) Deliver(downTarget, PointerEventKind.Down);
    }

    private void Drag()
    {
        if (!data.IsDragging)
        {
            var travelled = Vector2.Distance(data.Position, data.PressPosition);
            // Measured in a straight line from the press: at a threshold of 10, moving from (100,
            // 100) to (106, 108) is exactly 10 and starts the drag.
            if (data.UseDragThreshold && travelled < DragThreshold) return;
            data.IsDragging = true;
            Deliver(dragTarget!, PointerEventKind.BeginDrag);
            // Dragging something else (a list under a button) cancels the press.
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                // When one object is both press and drag target this branch is skipped, so it can
                // still be clicked at the end of the drag.
                Deliver(pressTarget, PointerEventKind.Up);
                pressTarget = null;
                data.Pressed = null;
                eligibleForClick = false;
            }
        }
        Deliver(dragTarget!, PointerEventKind.Drag);
    }

    private void Release(SceneObject? hit)
    {
        // Targets are copied and the press state cleared before any handler runs, so a Skip called
        // from a handler returns early instead of releasing twice.
        var pressed = pressTarget;
        var dragged = data.IsDragging ? dragTarget : null;
        pressActive = false;
        pressTarget = null;
        dragTarget = null;
        if (pressed is not null)
        {
            Deliver(pressed, PointerEventKind.Up);
            // The lookup starts from the object under the pointer now, so releasing on another
            // child of the same button still clicks it.
            if (eligibleForClick && FindHandler(hit, PointerEventKind.Click) == pressed)
                Deliver(pressed, PointerEventKind.Click);
        }
        if (dragged is not null) Deliver(dragged, PointerEventKind.EndDrag);
        // Cleared last, so up, click and end-drag handlers can still read whether a drag was under
        // way.
        data.IsDragging = false;
        data.Pressed = null;
    }

    private static SceneObject? FindHandler(SceneObject? hit, PointerEventKind kind)
    {
        // Passing null to Dispatch asks whether a behaviour handles the event without calling it.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && Dispatch(behaviour, kind, null))
                    return t.SceneObject;
        }
        return null;
    }

    private void Deliver(SceneObject target, PointerEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked on each turn because the previous handler may have destroyed the target.
            if (!target.IsAlive) return;
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            // A throwing handler is logged and passed over, so the other behaviours still get the
            // event and the router finishes updating its state.
            try
            {
                Dispatch(behaviour, kind, data);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, target);
            }
        }
    }

    /// <summary>Whether the behaviour handles this kind of event; given event data, it also receives it.</summary>
    private static bool Dispatch(Behaviour behaviour, PointerEventKind kind, PointerEventData? eventData)
    {
        // A case matches only if the behaviour also implements its interface; otherwise control
        // falls to the default and returns false.
        switch (kind)
        {
            case PointerEventKind.Enter when behaviour is IPointerEnterHandler handler:
                if (eventData is not null) handler.OnPointerEnter(eventData);
                return true;
            case PointerEventKind.Exit when behaviour is IPointerExitHandler handler:
                if (eventData is not null) handler.OnPointerExit(eventData);
                return true;
            case PointerEventKind.Down when behaviour is IPointerDownHandler handler:
                if (eventData is not null) handler.OnPointerDown(eventData);
                return true;
            case PointerEventKind.Up when behaviour is IPointerUpHandler handler:
                if (eventData is not null) handler.OnPointerUp(eventData);
                return true;
            case PointerEventKind.Click when behaviour is IPointerClickHandler handler:
                if (eventData is not null) handler.OnPointerClick(eventData);
                return true;
            case PointerEventKind.BeginDrag when behaviour is IBeginDragHandler handler:
                if (eventData is not null) handler.OnBeginDrag(eventData);
                return true;
            case PointerEventKind.Drag when behaviour is IDragHandler handler:
                if (eventData is not null) handler.OnDrag(eventData);
                return true;
            case PointerEventKind.EndDrag when behaviour is IEndDragHandler handler:
                if (eventData is not null) handler.OnEndDrag(eventData);
                return true;
            default:
                return false;
        }
    }
}
