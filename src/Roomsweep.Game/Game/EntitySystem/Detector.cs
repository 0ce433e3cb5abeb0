using System.Numerics;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// An enemy's eyes: its position is the eye point, its forward the gaze. Sees the player's centre inside a
/// view cone and a horizontal range, or anywhere close by, when nothing stands in between.
/// </summary>
public class Detector : Behaviour
{
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>Seconds of patrolling between two looks.</summary>
    public float interval = 0.5f;

    /// <summary>Full width of the view cone, degrees.</summary>
    public float viewAngle = 90f;

    /// <summary>Closer than this the player is noticed in any direction.</summary>
    public float minDistance = 1f;

    /// <summary>Horizontal range, and the length of the sight ray.</summary>
    public float maxDistance = 1000f;

    public Entity? target;
    public int layerMask;
    private float intervalTimer;

    // Room for a crowded sight line up front, so the first looks do not grow it.
    private readonly List<RaycastHit> hits = new(8);

    public Vector3 DetectorPosition => Transform.Position;

    public Vector3 TargetPosition => target!.Position + target.CenterOfsset;

    public Vector3 Direction => EntityMovement.Normalize(TargetPosition - DetectorPosition);

    protected override void Start() => target = SceneObject.FindFirstObjectOfType<global::Player>();

    /// <summary>Looks once per interval of the time given; false in between.</summary>
    public bool CheckDetection(float dt)
    {
        intervalTimer += dt;
        if (intervalTimer < interval) return false;
        intervalTimer = 0f;
        if (target is null) return false;

        var eye = DetectorPosition;
        var aim = TargetPosition;
        if (Vector3.Distance(aim, eye) <= minDistance) return CheckRaycastAll(maxDistance);

        var flat = aim - eye;
        flat.Y = 0f;
        if (flat.Length() > maxDistance) return false;
        if (AngleTo(flat, Transform.Forward) >= viewAngle * 0.5f) return false;
        return CheckRaycastAll(maxDistance);
    }

    /// <summary>
    /// True when the first thing the ray toward the player's centre meets, past the enemy's own body, is the
    /// player.
    /// </summary>
    public bool CheckRaycastAll(float distance)
    {
        if (target is null) return false;
        var eye = DetectorPosition;
        var toTarget = TargetPosition - eye;
        // An eye inside the player's centre has no direction to look in.
        if (toTarget == Vector3.Zero) return false;
        var own = Transform;
        var seen = target.Transform;
        var count = Physics.RaycastAll(new Ray(eye, toTarget), distance, layerMask, hits);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var struck = hits[i].Transform;
                // The enemy's own body, whether it holds the eye or hangs below it.
                if (own.IsChildOf(struck) || struck.IsChildOf(own)) continue;
                return struck.IsChildOf(seen);
            }
            return false;
        }
        finally
        {
            hits.Clear();
        }
    }

    private static float AngleTo(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * RadiansToDegrees;
    }
}
