using System.Numerics;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// Steers an enemy's body along a navigation path with eased acceleration, and turns it toward a point.
/// The speeds come from whatever state the brain is in.
/// </summary>
public class EntityMovement : Behaviour
{
    private const float MinTurnSquared = 9.99999944e-11f;

    /// <summary>Units per second per second the commanded velocity may change by.</summary>
    public float boostSpeed = 3f;

    public EntityBrain? EntityBrain;

    /// <summary>The eased velocity last commanded; always level, so its length is a planar speed.</summary>
    public Vector3 LastVelocity;

    /// <summary>Degrees of Euler-angle length the last turn changed.</summary>
    public float LastRotation;

    protected NavMeshPath navMeshPath = new();

    public new Transform Transform => EntityBrain!.transform!;

    public Rigidbody Rigidbody => EntityBrain!.rigidbody!;

    public MovementInfo MovementInfo => EntityBrain!.MovementInfo;

    public float Speed => MovementInfo.Speed;

    public float RotationSpeed => MovementInfo.RotationSpeed;

    public float ReachDistance => MovementInfo.ReachDistance;

    public Vector3 Position => Rigidbody.Position;

    protected override void OnEnable() => navMeshPath.ClearCorners();

    /// <summary>
    /// Heads along the first leg of a fresh path. Without a path, or at the end of a short one, only the
    /// commanded velocity eases off: the body coasts on what it had.
    /// </summary>
    public void Move(Vector3 targetPosition, float dt)
    {
        var body = Rigidbody;
        NavMesh.CalculatePath(body.Position, targetPosition, NavMesh.AllAreas, navMeshPath);
        var corners = navMeshPath.Corners;
        var maxChange = boostSpeed * dt;
        if (corners.Length < 2)
        {
            LastVelocity = StepToward(LastVelocity, Vector3.Zero, maxChange);
            return;
        }

        var leg = corners[1] - corners[0];
        if (corners.Length == 2 && leg.Length() <= ReachDistance)
        {
            LastVelocity = StepToward(LastVelocity, Vector3.Zero, maxChange);
            return;
        }

        var direction = Normalize(Flatten(leg, Transform.Up));
        var speed = Speed;
        var wanted = new Vector3(direction.X * speed, 0f, direction.Z * speed);
        LastVelocity = StepToward(LastVelocity, wanted, maxChange);
        // Gravity keeps its say over the vertical.
        body.Velocity = new Vector3(LastVelocity.X, body.Velocity.Y, LastVelocity.Z);
    }

    /// <summary>Turns part way toward the point about the vertical; spin from collisions is always cancelled.</summary>
    public void Rotate(Vector3 targetPosition, float dt)
    {
        var body = Rigidbody;
        var toTarget = Normalize(targetPosition - body.Position);
        var flat = new Vector3(toTarget.X, 0f, toTarget.Z);
        if (flat.LengthSquared() >= MinTurnSquared)
        {
            var look = Roomsweep.Engine.Transform.LookRotation(flat, Vector3.UnitY);
            var old = body.Rotation;
            var turned = Quaternion.Slerp(old, look, Math.Clamp(RotationSpeed * dt, 0f, 1f));
            LastRotation = EulerAngles.FromQuaternion(old).Length() - EulerAngles.FromQuaternion(turned).Length();
            body.MoveRotation(turned);
        }
        body.AngularVelocity = Vector3.Zero;
    }

    internal static Vector3 StepToward(Vector3 from, Vector3 to, float maxChange)
    {
        var gap = to - from;
        var distance = gap.Length();
        if (distance == 0f || (maxChange >= 0f && distance <= maxChange)) return to;
        return from + gap / distance * maxChange;
    }

    internal static Vector3 Normalize(Vector3 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector3.Zero;
    }

    private static Vector3 Flatten(Vector3 vector, Vector3 up)
    {
        var upSquared = Vector3.Dot(up, up);
        if (upSquared < float.Epsilon) return vector;
        return vector - up * (Vector3.Dot(vector, up) / upSquared);
    }
}
