/*
 * Builds one skinned mesh per enemy kind out of coloured boxes. Each public method picks its
 * colours, has Body lay down the shared figure, adds accent boxes on top and bakes the result with
 * Build; EnemyKind holds these methods as its Look. Positions are in the rest pose at scale 1,
 * feet at y 0 and front towards +z, and the scale is applied only in Build. A box moves with the
 * bone it is given, so an accent must go on the limb it should follow.
 */
using System.Numerics;
using Roomsweep.Engine;
using static Roomsweep.Content.Enemies.EnemyRig;

namespace Roomsweep.Content.Enemies;

/// <summary>
/// Each kind's figure: one shared cut of head, torso, sleeves, hands, trousers and boots in the kind's colours,
/// then the accent that tells it apart at a glance down a corridor.
/// </summary>
internal static class EnemyLooks
{
    private static readonly Color Eyes = Color.FromHex("1C1A18");
    private static readonly Color Hair = Color.FromHex("3A2A1E");
    private static readonly Color Boots = Color.FromHex("3A2E24");
    private static readonly Color Belt = Color.FromHex("2A2420");
    private static readonly Color Skin = Color.FromHex("C99B79");
    private static readonly Color DarkSkin = Color.FromHex("8D6248");
    private static readonly Color Safety = Color.FromHex("E8B923");

    /// <summary>
    /// The colours Body needs, passed by position. They share one type, so two swapped arguments
    /// still compile and only show up as a wrongly coloured figure.
    /// </summary>
    private sealed record Cut(Color Skin, Color Top, Color Sleeve, Color Bottom, Color Boot, Color Hands);

    public static Mesh Grunt(float scale)
    {
        var khaki = Color.FromHex("C2A878");
        var strap = Color.FromHex("8C7546");
        var figure = Body(new Cut(Skin, khaki, Color.FromHex("6F5B3E"), khaki, Boots, Skin));
        // The straps span y 1.28 to 1.56, inside the chest box's 1.12 to 1.58. Their lower ends
        // overlap the bib's sides by 5 mm at the same depth, which doesn't show because both use
        // one colour.
        foreach (var x in new[] { -0.12f, 0.12f }) figure.Front(Chest, x, 1.42f, new Vector2(0.05f, 0.28f), strap);
        figure.Front(Chest, 0f, 1.3f, new Vector2(0.2f, 0.12f), strap);
        HardHat(figure, Safety);
        return figure.Build("Grunt", scale);
    }

    public static Mesh Gunman(float scale)
    {
        var navy = Color.FromHex("1F2C4A");
        var figure = Body(new Cut(Skin, navy, navy, Color.FromHex("2B2B30"), Boots, Skin));
        figure.Band(Chest, 1.54f, 0.05f, Color.FromHex("34466E"));
        figure.Front(Chest, 0f, 1.33f, new Vector2(0.025f, 0.4f), Color.FromHex("34466E"));
        // A red bandana over the mouth, knotted at the back.
        var red = Color.FromHex("C62828");
        figure.Band(Head, 1.66f, 0.08f, red, proud: 0.012f);
        // The knot needs its larger proud: the band's back is at z -0.142, so the default patch
        // would end inside it at -0.138, while this one reaches -0.16.
        figure.Back(Head, 0f, 1.64f, new Vector2(0.06f, 0.1f), red, proud: 0.03f);
        return figure.Build("Gunman", scale);
    }

    public static Mesh Runner(float scale)
    {
        var green = Color.FromHex("2E7D4F");
        var white = Color.FromHex("F2F0EA");
        var figure = Body(new Cut(Skin, green, green, green, white, Skin));
        // White stripes down the outside of every limb, the tracksuit's tell.
        foreach (var bone in new[] { LeftUpperArm, RightUpperArm, LeftThigh, RightThigh, LeftShin, RightShin })
        {
            var rigBone = Bones[bone];
            // The sign pushes the stripe away from the body's midline, and the extra 0.004 is half
            // its thickness, so its inner face lies flush on the limb. For the left upper arm that
            // gives -0.059, centring the stripe at x -0.334. A bone with pivot x 0 would get no
            // offset at all.
            var outside = MathF.Sign(rigBone.Pivot.X) * (rigBone.Box.X / 2f + 0.004f);
            // The shin's rig box runs down to the sole, so its full length would carry the stripe
            // over the boot. At 0.38 it ends at y 0.16, just above the boot's top at 0.14.
            var length = bone is LeftShin or RightShin ? 0.38f : rigBone.Box.Y;
            var top = rigBone.Pivot.Y;
            figure.Box(bone, new Vector3(rigBone.Pivot.X + outside, top - length / 2f, 0f), new Vector3(0.008f, length, 0.03f), white);
        }
        figure.Band(Chest, 1.54f, 0.04f, white);
        return figure.Build("Runner", scale);
    }

