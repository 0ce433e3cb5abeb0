using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// A level's main road as route legs, planned once the level stands at its start screen: from the player's
/// feet over the weapons lying in the start room, then along the walkable area to the front of each door on the
/// road in turn, a kick until it comes loose, through the doorway, and on; last, pacing in the finish room short
/// of the finish.
/// </summary>
internal static class MainRoadRoute
{
    /// <summary>From the door's plane: clear of the cells a closed door blocks, well inside a kick's reach.</summary>
    private const float FrontDistance = 1.2f;

    /// <summary>The last stretch to a door's front runs square on to the door, from this far out.</summary>
    private const float ApproachDistance = 1f;

    /// <summary>Near enough to a door's front to kick it square in the middle.</summary>
    private const float AtDoor = 0.12f;

    /// <summary>How far short of the finish the pacing stops.</summary>
    private const float ShortOfFinish = 2.5f;

    private const string FinishTag = "Finish";

    private const string WeaponPickupPrefix = "Pickup_";

    public sealed record Plan(IReadOnlyList<RouteLeg> Legs, int Doors, int Weapons, float Length);

    public static Plan For(LevelFile level, Vector3 from)
    {
        var road = LevelValidator.RoadOf(level) ??
                   throw new InvalidOperationException($"Level {level.Number} has no main road from START to FINISH.");
        var doors = SceneObject.FindObjectsOfType<Door>(includeInactive: true);
        var path = new NavMeshPath();
        var legs = new List<RouteLeg>();
        var length = 0f;
        var weapons = 0;
        foreach (var weapon in WeaponsIn(level.Start.Room))
        {
            var toWeapon = Walk(from, weapon, path, legs);
            if (float.IsPositiveInfinity(toWeapon)) continue;
            length += toWeapon;
            from = weapon;
            weapons++;
        }
        foreach (var id in road.Doors)
        {
            var door = doors.Find(d => d.SceneObject.Name == id) ??
                       throw new InvalidOperationException($"Level {level.Number} has no door '{id}' in its scene.");
            var (a, b) = Faces(door);
            var aLength = Walk(from, a, path, null);
            var bLength = Walk(from, b, path, null);
            if (float.IsPositiveInfinity(aLength) && float.IsPositiveInfinity(bLength))
                throw new InvalidOperationException($"No walk reaches door '{id}' of level {level.Number}.");
            var (near, far) = aLength <= bLength ? (a, b) : (b, a);
            var approach = near + Vector3.Normalize(near - far) * ApproachDistance;
            var toApproach = Walk(from, approach, path, legs);
            // A door too near a wall for the square approach is walked to straight.
            length += float.IsPositiveInfinity(toApproach) ? Walk(from, near, path, legs) : toApproach + ApproachDistance;
            legs.Add(RouteLeg.Walk(near, AtDoor));
            legs.Add(RouteLeg.Kick(door.Transform.Position with { Y = near.Y }, door));
            legs.Add(RouteLeg.Walk(far));
            length += Vector3.Distance(near, far);
            from = far;
        }

        var finish = Finish();
        var before = legs.Count;
        var toFinish = Walk(from, finish, path, legs);
        if (float.IsPositiveInfinity(toFinish))
            throw new InvalidOperationException($"No walk reaches the finish of level {level.Number}.");
        if (legs.Count > before) legs.RemoveAt(legs.Count - 1);
        var last = legs.Count > before ? legs[^1].To : from;
        var flatFinish = finish with { Y = last.Y };
        var away = last - flatFinish;
        var shortOf = away.LengthSquared() > ShortOfFinish * ShortOfFinish
            ? flatFinish + Vector3.Normalize(away) * ShortOfFinish
            : last;
        legs.Add(RouteLeg.Walk(shortOf));
        legs.Add(RouteLeg.Pace(shortOf, last));
        return new Plan(legs, road.Doors.Count, weapons, length + toFinish);
    }

    /// <summary>The walk's length, its corners added as walks to <paramref name="legs"/>; infinity when there is none.</summary>
    private static float Walk(Vector3 from, Vector3 to, NavMeshPath path, List<RouteLeg>? legs)
    {
        if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.PathComplete)
            return float.PositiveInfinity;
        var corners = path.Corners;
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
            legs?.Add(RouteLeg.Walk(corners[i]));
        }
        return length;
    }

    /// <summary>A spot on the floor in front of each face of a closed door; its panel is thinnest along its own Z.</summary>
    private static (Vector3 A, Vector3 B) Faces(Door door)
    {
        var transform = door.Transform;
        var height = door.boxCollider?.Size.Y ?? 0f;
        var normal = Vector3.Transform(Vector3.UnitZ, transform.Rotation) with { Y = 0f };
        normal = Vector3.Normalize(normal);
        var floor = transform.Position with { Y = transform.Position.Y - height / 2f };
        return (floor - normal * FrontDistance, floor + normal * FrontDistance);
    }

    /// <summary>Where the weapons lying in a room are, on the floor.</summary>
    private static List<Vector3> WeaponsIn(string roomName)
    {
        var found = new List<Vector3>();
        foreach (var room in SceneObject.FindObjectsOfType<Room>(includeInactive: true))
        {
            if (room.SceneObject.Name != roomName) continue;
            foreach (var child in room.Transform.Children)
                if (child.SceneObject.Name.StartsWith(WeaponPickupPrefix, StringComparison.Ordinal))
                    found.Add(child.Position with { Y = room.Transform.Position.Y });
        }
        return found;
    }

    /// <summary>The foot of the finish trigger, in a hidden room or not.</summary>
    private static Vector3 Finish()
    {
        foreach (var found in SceneObject.FindAllObjects(includeInactive: true))
        {
            if (!found.CompareTag(FinishTag)) continue;
            var height = found.GetComponent<BoxCollider>()?.Size.Y ?? 0f;
            var at = found.Transform.Position;
            return at with { Y = at.Y - height / 2f };
        }
        throw new InvalidOperationException("The level has no finish.");
    }
}
