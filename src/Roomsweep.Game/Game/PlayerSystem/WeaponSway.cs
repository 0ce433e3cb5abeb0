using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// Shifts the view model sideways while the camera turns: a turn to the right pushes it right, and it drifts
/// back to rest when the turning stops. Pitching a camera without roll does not move it.
/// </summary>
public class WeaponSway : Behaviour
{
    /// <summary>The camera whose turning drives the sway.</summary>
    public Transform? targetTransform;

    /// <summary>Sideways offset per unit of turn (the turn quaternion's y).</summary>
    public float intensity = 0.9f;

    /// <summary>Approach rate, per second.</summary>
    public float smooth = 3f;

    public Vector3 initialPosition;
    public Quaternion lastRotation;

    protected override void Start()
    {
        initialPosition = Transform.LocalPosition;
        lastRotation = targetTransform?.Rotation ?? Quaternion.Identity;
    }

    protected override void Update()
    {
        if (targetTransform is null) return;
        var rotation = targetTransform.Rotation;
        var turn = rotation * Quaternion.Inverse(lastRotation);
        // Both signs of a quaternion are the same turn; the short way round gives y = sin(angle / 2).
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var goal = new Vector3(initialPosition.X + intensity * turn.Y, initialPosition.Y, initialPosition.Z);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, Math.Clamp(smooth * Time.DeltaTime, 0f, 1f));
        lastRotation = rotation;
    }
}
