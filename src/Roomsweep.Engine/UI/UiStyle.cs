namespace Roomsweep.Engine;

/// <summary>
/// The interface's colours and its buttons' hover tint, one set for the game's screens and the engine's own
/// advert card.
/// </summary>
public static class UiStyle
{
    /// <summary>How much a hovered button's face brightens in each channel.</summary>
    public const float HoverLift = 0.1f;

    public static readonly Color Panel = Color.FromHex("14161A");
    public static readonly Color Accent = Color.FromHex("E8B923");
    public static readonly Color ButtonFace = Color.FromHex("2A2D33");
    public static readonly Color Text = Color.FromHex("F2EDE4");
    public static readonly Color TextDim = Color.FromHex("A49C90");
    public static readonly Color Track = Color.FromHex("3A3E46");

    /// <summary>The usual tints, except that hover adds <see cref="HoverLift"/> to each channel of the face.</summary>
    public static ColorBlock LiftedOnHover(Color face) => ColorBlock.Default with
    {
        Highlighted = new Color(Lifted(face.R), Lifted(face.G), Lifted(face.B)),
    };

    // The state tint multiplies the face, so the lift is expressed as a factor.
    private static float Lifted(float channel) => channel > 0f ? (channel + HoverLift) / channel : 1f;
}
