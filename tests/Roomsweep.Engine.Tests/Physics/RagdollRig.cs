using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>
/// An 11-bone humanoid of the enemies' sizes and masses, standing with its feet at a given point, made alive:
/// bones kinematic, colliders off. Bones are siblings under a plain root unless <c>nested</c> asks for the
/// skeleton's own nesting (pelvis > chest > head, chest > arms, pelvis > legs). Forward is +Z; elbows bend the
/// hand forward, knees the foot back.
/// </summary>
internal sealed class RagdollRig
{
    private readonly List<Bone> bones = new();
    private readonly List<JointBend> bends = new();

    public RagdollRig(Vector3 feet, int group, bool nested = false, string name = "Ragdoll")
    {
        Root = new SceneObject(name);
        Root.Transform.Position = feet;
        Pelvis = AddBone("Pelvis", null, new Vector3(0f, 1.08f, 0f), new Vector3(0.36f, 0.20f, 0.22f), 10f, group, nested);
        Chest = AddBone("Chest", Pelvis, new Vector3(0f, 1.41f, 0f), new Vector3(0.42f, 0.46f, 0.26f), 18f, group, nested);
        Head = AddBone("Head", Chest, new Vector3(0f, 1.78f, 0f), Vector3.Zero, 5f, group, nested, headRadius: 0.14f);
        Cone(Chest, Pelvis, new Vector3(0f, -0.23f, 0f), 30f, 20f);
        Cone(Head, Chest, new Vector3(0f, -0.14f, 0f), 40f, 45f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 0.265f * side;
            var upperArm = AddBone(Side("UpperArm", side), Chest, new Vector3(x, 1.45f, 0f), new Vector3(0.11f, 0.30f, 0.11f), 2.5f, group, nested);
            var forearm = AddBone(Side("Forearm", side), upperArm, new Vector3(x, 1.13f, 0f), new Vector3(0.10f, 0.34f, 0.10f), 2f, group, nested);
            Cone(upperArm, Chest, new Vector3(0f, 0.15f, 0f), 80f, 45f);
            Hinge(forearm, upperArm, new Vector3(0f, 0.17f, 0f), -Vector3.UnitX);
            var thigh = AddBone(Side("Thigh", side), Pelvis, new Vector3(0.09f * side, 0.76f, 0f), new Vector3(0.15f, 0.44f, 0.16f), 7f, group, nested);
            var shin = AddBone(Side("Shin", side), thigh, new Vector3(0.09f * side, 0.31f, 0f), new Vector3(0.13f, 0.46f, 0.14f), 5f, group, nested);
            AddFoot(shin);
            Cone(thigh, Pelvis, new Vector3(0f, 0.22f, 0f), 70f, 30f);
            Hinge(shin, thigh, new Vector3(0f, 0.23f, 0f), Vector3.UnitX);
        }
    }

    public SceneObject Root { get; }

    public Rigidbody Pelvis { get; }

    public Rigidbody Chest { get; }

    public Rigidbody Head { get; }

    public IReadOnlyList<Bone> Bones => bones;

    public IReadOnlyList<JointBend> Bends => bends;

    public Bone this[string name] => bones.Find(b => b.Body.SceneObject.Name == name)!;

    public bool Owns(Rigidbody body) => bones.Exists(b => b.Body == body);

    /// <summary>What dying does to each bone: colliders on, body dynamic (or back, when alive).</summary>
    public void SetRagdoll(bool active)
    {
        foreach (var bone in bones)
        {
            foreach (var collider in bone.Colliders) collider.Enabled = active;
            bone.Body.IsKinematic = !active;
        }
    }

    public void Push(Vector3 velocityChange)
    {
        foreach (var bone in bones) bone.Body.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    public float LowestPoint()
    {
        var lowest = float.MaxValue;
        foreach (var bone in bones) lowest = MathF.Min(lowest, bone.LowestPoint());
        return lowest;
    }

    public float FastestBone()
    {
        var fastest = 0f;
        foreach (var bone in bones) fastest = MathF.Max(fastest, bone.Body.Velocity.Length());
        return fastest;
    }

    public bool AnyNaN()
    {
        foreach (var bone in bones)
        {
            var p = bone.Body.Transform.Position;
            var r = bone.Body.Transform.Rotation;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(r.X + r.Y + r.Z + r.W)) return true;
        }
        return false;
    }

    /// <summary>How far the joints have come apart: the largest distance between the two sides of an anchor.</summary>
    public float WorstSeparation()
    {
        var worst = 0f;
        foreach (var bend in bends) worst = MathF.Max(worst, bend.Separation());
        return worst;
    }

