/*
 * Names the pointer events that PointerRouter looks up and delivers through Dispatch.
 */
namespace Roomsweep.Engine;

internal enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
}
