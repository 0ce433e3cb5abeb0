using System.Numerics;
using Jitter2.Dynamics;

namespace Roomsweep.Engine;

/// <summary>
/// The sweeps behind a character's move: collide and slide, the step up, the ground probe and snap. It keeps a
/// thin gap to every surface it touches, so each sweep starts clear of the world.
/// </summary>
internal sealed class CharacterMover(PhysicsQueries queries)
{
    /// <summary>The gap kept to surfaces the capsule rests on or slides along.</summary>
    public const float SkinWidth = 0.01f;

    private const int SlideIterations = 5;
    private const int DepenetrationIterations = 4;
    private const float MinMove = 1e-5f;

    /// <summary>Below this cosine to the surface a sweep's back-off is no longer stretched (grazing moves).</summary>
    private const float MinBackOffCosine = 0.2f;

    /// <summary>How far below the capsule a surface still counts as ground when the body is not snapping.</summary>
    private const float GroundProbe = 2f * SkinWidth;

    /// <summary>How far past an edge, and from how high, the face beyond it is probed.</summary>
    private const float EdgeInset = 0.02f;
    private const float EdgeProbe = 0.05f;

    private static readonly Vector3 Up = Vector3.UnitY;

    private enum Surfaces
    {
        /// <summary>Slide along what is hit as it is: in the air, steep ground slides the body down.</summary>
        AsTheyAre,

        /// <summary>On the ground, surfaces too steep to walk are upright walls: nothing steep is climbed.</summary>
        SteepAsWalls,

        /// <summary>Across the top of a step: every surface is an upright wall, so the step adds no height.</summary>
        AllAsWalls,
    }

    public float Radius { get; set; }

    /// <summary>Half the straight part between the capsule's caps.</summary>
    public float HalfLength { get; set; }

    /// <summary>From the feet to the capsule's centre.</summary>
    public float HalfHeight { get; set; }

    public float StepOffset { get; set; }

    /// <summary>The cosine of the slope limit: ground whose normal is this upright or more can be walked.</summary>
    public float MinGroundCosine { get; set; }

    public int LayerMask { get; set; }

    /// <summary>The character's own body, which its sweeps pass through.</summary>
    public RigidBody? Body { get; set; }

    public bool Grounded { get; set; }

    public Vector3 GroundNormal { get; set; } = Up;

    /// <summary>The height of the feet when last on the ground; below it by a step, the body no longer snaps.</summary>
    public float LastGroundHeight { get; set; } = float.NegativeInfinity;

    /// <summary>Moves the feet by the velocity over <paramref name="dt"/>, clipping the velocity by what stops it.</summary>
    public Vector3 Step(Vector3 feet, ref Vector3 velocity, Vector3 gravity, float dt)
    {
        feet = Depenetrate(feet);
        var wasGrounded = Grounded;
        if (!wasGrounded) velocity += gravity * dt;
        else if (velocity.Y < 0f) velocity.Y = 0f;

        var move = velocity * dt;
        if (wasGrounded) move = AlongGround(move);
        var before = velocity;
        var slid = Slide(feet, move, ref velocity, wasGrounded ? Surfaces.SteepAsWalls : Surfaces.AsTheyAre,
            out var blocked);
        if (wasGrounded && blocked && TryStepUp(feet, move, slid, before, out var stepped, out var steppedVelocity))
        {
            slid = stepped;
            velocity = steppedVelocity;
        }
        return SettleOnGround(slid, ref velocity);
    }

