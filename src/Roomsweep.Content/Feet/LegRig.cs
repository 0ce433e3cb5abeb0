using System.Numerics;

namespace Roomsweep.Content.Feet;

/// <summary>
/// The kicking leg's skeleton at rest, in the leg's own space: straight along -x from the hip, the foot turned
/// so its sole faces -x and its toes point up. Every boot model is shaped and skinned against this pose.
/// </summary>
internal static class LegRig
{
    public const int ThighBone = 0;
    public const int ShinBone = 1;
    public const int FootBone = 2;
    public const int ToeBone = 3;

    public static readonly string[] BoneNames = ["Thigh", "Shin", "Foot", "Toe"];

    /// <summary>Each bone's rest position relative to its parent; the thigh's is the hip itself.</summary>
    public static readonly Vector3[] LocalRestPositions =
    [
        Vector3.Zero,
        new(-0.55f, 0f, 0f),
        new(-0.5f, 0f, 0f),
        new(0f, 0.18f, 0f),
    ];
}
