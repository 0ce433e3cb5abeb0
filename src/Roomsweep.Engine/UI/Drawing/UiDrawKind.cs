namespace Roomsweep.Engine;

public enum UiDrawKind
{
    /// <summary>
    /// A sprite, or a plain tinted rectangle without one, optionally rounded and outlined, partly filled by its
    /// fill amount.
    /// </summary>
    Image,

    Text,

    /// <summary>Clips everything drawn until the matching <see cref="PopClip"/> to the command's rect.</summary>
    PushClip,

    PopClip,
}
