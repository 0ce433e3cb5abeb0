/*
 * Text placement on each axis; the default values are Left and Top.
 */
namespace Roomsweep.Engine;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
