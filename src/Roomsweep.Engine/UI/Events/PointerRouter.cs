using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Turns the mouse into pointer events for the UI. Each frame it takes the topmost blocking object under the
/// pointer and sends enter/exit to it and its ancestors, and down/up/click and drags (left button) to the
/// nearest of them that handles each.
/// </summary>
internal sealed class PointerRouter
{
    private readonly PointerEventData data = new();
    private List<SceneObject> hovered = new();
    private List<SceneObject> nextHovered = new();
    private Vector2 lastPosition;
    private bool pressActive;
    private bool eligibleForClick;
    private SceneObject? pressTarget;
    private SceneObject? dragTarget;

    /// <summary>How far, in screen pixels, a press moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public SceneObject? Hovered => data.Hovered;

    /// <summary>Keeps the pointer's position current without sending anything (cursor locked).</summary>
    public void Skip() => lastPosition = Input.MousePosition;

    public void Process(SceneObject? hit)
    {
        var position = Input.MousePosition;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.Button = MouseButton.Left;
        data.Hovered = hit;
        lastPosition = position;

        UpdateHover(hit);
        if (Input.GetMouseButtonDown(MouseButton.Left) && !pressActive) Press(hit);
        if (pressActive && dragTarget is not null && data.Delta != Vector2.Zero) Drag();
        if (pressActive && !Input.GetMouseButton(MouseButton.Left)) Release(hit);
    }

    private void UpdateHover(SceneObject? hit)
    {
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
        data.UseDragThreshold = true;
        data.IsDragging = false;
        var downTarget = FindHandler(hit, PointerEventKind.Down);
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
            if (data.UseDragThreshold && travelled < DragThreshold) return;
            data.IsDragging = true;
            Deliver(dragTarget!, PointerEventKind.BeginDrag);
            // Dragging something else (a list under a button) cancels the press.
            if (pressTarget is not null && pressTarget != dragTarget)
            {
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
        var pressed = pressTarget;
        var dragged = data.IsDragging ? dragTarget : null;
        pressActive = false;
        pressTarget = null;
        dragTarget = null;
        if (pressed is not null)
        {
            Deliver(pressed, PointerEventKind.Up);
            if (eligibleForClick && FindHandler(hit, PointerEventKind.Click) == pressed)
                Deliver(pressed, PointerEventKind.Click);
        }
        if (dragged is not null) Deliver(dragged, PointerEventKind.EndDrag);
        data.IsDragging = false;
        data.Pressed = null;
    }

    private static SceneObject? FindHandler(SceneObject? hit, PointerEventKind kind)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && Handles(behaviour, kind))
                    return t.SceneObject;
        }
        return null;
    }

    private void Deliver(SceneObject target, PointerEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!target.IsAlive) return;
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            try
            {
                Send(behaviour, kind);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, target);
            }
        }
    }

    private static bool Handles(Behaviour behaviour, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => behaviour is IPointerEnterHandler,
        PointerEventKind.Exit => behaviour is IPointerExitHandler,
        PointerEventKind.Down => behaviour is IPointerDownHandler,
        PointerEventKind.Up => behaviour is IPointerUpHandler,
        PointerEventKind.Click => behaviour is IPointerClickHandler,
        PointerEventKind.BeginDrag => behaviour is IBeginDragHandler,
        PointerEventKind.Drag => behaviour is IDragHandler,
        PointerEventKind.EndDrag => behaviour is IEndDragHandler,
        _ => false,
    };

    private void Send(Behaviour behaviour, PointerEventKind kind)
    {
        switch (kind)
        {
            case PointerEventKind.Enter when behaviour is IPointerEnterHandler handler:
                handler.OnPointerEnter(data);
                break;
            case PointerEventKind.Exit when behaviour is IPointerExitHandler handler:
                handler.OnPointerExit(data);
                break;
            case PointerEventKind.Down when behaviour is IPointerDownHandler handler:
                handler.OnPointerDown(data);
                break;
            case PointerEventKind.Up when behaviour is IPointerUpHandler handler:
                handler.OnPointerUp(data);
                break;
            case PointerEventKind.Click when behaviour is IPointerClickHandler handler:
                handler.OnPointerClick(data);
                break;
            case PointerEventKind.BeginDrag when behaviour is IBeginDragHandler handler:
                handler.OnBeginDrag(data);
                break;
            case PointerEventKind.Drag when behaviour is IDragHandler handler:
                handler.OnDrag(data);
                break;
            case PointerEventKind.EndDrag when behaviour is IEndDragHandler handler:
                handler.OnEndDrag(data);
                break;
        }
    }
}
