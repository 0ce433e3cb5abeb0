using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// The pointer as a handler sees it. One instance is reused for every event, so read it during the call and do
/// not keep it. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public MouseButton Button { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost blocking object under the pointer, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public SceneObject? Pressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// A down handler clears this to start dragging on the first movement instead of after the threshold.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
