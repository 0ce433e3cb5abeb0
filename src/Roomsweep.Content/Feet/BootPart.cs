using System.Numerics;

namespace Roomsweep.Content.Feet;

/// <summary>Which colour of the foot's pair a part takes.</summary>
internal enum BootTint
{
    Upper,
    Trim,
}

/// <summary>
/// One box of a boot in the leg's rest pose, in the leg's own space, moving rigidly with one bone of the leg.
/// </summary>
internal readonly record struct BootPart(int Bone, Vector3 Min, Vector3 Max, BootTint Tint);