    public static Mesh Heavy(float scale)
    {
        var olive = Color.FromHex("4F5530");
        var plate = Color.FromHex("6B7540");
        var figure = Body(new Cut(Skin, olive, olive, olive, Boots, Color.FromHex("2F3320")));
        figure.Front(Chest, 0f, 1.36f, new Vector2(0.36f, 0.34f), plate, proud: 0.04f);
        figure.Back(Chest, 0f, 1.36f, new Vector2(0.36f, 0.34f), plate, proud: 0.03f);
        foreach (var arm in new[] { LeftUpperArm, RightUpperArm })
            figure.Box(arm, Bones[arm].Pivot + new Vector3(0f, -0.05f, 0f), new Vector3(0.16f, 0.12f, 0.16f), plate);
        // Front takes x in the enemy's space, not the bone's, so the pivot's x is what centres the
        // plate on each leg.
        foreach (var shin in new[] { LeftShin, RightShin })
            figure.Front(shin, Bones[shin].Pivot.X, Knee - 0.06f, new Vector2(0.14f, 0.14f), plate, proud: 0.03f);
        foreach (var thigh in new[] { LeftThigh, RightThigh })
            figure.Front(thigh, Bones[thigh].Pivot.X, Hip - 0.16f, new Vector2(0.15f, 0.22f), plate, proud: 0.025f);
        HardHat(figure, plate);
        return figure.Build("Heavy", scale);
    }

    public static Mesh BossM248(float scale)
    {
        var maroon = Color.FromHex("6E1F2A");
        var figure = Body(new Cut(DarkSkin, maroon, maroon, Color.FromHex("3E1218"), Boots, DarkSkin));
        Stencil.Write(figure, Chest, "M248", 1.4f, 0.02f, Color.FromHex("E8E0D0"));
        figure.Band(Pelvis, 1.1f, 0.05f, Safety);
        return figure.Build("Boss_M248", scale);
    }

    public static Mesh BossGatling(float scale)
    {
        var grey = Color.FromHex("7A8088");
        var dark = Color.FromHex("3C4147");
        var figure = Body(new Cut(Skin, dark, dark, dark, Boots, dark));
        figure.Front(Chest, 0f, 1.36f, new Vector2(0.4f, 0.4f), grey, proud: 0.04f);
        figure.Back(Chest, 0f, 1.36f, new Vector2(0.4f, 0.4f), grey, proud: 0.04f);
        foreach (var arm in new[] { LeftUpperArm, RightUpperArm })
            figure.Box(arm, Bones[arm].Pivot + new Vector3(0f, -0.06f, 0f), new Vector3(0.17f, 0.14f, 0.17f), grey);
        foreach (var thigh in new[] { LeftThigh, RightThigh })
            figure.Fill(thigh, grey, grow: 0.015f);
        // A helmet with a red visor slot.
        figure.Box(Head, new Vector3(0f, 1.73f, 0f), new Vector3(0.27f, 0.27f, 0.28f), grey);
        // Front measures from the rig's head box, whose face is at z 0.13, while the helmet
        // reaches 0.14. A proud of 0.02 brings the slot to 0.15; the default would leave it
        // buried, as it does the eyes.
        figure.Front(Head, 0f, 1.74f, new Vector2(0.2f, 0.035f), Color.FromHex("FF4A3D"), proud: 0.02f);
        return figure.Build("Boss_Gatling", scale);
    }

    private static EnemyFigure Body(Cut cut)
    {
        var figure = new EnemyFigure()
            .Box(Head, new Vector3(0f, 1.72f, 0f), new Vector3(0.22f, 0.25f, 0.24f), cut.Skin)
            .Box(Head, new Vector3(0f, 1.835f, -0.01f), new Vector3(0.23f, 0.04f, 0.25f), Hair)
            .Fill(Chest, cut.Top)
            .Fill(Pelvis, cut.Bottom)
            .Band(Pelvis, 1.12f, 0.04f, Belt);
        foreach (var x in new[] { -0.05f, 0.05f }) figure.Front(Head, x, 1.75f, new Vector2(0.035f, 0.03f), Eyes);
        foreach (var (upper, fore) in new[] { (LeftUpperArm, LeftForearm), (RightUpperArm, RightForearm) })
        {
            var x = Bones[fore].Pivot.X;
            // Sleeve and hand share the forearm bone, so there is no wrist to bend. They meet at y
            // 0.98 and together fill the rig's 0.34 forearm length.
            figure.Fill(upper, cut.Sleeve)
                .Box(fore, new Vector3(x, Elbow - 0.12f, 0f), new Vector3(0.1f, 0.24f, 0.1f), cut.Sleeve)
                .Box(fore, new Vector3(x, Elbow - 0.29f, 0.005f), new Vector3(0.095f, 0.1f, 0.105f), cut.Hands);
        }
        foreach (var (thigh, shin) in new[] { (LeftThigh, LeftShin), (RightThigh, RightShin) })
        {
            var x = Bones[shin].Pivot.X;
            // The lower leg uses fixed heights rather than Knee: trousers from 0.54 down to 0.14,
            // then the boot to the ground at 0. Moving the knee in the rig means changing these
            // too.
            figure.Fill(thigh, cut.Bottom)
                .Box(shin, new Vector3(x, 0.34f, 0f), new Vector3(0.13f, 0.4f, 0.14f), cut.Bottom)
                .Box(shin, new Vector3(x, 0.07f, 0f), new Vector3(0.14f, 0.14f, 0.15f), cut.Boot)
                .Box(shin, new Vector3(x, 0.04f, 0.06f), new Vector3(0.13f, 0.08f, 0.24f), cut.Boot);
        }
        return figure;
    }

    /// <summary>
    /// The brim is set 0.04 forward, so it juts out to z 0.19 in front of the crown's 0.135 and
    /// forms a peak.
    /// </summary>
    private static void HardHat(EnemyFigure figure, Color color) =>
        figure.Box(Head, new Vector3(0f, 1.85f, 0f), new Vector3(0.26f, 0.08f, 0.27f), color)
            .Box(Head, new Vector3(0f, 1.815f, 0.04f), new Vector3(0.28f, 0.02f, 0.3f), color);
}
