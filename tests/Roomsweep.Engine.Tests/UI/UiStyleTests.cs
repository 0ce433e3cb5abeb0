/*
 * Checks the hover tint that UiStyle derives from a face colour. A tint multiplies the face, so a
 * fixed lift needs a different factor for each channel: (channel + lift) / channel.
 */
namespace Roomsweep.Engine.Tests.UI;

public sealed class UiStyleTests
{
    public static TheoryData<string> Faces => ["2A2D33", "E8B923", "00FF80", "FFFFFF"];

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_hovered_face_brightens_by_the_lift_in_each_channel_that_has_colour(string hex)
    {
        var face = Color.FromHex(hex);

        var tints = UiStyle.LiftedOnHover(face);
        var hovered = face * tints.Highlighted;

        Assert.Equal(Expected(face.R), hovered.R, 5);
        Assert.Equal(Expected(face.G), hovered.G, 5);
        Assert.Equal(Expected(face.B), hovered.B, 5);
        // Only the highlighted tint may differ from the default block.
        Assert.Equal(ColorBlock.Default with { Highlighted = tints.Highlighted }, tints);
    }

    // A black channel cannot be scaled up; it stays black.
    private static float Expected(float channel) => channel > 0f ? channel + UiStyle.HoverLift : 0f;
}
