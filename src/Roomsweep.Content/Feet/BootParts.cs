/*
 * Builds each boot cut as a list of axis-aligned boxes, each tied to one bone of LegRig's rest
 * pose and to one of the foot's two colours. For starts from the four boxes of Base and appends
 * the extras of the chosen shape, and Box turns each set of bounds into a BootPart. Coordinates
 * are the leg's own, not relative to a bone: x runs down the leg, with the shin bone at -0.55, the
 * foot bone at -1.05 and the underside of the sole at -1.2, so a less negative x is higher up.
 */
using System.Numerics;
using static Roomsweep.Content.Feet.LegRig;

namespace Roomsweep.Content.Feet;

/// <summary>The boxes of each boot cut, in the leg's rest pose: the sole faces -x, the toes point up (+y).</summary>
internal static class BootParts
{
    // Where the shaft's top ends up the shin.
    private const float Low = -0.93f;
    private const float Ankle = -0.88f;
    private const float Mid = -0.8f;
    private const float High = -0.72f;
    /// <summary>
    /// The shaft starts at -1.0, so this one is 0.38 long and stops 0.07 short of the shin bone's
    /// origin at -0.55. A top beyond that would pass the joint while still moving with the shin.
    /// </summary>
    private const float Tall = -0.62f;

    /// <summary>
    /// Makes a new array on each call. A shape without an arm here throws, so a new BootShape
    /// member needs its own.
    /// </summary>
    public static BootPart[] For(BootShape shape) => shape switch
    {
        BootShape.Sneaker => [.. Base(Low), Box(FootBone, -1.12f, -1.0f, 0f, 0.12f, 0.09f, 0.1f, BootTint.Trim)],
        BootShape.WorkBoot => [.. Base(High), Heel(-1.24f), Collar(High)],
        BootShape.RubberBoot => [.. Base(Tall, 0.095f), Collar(Tall, 0.1f)],
        BootShape.HighTop =>
        [
            .. Base(Mid), Collar(Mid), Box(ShinBone, -0.98f, -0.9f, -0.04f, 0.04f, 0.08f, 0.09f, BootTint.Trim),
        ],
        BootShape.Slipper => [.. Base(Low, 0.1f), Box(FootBone, -0.99f, -0.91f, 0.08f, 0.16f, -0.04f, 0.04f, BootTint.Trim)],
        BootShape.SnowBoot => [.. Base(High, 0.1f), Collar(High, 0.115f, 0.08f)],
        BootShape.SteelToe =>
        [
            .. Base(High), Heel(-1.24f), Box(ShinBone, -0.95f, -0.75f, 0.08f, 0.1f, -0.06f, 0.06f, BootTint.Trim),
        ],
        BootShape.CowboyBoot =>
        [
            .. Base(High + 0.04f), Heel(-1.27f),
            Box(FootBone, -1.13f, -1.09f, -0.16f, -0.09f, -0.02f, 0.02f, BootTint.Trim),
        ],
        BootShape.SkiBoot =>
        [
            .. Base(High, 0.1f), Collar(High, 0.105f),
            Box(ShinBone, -0.95f, -0.92f, 0.08f, 0.11f, -0.07f, 0.07f, BootTint.Trim),
            Box(ShinBone, -0.84f, -0.81f, 0.08f, 0.11f, -0.07f, 0.07f, BootTint.Trim),
        ],
        BootShape.SpringHeel =>
        [
            .. Base(Mid), Box(FootBone, -1.28f, -1.2f, -0.1f, 0f, -0.04f, 0.04f, BootTint.Trim),
            Box(FootBone, -1.3f, -1.28f, -0.11f, 0.01f, -0.08f, 0.08f, BootTint.Upper),
        ],
        BootShape.PumpkinBoot =>
        [
            .. Base(Mid), Box(FootBone, -1.14f, -0.96f, -0.05f, 0.15f, -0.12f, 0.12f, BootTint.Upper),
            Box(ShinBone, Mid, Mid + 0.06f, -0.03f, 0.03f, -0.03f, 0.03f, BootTint.Trim),
            Box(ShinBone, Mid + 0.01f, Mid + 0.03f, 0.03f, 0.1f, -0.01f, 0.01f, BootTint.Trim),
        ],
        BootShape.RocketBoot =>
        [
            .. Base(High + 0.02f), Box(FootBone, -1.12f, -1.0f, -0.2f, -0.09f, -0.06f, 0.06f, BootTint.Trim),
            Box(ShinBone, -0.9f, -0.72f, -0.03f, 0.03f, 0.08f, 0.16f, BootTint.Trim),
            Box(ShinBone, -0.9f, -0.72f, -0.03f, 0.03f, -0.16f, -0.08f, BootTint.Trim),
        ],
        BootShape.GoldenBoot =>
        [
            .. Base(High + 0.02f), Collar(High + 0.02f, 0.1f), Heel(-1.24f),
            Box(FootBone, -0.98f, -0.95f, 0.02f, 0.1f, -0.05f, 0.05f, BootTint.Trim),
        ],
        BootShape.ThunderBoot =>
        [
            .. Base(High + 0.04f), Collar(High + 0.04f),
            Box(ShinBone, -0.9f, -0.82f, -0.02f, 0.02f, 0.08f, 0.09f, BootTint.Trim),
            Box(ShinBone, -0.82f, -0.74f, 0.02f, 0.06f, 0.08f, 0.09f, BootTint.Trim),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No boot cut is drawn for this shape."),
    };

    /// <summary>Shaft, foot, toe cap and sole: what every boot has.</summary>
    private static BootPart[] Base(float shaftTop, float shaftHalfWidth = 0.08f) =>
    [
        Box(ShinBone, -1.0f, shaftTop, -shaftHalfWidth, shaftHalfWidth, -shaftHalfWidth, shaftHalfWidth, BootTint.Upper),
        Box(FootBone, -1.15f, -0.97f, -0.09f, 0.18f, -0.09f, 0.09f, BootTint.Upper),
        Box(ToeBone, -1.2f, -0.99f, 0.18f, 0.28f, -0.09f, 0.09f, BootTint.Trim),
        Box(FootBone, -1.2f, -1.15f, -0.11f, 0.18f, -0.1f, 0.1f, BootTint.Trim),
    ];

    /// <summary>
    /// Hangs below the sole, whose underside is at -1.2: a back of -1.24 gives a heel 0.04 deep,
    /// and -1.27 one of 0.07.
    /// </summary>
    private static BootPart Heel(float back) => Box(FootBone, back, -1.2f, -0.11f, 0.02f, -0.1f, 0.1f, BootTint.Trim);

    /// <summary>
    /// A band round the shaft that ends level with its top: Collar(High) spans -0.76 to -0.72. The
    /// half width must exceed the one given to Base, or the band is hidden inside the shaft; that
    /// is why the wider shafts pass their own.
    /// </summary>
    private static BootPart Collar(float shaftTop, float halfWidth = 0.09f, float height = 0.04f) =>
        Box(ShinBone, shaftTop - height, shaftTop, -halfWidth, halfWidth, -halfWidth, halfWidth, BootTint.Trim);

    /// <summary>
    /// Only the x bounds are put in order here. Callers must give y and z with the smaller value
    /// first.
    /// </summary>
    private static BootPart Box(int bone, float x0, float x1, float y0, float y1, float z0, float z1, BootTint tint) =>
        new(bone, new Vector3(MathF.Min(x0, x1), y0, z0), new Vector3(MathF.Max(x0, x1), y1, z1), tint);
}
