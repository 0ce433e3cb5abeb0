using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>
/// Moves projectile bodies as points: after Jitter has carried one along its velocity, the path it travelled is
/// swept with one ray. The first collider met stops it there for this step and begins a contact on both sides,
/// and a dynamic body met is pushed as an inelastic contact would push it. The projectile keeps its velocity and
/// passes through the collider it met from then on (until it meets another one or code moves it), so it is the
/// game that decides what a meeting means. Far cheaper than continuous contacts for many fast bodies.
/// </summary>
internal sealed class ProjectileSweep
{
    private readonly DynamicTree tree;
    private readonly LayerMatrix layers;
    private readonly PhysicsEventQueue events;
    private readonly DynamicTree.RayCastFilterPre candidate;
    private readonly DynamicTree.RayCastFilterPost anyHit;
    private BodyLink? sweeping;
    private int sweepingLayer;

    public ProjectileSweep(DynamicTree tree, LayerMatrix layers, PhysicsEventQueue events)
    {
        this.tree = tree;
        this.layers = layers;
        this.events = events;
        candidate = Accepts;
        // A path that starts inside a collider meets it at once.
        anyHit = static _ => true;
    }

    public void Run(List<BodyLink> projectiles)
    {
        for (var i = 0; i < projectiles.Count; i++)
        {
            var link = projectiles[i];
            if (link.Colliders.Count > 0) Sweep(link);
        }
        sweeping = null;
    }

    private void Sweep(BodyLink link)
    {
        var body = link.Body;
        Vector3 end = body.Position;
        var start = link.StepStartPosition;
        var path = end - start;
        var length = path.Length();
        if (length < 1e-6f) return;
        var direction = path / length;

        sweeping = link;
        sweepingLayer = link.Colliders[0].CachedLayer;
        if (!tree.RayCast(start, direction, length, candidate, anyHit, out var proxy, out var normal, out var lambda))
            return;

        var struck = ((IColliderShape)proxy!).Owner;
        var point = start + direction * lambda;
        Vector3 surfaceNormal = normal;
        var normalLength = surfaceNormal.Length();
        surfaceNormal = normalLength > 1e-5f ? surfaceNormal / normalLength : -direction;

        body.Position = point;
        link.PassedThrough = struck;
        Meet(link, struck, point, surfaceNormal);
    }

    private void Meet(BodyLink projectile, Collider struck, Vector3 point, Vector3 surfaceNormal)
    {
        var self = projectile.Colliders[0];
        var target = struck.Link!;
        var selfVelocity = projectile.StepStartVelocity;
        var targetLinear = target.IsStatic ? Vector3.Zero : target.StepStartVelocity;
        var targetAtPoint = target.IsStatic
            ? Vector3.Zero
            : targetLinear + Vector3.Cross(target.StepStartAngularVelocity, point - (Vector3)target.Body.Position);
        events.AddContact(self, struck, targetLinear, targetAtPoint - selfVelocity, point, surfaceNormal);
        events.AddContact(struck, self, selfVelocity, selfVelocity - targetAtPoint, point, -surfaceNormal);
        if (target.Body.MotionType == MotionType.Dynamic) Push(projectile.Body, target.Body, selfVelocity - targetAtPoint, point, surfaceNormal);
    }

    /// <summary>The impulse that stops the approach along the normal, as a contact without bounce gives it.</summary>
    private static void Push(RigidBody projectile, RigidBody target, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        var approach = -Vector3.Dot(relativeVelocity, normal);
        if (approach <= 0f) return;
        var arm = point - (Vector3)target.Position;
        JVector turn = Vector3.Cross(arm, normal);
        Vector3 angular = JVector.Transform(turn, target.Data.InverseInertiaWorld);
        JVector along = normal;
        var targetLinear = JVector.Dot(JVector.Multiply(along, target.Data.InverseMassVector), along);
        var inverseMass = 1f / projectile.Mass + targetLinear + Vector3.Dot(normal, Vector3.Cross(angular, arm));
        if (inverseMass <= 0f) return;
        JVector impulse = -normal * (approach / inverseMass);
        JVector at = point;
        target.ApplyImpulse(impulse, at);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var collider = shape.Owner;
        if (collider.CachedTrigger || collider == sweeping!.PassedThrough) return false;
        var link = collider.Link;
        // Projectiles do not meet each other, nor themselves.
        if (link is null || link.IsProjectile) return false;
        return layers.Collide(sweepingLayer, collider.CachedLayer);
    }
}
