namespace Roomsweep.Engine;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners and an outline.</summary>
    Rectangle,

    /// <summary>A sprite (or a plain tint when it has none), partly filled by its fill amount.</summary>
    Image,

    Text,

    /// <summary>Clips everything drawn until the matching <see cref="PopClip"/> to the command's rect.</summary>
    PushClip,

    PopClip,
}