    private Rigidbody AddBone(string name, Rigidbody? parent, Vector3 standing, Vector3 size, float mass, int group,
        bool nested, float headRadius = 0f)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(nested && parent is not null ? parent.Transform : Root.Transform, worldPositionStays: false);
        bone.Transform.Position = Root.Transform.Position + standing;
        var colliders = new List<Collider>();
        if (headRadius > 0f) colliders.Add(bone.AddComponent<SphereCollider>(c => c.Radius = headRadius));
        else colliders.Add(bone.AddComponent<BoxCollider>(c => c.Size = size));
        var body = bone.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.IsKinematic = true;
            b.CollisionGroup = group;
            b.IsFast = true;
        });
        foreach (var collider in colliders) collider.Enabled = false;
        bones.Add(new Bone(body, colliders, size / 2f, headRadius));
        return body;
    }

    private void AddFoot(Rigidbody shin)
    {
        var foot = new SceneObject("Foot");
        foot.Transform.SetParent(shin.Transform, worldPositionStays: false);
        foot.Transform.LocalPosition = new Vector3(0f, -0.27f, 0.05f);
        var collider = foot.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.13f, 0.08f, 0.24f));
        collider.Enabled = false;
        var bone = bones[^1];
        bone.Colliders.Add(collider);
        bone.Foot = collider;
    }

    private void Cone(Rigidbody child, Rigidbody parent, Vector3 anchor, float cone, float twist)
    {
        var joint = child.SceneObject.AddComponent<ConeJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Anchor = anchor;
            j.Axis = Vector3.UnitY;
            j.ConeAngle = cone;
            j.MinTwist = -twist;
            j.MaxTwist = twist;
        });
        bends.Add(new JointBend(joint, child, parent, anchor, Vector3.UnitY, 0f, cone, -twist, twist));
    }

    private void Hinge(Rigidbody child, Rigidbody parent, Vector3 anchor, Vector3 axis)
    {
        var joint = child.SceneObject.AddComponent<HingeJoint>(j =>
        {
            j.ConnectedBody = parent;
            j.Anchor = anchor;
            j.Axis = axis;
            j.MinAngle = 0f;
            j.MaxAngle = 140f;
        });
        bends.Add(new JointBend(joint, child, parent, anchor, axis, 0f, 140f, 0f, 0f));
    }

    private static string Side(string bone, float side) => (side < 0f ? "Left" : "Right") + bone;
}

internal sealed class Bone(Rigidbody body, List<Collider> colliders, Vector3 halfSize, float radius)
{
    public Rigidbody Body { get; } = body;

    public List<Collider> Colliders { get; } = colliders;

    public BoxCollider? Foot { get; set; }

    /// <summary>The lowest point of the bone's colliders, from its transform.</summary>
    public float LowestPoint()
    {
        var transform = Body.Transform;
        var lowest = radius > 0f
            ? transform.Position.Y - radius
            : LowestCorner(transform.Position, transform.Rotation, halfSize);
        if (Foot is not null)
            lowest = MathF.Min(lowest, LowestCorner(Foot.Transform.Position, Foot.Transform.Rotation, Foot.Size / 2f));
        return lowest;
    }

    private static float LowestCorner(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation).Y;
        var y = Vector3.Transform(Vector3.UnitY, rotation).Y;
        var z = Vector3.Transform(Vector3.UnitZ, rotation).Y;
        return center.Y - MathF.Abs(x) * half.X - MathF.Abs(y) * half.Y - MathF.Abs(z) * half.Z;
    }
}

/// <summary>
/// One joint of the rig, measured from the bones' transforms alone (every bone stands unrotated at rest, so
/// the relative rotation is the bend itself).
/// </summary>
internal sealed class JointBend(Joint joint, Rigidbody child, Rigidbody parent, Vector3 anchor, Vector3 axis,
    float minAngle, float maxAngle, float minTwist, float maxTwist)
{
    private readonly Vector3 parentAnchor = child.Transform.Position + anchor - parent.Transform.Position;

    public Joint Joint { get; } = joint;

    public string Name => child.SceneObject.Name;

    public bool IsHinge => Joint is HingeJoint;

    public float MinAngle { get; } = minAngle;

    /// <summary>The hinge's maximum, or the cone's half-angle.</summary>
    public float MaxAngle { get; } = maxAngle;

    public float MinTwist { get; } = minTwist;

    public float MaxTwist { get; } = maxTwist;

    /// <summary>A hinge's turn about its axis, or a cone joint's tilt of the child's axis off the parent's.</summary>
    public float Angle()
    {
        if (!IsHinge)
        {
            var childAxis = Vector3.Transform(axis, child.Transform.Rotation);
            var parentAxis = Vector3.Transform(axis, parent.Transform.Rotation);
            return Degrees(MathF.Acos(Math.Clamp(Vector3.Dot(childAxis, parentAxis), -1f, 1f)));
        }
        return TwistAbout(axis);
    }

    /// <summary>How far past its bend limits (hinge angle or cone tilt) the joint is now, in degrees; negative inside.</summary>
    public float BendOvershoot()
    {
        var angle = Angle();
        return IsHinge ? MathF.Max(MinAngle - angle, angle - MaxAngle) : angle - MaxAngle;
    }

    /// <summary>
    /// How far past its twist limits a cone joint is now, in degrees; negative inside. Twist under a wide swing
    /// has no one measure, so this is the one the joint limits.
    /// </summary>
    public float TwistOvershoot()
    {
        if (Joint is not ConeJoint cone) return float.MinValue;
        var twist = cone.Twist;
        return MathF.Max(MinTwist - twist, twist - MaxTwist);
    }

    /// <summary>The relative rotation's part about the axis, in degrees.</summary>
    public float TwistAbout(Vector3 about)
    {
        var relative = Quaternion.Normalize(Quaternion.Inverse(parent.Transform.Rotation) * child.Transform.Rotation);
        var along = Vector3.Dot(new Vector3(relative.X, relative.Y, relative.Z), about);
        var angle = 2f * MathF.Atan2(along, relative.W);
        if (angle > MathF.PI) angle -= 2f * MathF.PI;
        if (angle < -MathF.PI) angle += 2f * MathF.PI;
        return Degrees(angle);
    }

    public float Separation()
    {
        var onChild = child.Transform.Position + Vector3.Transform(anchor, child.Transform.Rotation);
        var onParent = parent.Transform.Position + Vector3.Transform(parentAnchor, parent.Transform.Rotation);
        return Vector3.Distance(onChild, onParent);
    }

    private static float Degrees(float radians) => radians * (180f / MathF.PI);
}