    /// <summary>Forgets the ground, as after a teleport: the body falls until it lands.</summary>
    public void LeaveGround()
    {
        Grounded = false;
        GroundNormal = Up;
        LastGroundHeight = float.NegativeInfinity;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps (something moved into it, or it was placed there).</summary>
    public Vector3 Depenetrate(Vector3 feet)
    {
        for (var i = 0; i < DepenetrationIterations; i++)
        {
            if (!queries.BodyCapsuleOverlap(Center(feet), Radius, HalfLength, LayerMask, Body, out var separation))
                break;
            var depth = separation.Length();
            if (depth < 1e-7f) break;
            feet += separation * ((depth + SkinWidth) / depth);
        }
        return feet;
    }

    private Vector3 AlongGround(Vector3 move)
    {
        var planar = new Vector3(move.X, 0f, move.Z);
        var length = planar.Length();
        if (length < MinMove) return move;
        var normal = GroundNormal;
        var along = planar - normal * Vector3.Dot(planar, normal);
        var alongLength = along.Length();
        if (alongLength < MinMove) return move;
        // The same distance, up or down the slope, so walking on a ramp keeps its pace.
        return along * (length / alongLength) + new Vector3(0f, move.Y, 0f);
    }

    private Vector3 Slide(Vector3 feet, Vector3 move, ref Vector3 velocity, Surfaces surfaces, out bool blocked)
    {
        blocked = false;
        Span<Vector3> planes = stackalloc Vector3[SlideIterations];
        var count = 0;
        var remaining = move;
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = remaining.Length();
            if (distance < MinMove) break;
            var direction = remaining / distance;
            if (!Cast(feet, direction, distance + SkinWidth, out var hit))
            {
                feet += remaining;
                break;
            }
            var normal = hit.Normal;
            var facing = MathF.Max(-Vector3.Dot(direction, normal), MinBackOffCosine);
            var travel = Math.Clamp(hit.Distance - SkinWidth / facing, 0f, distance);
            feet += direction * travel;
            remaining = direction * (distance - travel);

            var walkable = IsWalkable(normal);
            if (!walkable) blocked = true;
            if (surfaces == Surfaces.AllAsWalls || (surfaces == Surfaces.SteepAsWalls && !walkable))
                normal = Upright(normal);
            planes[count++] = normal;
            remaining = Constrain(remaining, planes[..count]);
            // Walking onto ground it can stand on turns the move, not the walk: the pace stays.
            if (surfaces == Surfaces.AsTheyAre || !walkable) velocity = Clip(velocity, normal);
        }
        return feet;
    }

    /// <summary>
    /// Up by the step offset, across, and down again. Taken only when it lands on walkable ground no higher than
    /// the step offset and gets farther than the plain slide did.
    /// </summary>
    private bool TryStepUp(Vector3 start, Vector3 move, Vector3 slid, Vector3 velocity, out Vector3 feet,
        out Vector3 steppedVelocity)
    {
        feet = start;
        steppedVelocity = velocity;
        var across = new Vector3(move.X, 0f, move.Z);
        var planar = across.Length();
        if (StepOffset <= 0f || planar < MinMove) return false;
        var lift = StepOffset;
        if (Cast(start, Up, lift + SkinWidth, out var ceiling)) lift = MathF.Max(0f, ceiling.Distance - SkinWidth);
        if (lift < MinMove) return false;

        var raised = Slide(start + Up * lift, across, ref steppedVelocity, Surfaces.AllAsWalls, out _);
        if (!Cast(raised, -Up, lift + 2f * SkinWidth, out var landing)) return false;
        var touched = raised - Up * landing.Distance;
        // On the edge of a step too high, the cap touches above the step offset.
        if (Touch(touched, landing.Normal).Y > start.Y - SkinWidth + StepOffset + 1e-3f ||
            !IsGround(touched, landing.Normal, out _))
            return false;
        var landed = touched + Up * MathF.Min(SkinWidth, landing.Distance);

        var heading = across / planar;
        if (Vector3.Dot(landed - start, heading) <= Vector3.Dot(slid - start, heading) + MinMove) return false;
        feet = landed;
        return true;
    }

