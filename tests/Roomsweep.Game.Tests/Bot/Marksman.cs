using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// Picks what to shoot and where to look for it: the nearest living enemy in clear sight of the eye, aimed so
/// that the muzzle's line, not the eye's, crosses its middle.
/// </summary>
internal sealed class Marksman
{
    /// <summary>What stops a look: walls, doors and the enemies' bodies.</summary>
    private static readonly int SightMask = Layers.Mask("Default", "Enemy");

    private readonly List<EntityBrain> brains = new();
    private readonly List<RaycastHit> hits = new();
    private Entity? tracked;
    private Vector3 trackedAt;
    private Vector3 trackedVelocity;

    /// <summary>The nearest living enemy within <paramref name="range"/> that nothing hides from <paramref name="eye"/>.</summary>
    public Entity? Pick(Vector3 eye, float range)
    {
        brains.Clear();
        SceneObject.FindObjectsOfType(brains);
        Entity? best = null;
        var bestDistance = range;
        foreach (var brain in brains)
        {
            if (brain.entity is not { Health: > 0f } entity) continue;
            var distance = Vector3.Distance(eye, entity.Center);
            if (distance >= bestDistance || !InSight(eye, entity)) continue;
            best = entity;
            bestDistance = distance;
        }
        Track(best);
        return best;
    }

    /// <summary>
    /// The turn (right, down) that sends the held weapon's shot into <paramref name="target"/>'s middle where it will
    /// be when the shot arrives: seen from the muzzle, which sits off the eye, and aimed off by how the gun's shots
    /// leave the view. The muzzle's own pose swings with the firing animation, so the steady view is what is aimed.
    /// </summary>
    public (float Yaw, float PitchDown) AimAt(Entity target, Transform view, Weapon? weapon, GunFeel feel)
    {
        var from = weapon?.bulletEnd?.Position ?? view.Position;
        var point = target.Center;
        if (target == tracked) point += trackedVelocity * (Vector3.Distance(from, point) / feel.Speed(weapon));
        var (offYaw, offPitch) = feel.Offset(weapon);
        var wanted = point - from;
        var line = view.Forward;
        return (Steering.DeltaAngle(Steering.YawOf(line), Steering.YawOf(wanted) - offYaw),
            Steering.PitchDownOf(wanted) - offPitch - Steering.PitchDownOf(line));
    }

    /// <summary>Counts the enemies of the level that lie dead, hidden rooms included.</summary>
    public int CountKilled()
    {
        brains.Clear();
        SceneObject.FindObjectsOfType(brains, includeInactive: true);
        var killed = 0;
        foreach (var brain in brains)
            if (brain.entity is { Health: <= 0f }) killed++;
        return killed;
    }

    /// <summary>The level's enemies, living or not, hidden rooms included.</summary>
    public int CountEnemies()
    {
        brains.Clear();
        SceneObject.FindObjectsOfType(brains, includeInactive: true);
        return brains.Count;
    }

    /// <summary>Whether the first thing on the line to the enemy's middle is the enemy; bullets in flight do not hide it.</summary>
    public bool InSight(Vector3 from, Entity target)
    {
        var to = target.Center - from;
        var length = to.Length();
        if (length < 1e-3f) return true;
        hits.Clear();
        Physics.RaycastAll(new Ray(from, to / length), length + 0.5f, SightMask, hits);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var hit in hits)
        {
            var struck = hit.Collider.Transform;
            if (struck == target.Transform || struck.IsChildOf(target.Transform)) return true;
            if (hit.Collider.GetComponent<Bullet>() is null) return false;
        }
        return false;
    }

    /// <summary>The turn (right, down) that lays the view on <paramref name="point"/>.</summary>
    public static (float Yaw, float PitchDown) TurnToward(Vector3 point, Transform view)
    {
        var wanted = point - view.Position;
        var line = view.Forward;
        return (Steering.DeltaAngle(Steering.YawOf(line), Steering.YawOf(wanted)),
            Steering.PitchDownOf(wanted) - Steering.PitchDownOf(line));
    }

    /// <summary>Follows the picked enemy's speed from frame to frame, smoothed over its steps.</summary>
    private void Track(Entity? target)
    {
        if (target is null || target != tracked)
        {
            tracked = target;
            trackedVelocity = Vector3.Zero;
            if (target is not null) trackedAt = target.Center;
            return;
        }
        var velocity = (target.Center - trackedAt) / BotSession.FrameTime;
        trackedVelocity += (velocity - trackedVelocity) * 0.3f;
        trackedAt = target.Center;
    }
}
