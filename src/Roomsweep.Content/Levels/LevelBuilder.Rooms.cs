using System.Globalization;
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Enemies;
using Roomsweep.Content.Pickups;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

public static partial class LevelBuilder
{
    /// <summary>
    /// One room: built in its own frame with everything in it, then set where the file puts it, so every point
    /// of its plan turns with it.
    /// </summary>
    private static Room BuildRoom(Transform parent, LevelPlan plan, PlannedRoom room, LocationLook look)
    {
        var builder = KitRoom.Build(room.Id, room.Layout, look, room.Used, parent, room.Entry.Rise);
        var finishesHere = plan.File.Finish.Room == room.Id;
        var finish = finishesHere ? room.Local(room.Point(plan.File.Finish.Socket, plan.Name, "the finish")) : Vector3.Zero;
        if (finishesHere) FinishKit.Pad(builder, finish, look);
        var shown = builder.Finish();
        var component = shown.AddComponent<Room>(r =>
        {
            r.ID = room.Id;
            r.type = room.Type;
        });

        foreach (var spawner in plan.File.Spawners)
            if (spawner.Room == room.Id) Spawner(shown.Transform, plan, room, spawner);
        Pickups(shown.Transform, plan, room);
        if (finishesHere) FinishKit.Trigger(shown.Transform, finish);

        shown.Transform.LocalPosition = new Vector3(room.At.X, room.Entry.Y, room.At.Y);
        shown.Transform.LocalRotation = Turned(room.Rotation);
        return component;
    }

    /// <summary>
    /// A spawner at its point, facing the room's centre; a routed one makes its kind wrapped round the route, whose
    /// stops are given from the spawner as the wrapper stands there.
    /// </summary>
    private static void Spawner(Transform room, LevelPlan plan, PlannedRoom planned, SpawnerEntry entry)
    {
        var use = $"the spawner at {entry.Room}.{entry.Socket}";
        var at = planned.Local(planned.Point(entry.Socket, plan.Name, use));
        var toCentre = new Vector3(-at.X, 0f, -at.Z);
        var facing = Transform.LookRotation(toCentre.LengthSquared() > 1e-4f ? toCentre : Vector3.UnitZ, Vector3.UnitY);
        Template prefab;
        if (entry.Route is { } route)
        {
            var back = Quaternion.Inverse(facing);
            var stops = new PatrolStop[route.Points.Count];
            for (var i = 0; i < stops.Length; i++)
            {
                var point = planned.Local(planned.Point(route.Points[i], plan.Name, use));
                stops[i] = new PatrolStop(Vector3.Transform(point - at, back), route.Wait[i]);
            }
            prefab = EnemyTemplates.Wrapped(entry.Kind, Enum.Parse<PatrolType>(route.Type), stops);
        }
        else prefab = EnemyTemplates.Bare(entry.Kind);
        var spawner = new SceneObject("Spawner_" + entry.Socket, room);
        spawner.Transform.LocalPosition = at;
        spawner.Transform.LocalRotation = facing;
        spawner.AddComponent<EntitySpawner>(s =>
        {
            s.prefab = prefab;
            s.room = room;
        });
    }

    /// <summary>The room's pick-ups, each named for its kind and counted through the whole file, so that no two coins or cases share a name.</summary>
    private static void Pickups(Transform room, LevelPlan plan, PlannedRoom planned)
    {
        var counts = new Dictionary<PickupKind, int>();
        for (var i = 0; i < plan.File.Pickups.Count; i++)
        {
            var entry = plan.File.Pickups[i];
            var item = PickupItem.Parse(entry, plan);
            var count = counts.GetValueOrDefault(item.Kind) + 1;
            counts[item.Kind] = count;
            if (entry.Room != planned.Id) continue;
            var at = planned.Local(planned.Point(entry.Socket, plan.Name, "a pick-up"));
            // Turned a little each, so that a row of them does not look stamped.
            var yaw = 30f * (i % 4) - 45f;
            var number = count.ToString(CultureInfo.InvariantCulture);
            switch (item.Kind)
            {
                case PickupKind.Weapon:
                    var hard = entry.Hard;
                    PickupTemplates.Place(r => PickupTemplates.BuildWeapon(r, item.Weapon, hard), room, "Pickup_" + item.Weapon, at, yaw);
                    break;
                case PickupKind.Health:
                    PickupTemplates.Place(PickupTemplates.BuildHealth, room, "Health_" + number, at, yaw);
                    break;
                case PickupKind.Armour:
                    PickupTemplates.Place(PickupTemplates.BuildArmour, room, "Armour_" + number, at, yaw);
                    break;
                case PickupKind.Coin:
                    PickupTemplates.Place(PickupTemplates.BuildCoin, room, "Coin_" + number, at, yaw);
                    break;
                default:
                    PickupTemplates.Place(PickupTemplates.BuildCashCase, room, "Case_" + number, at, yaw);
                    break;
            }
        }
    }
}