    /// <summary>
    /// Finds the ground under the feet. A body that walked off a ledge snaps down onto ground up to a step below
    /// where it last stood, once its cap has cleared the edge, instead of falling there.
    /// </summary>
    private Vector3 SettleOnGround(Vector3 feet, ref Vector3 velocity)
    {
        var reach = GroundProbe;
        if (velocity.Y <= 0f && float.IsFinite(LastGroundHeight))
            reach = MathF.Max(reach, feet.Y - (LastGroundHeight - StepOffset));
        if (Cast(feet, -Up, reach + SkinWidth, out var ground) &&
            IsGround(feet - Up * ground.Distance, ground.Normal, out var groundNormal))
        {
            // Also up, when it rests closer than the gap: the next move then starts clear of the ground.
            feet -= Up * (ground.Distance - SkinWidth);
            Grounded = true;
            GroundNormal = groundNormal;
            LastGroundHeight = feet.Y;
            if (velocity.Y < 0f) velocity.Y = 0f;
        }
        else
        {
            Grounded = false;
            GroundNormal = Up;
        }
        return feet;
    }

    private bool Cast(Vector3 feet, Vector3 direction, float distance, out RaycastHit hit) =>
        queries.SweepBodyCapsule(Center(feet), Radius, HalfLength, direction, distance, LayerMask, Body, out hit);

    private Vector3 Center(Vector3 feet) => feet + Up * HalfHeight;

    private bool IsWalkable(Vector3 normal) => normal.Y >= MinGroundCosine - 1e-4f;

    /// <summary>Where the lower cap of a capsule with its feet here touches a surface of this normal.</summary>
    private Vector3 Touch(Vector3 feet, Vector3 normal) => feet + Up * Radius - normal * Radius;

    /// <summary>
    /// Whether what the lower cap touches is ground to stand on: walkable itself, or the edge of walkable ground
    /// (a cap on the rim of a step touches the rim at a steep angle, while the step's top is level).
    /// </summary>
    private bool IsGround(Vector3 feet, Vector3 normal, out Vector3 groundNormal)
    {
        groundNormal = normal;
        if (IsWalkable(normal)) return true;
        var away = new Vector3(-normal.X, 0f, -normal.Z);
        var length = away.Length();
        if (normal.Y <= 0f || length < 1e-4f) return false;
        var touch = Touch(feet, normal);
        var origin = touch + away * (EdgeInset / length) + Up * EdgeProbe;
        if (!queries.Raycast(new Ray(origin, -Up), 2f * EdgeProbe, LayerMask, out var face) ||
            !IsWalkable(face.Normal) || MathF.Abs(face.Point.Y - touch.Y) > EdgeProbe)
            return false;
        groundNormal = face.Normal;
        return true;
    }

    /// <summary>The normal of the upright wall through the same edge; a floor or ceiling stays as it is.</summary>
    private static Vector3 Upright(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        var length = flat.Length();
        return length < 1e-3f ? normal : flat / length;
    }

    /// <summary>What is left of a move that may not go into any of the planes met so far.</summary>
    private static Vector3 Constrain(Vector3 move, ReadOnlySpan<Vector3> planes)
    {
        var last = planes[^1];
        var result = Clip(move, last);
        for (var j = 0; j < planes.Length - 1; j++)
        {
            if (Vector3.Dot(result, planes[j]) >= -1e-6f) continue;
            // Into an earlier plane again: only the crease between the two is left.
            var crease = Vector3.Cross(planes[j], last);
            var length = crease.Length();
            if (length < 1e-4f) return Vector3.Zero;
            crease /= length;
            result = crease * Vector3.Dot(move, crease);
            for (var k = 0; k < planes.Length - 1; k++)
                if (k != j && Vector3.Dot(result, planes[k]) < -1e-6f) return Vector3.Zero;
            return result;
        }
        return result;
    }

    private static Vector3 Clip(Vector3 vector, Vector3 normal)
    {
        var into = Vector3.Dot(vector, normal);
        return into < 0f ? vector - normal * into : vector;
    }
}
