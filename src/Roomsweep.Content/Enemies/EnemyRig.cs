using System.Numerics;

namespace Roomsweep.Content.Enemies;

/// <summary>How a bone hangs on its parent once the body goes limp.</summary>
internal abstract record BoneJoint;

/// <summary>A ball socket: the bone stays within a cone about its rest direction and twists within limits.</summary>
internal sealed record ConeLimit(float ConeAngle, float Twist) : BoneJoint;

/// <summary>A hinge about <paramref name="Axis"/> (local to the bone), bending from 0 to <paramref name="MaxAngle"/>.</summary>
internal sealed record HingeLimit(Vector3 Axis, float MaxAngle) : BoneJoint;

/// <summary>
/// One bone of the body at rest, at scale 1 in the enemy's space (feet at the origin, facing +z, right +x):
/// its pivot is where it joins its parent, its box hangs from the pivot by <paramref name="BoxOffset"/>.
/// </summary>
internal sealed record BoneSpec(string Name, int Parent, Vector3 Pivot, Vector3 Box, Vector3 BoxOffset, float Mass,
    BoneJoint? Joint);

/// <summary>
/// The skeleton every enemy shares: eleven boxes, pelvis &gt; chest &gt; head, chest &gt; upper arms &gt; forearms,
/// pelvis &gt; thighs &gt; shins. Each kind scales it as a whole.
/// </summary>
internal static class EnemyRig
{
    public const int Pelvis = 0;
    public const int Chest = 1;
    public const int Head = 2;
    public const int LeftUpperArm = 3;
    public const int LeftForearm = 4;
    public const int RightUpperArm = 5;
    public const int RightForearm = 6;
    public const int LeftThigh = 7;
    public const int LeftShin = 8;
    public const int RightThigh = 9;
    public const int RightShin = 10;

    public const float HeadRadius = 0.14f;
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;
    public const float BodyMass = 70f;
    public const float Hip = 0.98f;
    public const float Knee = 0.54f;
    public const float Shoulder = 1.52f;
    public const float Elbow = 1.22f;
    public const float Neck = 1.58f;

    public static readonly Vector3 CenterOffset = new(0f, 1.2f, 0f);
    public static readonly Vector3 Eye = new(0f, 1.72f, 0.1f);

    /// <summary>The hand's place on the forearm; the hand looks down the arm, so a raised arm aims it forward.</summary>
    public static readonly Vector3 HandOnForearm = new(0f, -0.3f, 0f);

    public static readonly Vector3 HandDegrees = new(90f, 0f, 0f);
    public static readonly Vector3 Muzzle = new(0f, 0f, 0.45f);

    private const float ShoulderX = 0.275f;
    private const float HipX = 0.1f;

    public static readonly BoneSpec[] Bones =
    [
        new("Pelvis", -1, new(0f, 1.04f, 0f), new(0.36f, 0.2f, 0.22f), Vector3.Zero, 10f, null),
        new("Chest", Pelvis, new(0f, 1.12f, 0f), new(0.42f, 0.46f, 0.26f), new(0f, 0.23f, 0f), 18f, new ConeLimit(30f, 20f)),
        new("Head", Chest, new(0f, Neck, 0f), new(0.24f, 0.26f, 0.26f), new(0f, 0.14f, 0f), 5f, new ConeLimit(40f, 45f)),
        Arm("LeftUpperArm", Chest, -ShoulderX, Shoulder, 0.3f, 0.11f, 2.5f, new ConeLimit(80f, 45f)),
        Arm("LeftForearm", LeftUpperArm, -ShoulderX, Elbow, 0.34f, 0.1f, 2f, new HingeLimit(-Vector3.UnitX, 140f)),
        Arm("RightUpperArm", Chest, ShoulderX, Shoulder, 0.3f, 0.11f, 2.5f, new ConeLimit(80f, 45f)),
        Arm("RightForearm", RightUpperArm, ShoulderX, Elbow, 0.34f, 0.1f, 2f, new HingeLimit(-Vector3.UnitX, 140f)),
        Leg("LeftThigh", Pelvis, -HipX, Hip, new(0.15f, 0.44f, 0.16f), 7f, new ConeLimit(70f, 30f)),
        Leg("LeftShin", LeftThigh, -HipX, Knee, new(0.13f, Knee, 0.14f), 5f, new HingeLimit(Vector3.UnitX, 140f)),
        Leg("RightThigh", Pelvis, HipX, Hip, new(0.15f, 0.44f, 0.16f), 7f, new ConeLimit(70f, 30f)),
        Leg("RightShin", RightThigh, HipX, Knee, new(0.13f, Knee, 0.14f), 5f, new HingeLimit(Vector3.UnitX, 140f)),
    ];

    /// <summary>Each bone's path below the enemy's root, as its clips name it.</summary>
    public static readonly string[] Paths = BuildPaths();

    /// <summary>The bone's pivot relative to its parent's pivot (the root's origin for the pelvis), at scale 1.</summary>
    public static Vector3 LocalPivot(int bone) =>
        Bones[bone].Parent < 0 ? Bones[bone].Pivot : Bones[bone].Pivot - Bones[Bones[bone].Parent].Pivot;

    public static bool IsArm(int bone) => bone is >= LeftUpperArm and <= RightForearm;

    private static BoneSpec Arm(string name, int parent, float x, float top, float length, float width, float mass,
        BoneJoint joint) =>
        new(name, parent, new(x, top, 0f), new(width, length, width), new(0f, -length / 2f, 0f), mass, joint);

    // The shin's box runs down to the sole, so a fallen body rests on its heels rather than sinking to the ankles.
    private static BoneSpec Leg(string name, int parent, float x, float top, Vector3 box, float mass, BoneJoint joint) =>
        new(name, parent, new(x, top, 0f), box, new(0f, -box.Y / 2f, 0f), mass, joint);

    private static string[] BuildPaths()
    {
        var paths = new string[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            var parent = Bones[i].Parent;
            paths[i] = parent < 0 ? Bones[i].Name : paths[parent] + "/" + Bones[i].Name;
        }
        return paths;
    }
}
