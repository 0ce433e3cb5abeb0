/*
 * Puts enemies, items and metal doors into a level whose rooms and links are settled. The
 * constructor works out room positions, door positions and walking distances from the start;
 * Populate then runs the placing steps once, writing to the file's lists. The steps share the set
 * of taken points, so no point is used twice, and the set of ambush doors, which stay wooden. All
 * choices come from the Random passed in, and points are sorted by name before a draw, so a seed
 * gives the same result.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using PlacedRoom = Roomsweep.Content.Levels.LevelValidator.PlacedRoom;

namespace Roomsweep.LevelGen;

/// <summary>
/// Fills a grown level: bosses, ambushes behind wooden doors, enemies bought from the difficulty budget, their
/// patrols, pick-ups and metal doors.
/// </summary>
internal sealed class LevelPopulator
{
    // Room to spare over the rule, so a spawner never sits on the limit of the real walkable area.
    private const float StartWalkMargin = 0.5f;
    private const float AreaPerEnemy = 12f;
    private const float RouteChance = 0.5f;

    private readonly LevelFile file;
    private readonly LevelBand band;
    private readonly Random random;
    private readonly Dictionary<string, PlacedRoom> rooms;
    private readonly List<Vector2> doorSockets = new();
    private readonly float[] walks;
    private readonly LevelValidator.WalkMap map;
    private readonly IReadOnlyDictionary<string, string> entrances;
    private readonly IReadOnlyList<string> mainRoad;
    /// <summary>
    /// Keys are "room.point", for spawner and pick-up points alike.
    /// </summary>
    private readonly HashSet<string> taken = new();
    private readonly HashSet<string> ambushDoors = new();

    public LevelPopulator(LevelFile file, LevelBand band, Random random, IReadOnlyDictionary<string, string> entrances,
        IReadOnlyList<string> mainRoad)
    {
        this.file = file;
        this.band = band;
        this.random = random;
        this.entrances = entrances;
        this.mainRoad = mainRoad;
        // Must come first: the map, the walks and Socket all look rooms up here.
        rooms = LevelValidator.PlaceRooms(file);
        map = new LevelValidator.WalkMap(rooms.Values.ToList(), LevelValidator.Links(file, rooms));
        walks = map.DistancesFrom(rooms[file.Start.Room].Point("START"));
        foreach (var door in file.Doors)
        {
            doorSockets.Add(Socket(door.A).Center);
            doorSockets.Add(Socket(door.B).Center);
        }
    }

    /// <summary>False when the rooms hold too few spawner points for what the level must field.</summary>
    public bool Populate()
    {
        // The order matters. Bosses and ambushes need particular points, so they choose before
        // ordinary enemies; pick-ups look at where a Heavy stands; metal doors must know the
        // ambush doors.
        if (!PlaceBosses()) return false;
        PlaceAmbushes();
        // Ambushers already placed are paid for out of the budget, while bosses cost nothing. A
        // budget of 10 with 2 points of ambushers leaves 8 to spend.
        if (!PlaceEnemies(Buy(LevelRules.Budget(file.Number) - file.Spawners.Sum(s => Cost(s.Kind))))) return false;
        file.Spawners.Sort((a, b) => Compare(a.Room, a.Socket, b.Room, b.Socket));
        PlacePickups();
        file.Pickups.Sort((a, b) => Compare(a.Room, a.Socket, b.Room, b.Socket));
        MakeMetalDoors();
        return true;
    }

    private bool PlaceBosses()
    {
        // Reversed, so the first boss gets the last hall listed in the file.
        var halls = file.Rooms.Where(r => r.Type == nameof(RoomType.HShape) && mainRoad.Contains(r.Id)).Reverse().ToList();
        var bosses = LevelRules.Bosses(file.Number);
        for (var i = 0; i < bosses.Count; i++)
        {
            if (i >= halls.Count) return false;
            var room = rooms[halls[i].Id];
            // The free point nearest the layout's own origin. A tie goes to the first name, as the
            // sort is stable.
            var spot = Spots(room).OrderBy(s => room.Layout.Points[s].Length()).FirstOrDefault();
            if (spot == null) return false;
            Add(room.Id, spot, bosses[i], route: false);
        }
        return true;
    }

    // The kick throws the door into whoever waits just behind it.
    private void PlaceAmbushes()
    {
        if (file.Number < LevelValidator.FirstStartRoomEnemyLevel) return;
        var options = new List<(string Room, string Spot, string Door)>();
        foreach (var (roomId, doorId) in entrances)
        {
            var door = file.Doors.First(d => d.Id == doorId);
            var socket = Socket(LevelValidator.RoomOf(door.A) == roomId ? door.A : door.B);
            var room = rooms[roomId];
            foreach (var spot in Spots(room))
            {
                var offset = room.Point(spot) - socket.Center;
                // Splits the offset from the door into depth and sideways distance, taking Outward
                // as a unit vector. With the door at (0, 5) facing (0, 1), a spot at (1, 2.7) is
                // about 2.5 away, 2.3 deep and 1 to the side, so it qualifies.
                var inward = -Vector2.Dot(offset, socket.Outward);
                var side = MathF.Abs(Vector2.Dot(offset, new Vector2(-socket.Outward.Y, socket.Outward.X)));
                if (offset.Length() is >= 2f and <= 3f && inward >= 1.5f && side <= 1.2f) options.Add((roomId, spot, doorId));
            }
        }
        // Running out of options ends the loop early and does not fail the level.
        for (var i = 0; i < band.Ambushes && options.Count > 0; i++)
        {
            var (room, spot, door) = options[random.Next(options.Count)];
            var kind = file.Number >= 8 && random.Next(2) == 0 ? "Runner" : "Grunt";
            Add(room, spot, kind, route: false);
            ambushDoors.Add(door);
            // Allows one ambush per room and per door, and also drops the spot just taken, since
            // the options were gathered beforehand.
            options.RemoveAll(o => o.Room == room || o.Door == door);
        }
    }

    /// <summary>Spends the budget on enemies, a kind on its first level first, then drawn by weight among what it affords.</summary>
    private List<string> Buy(float budget)
    {
        var kinds = new List<string>();
        // With no kind starting on this level, FirstOrDefault gives an entry whose Kind is null.
        // Level 1 has no debut.
        var debut = LevelRules.Kinds.FirstOrDefault(k => k.From == file.Number && k.From > 1);
        if (debut.Kind != null && budget >= Cost(debut.Kind))
        {
            kinds.Add(debut.Kind);
            budget -= Cost(debut.Kind);
        }
        while (true)
        {
            // The small allowance absorbs float error from repeated subtraction, so 0.9999 still
            // buys a kind costing 1. The loop ends because each purchase lowers the budget, so
            // every kind listed needs a cost above zero.
            var open = LevelRules.Kinds.Where(k => k.From <= file.Number && Cost(k.Kind) <= budget + 1e-3f).ToList();
            if (open.Count == 0) return kinds;
            var roll = random.Next(open.Sum(k => k.Weight));
            // Subtracts weights in list order until the roll drops below zero. With weights 3 and
            // 1, rolls 0 to 2 pick the first kind and 3 picks the second.
            var pick = open.First(k => (roll -= k.Weight) < 0).Kind;
            kinds.Add(pick);
            budget -= Cost(pick);
        }
    }

    // Enemies spread over the rooms: each goes to a room holding the fewest so far.
    private bool PlaceEnemies(List<string> kinds)
    {
        var order = file.Rooms.Select(r => r.Id).ToList();
        // OrderBy is stable, so this shuffle decides between rooms holding equally many enemies.
        Shuffle(order);
        foreach (var kind in kinds)
        {
            // Spots and counts are worked out anew for each enemy, because the last one placed
            // changed both. Bosses and ambushers count too.
            var best = order
                .Where(id => Spots(rooms[id]).Any() && Count(id) < Capacity(rooms[id]))
                .OrderBy(Count)
                .FirstOrDefault();
            if (best == null) return false;
            var spots = Spots(rooms[best]).ToList();
            Add(best, spots[random.Next(spots.Count)], kind, route: random.NextDouble() < RouteChance);
        }
        return true;
    }

    private void Add(string roomId, string spot, string kind, bool route)
    {
        taken.Add(roomId + "." + spot);
        file.Spawners.Add(new SpawnerEntry { Room = roomId, Socket = spot, Kind = kind, Route = route ? Route(rooms[roomId]) : null });
    }

    private RouteEntry? Route(PlacedRoom room)
    {
        var type = room.Layout.Type switch
        {
            RoomType.Long => "Linear",
            RoomType.HShape => "Random",
            _ => "Loop",
        };
        // Sorted so the patrol order does not hang on dictionary order. With fewer than two usable
        // points the enemy gets no route.
        var points = room.Layout.Points.Keys.Where(p => p.StartsWith('P') && FarFromDoors(room.Point(p))).Order(StringComparer.Ordinal).ToList();
        if (points.Count < 2) return null;
        // One wait per point, at the same index, from 1.0 to 2.0 in steps of a tenth.
        var wait = points.Select(_ => MathF.Round(1f + (float)random.NextDouble(), 1)).ToList();
        return new RouteEntry { Type = type, Points = points, Wait = wait };
    }

    /// <summary>Free spawner points of a room where an enemy may stand.</summary>
    private IEnumerable<string> Spots(PlacedRoom room)
    {
        // Before enemies are allowed in the start room it offers no points, which binds every
        // placing step.
        if (room.Id == file.Start.Room && !LevelRules.EnemiesInStartRoom(file.Number)) yield break;
        foreach (var (name, local) in room.Layout.Points.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!name.StartsWith('S') || taken.Contains(room.Id + "." + name)) continue;
            var world = room.ToWorld(local);
            // Wall distance is measured in the room's own coordinates, door and walking distances
            // in the level's.
            if (room.WallDistance(local) < LevelValidator.SpawnerWallDistance || !FarFromDoors(world)) continue;
            if (map.DistanceTo(walks, world) < LevelValidator.SpawnerStartWalk + StartWalkMargin) continue;
            yield return name;
        }
    }

    /// <summary>
    /// The extra 0.01 keeps a spot off the validator's exact limit, where rounding could fail it.
    /// </summary>
    private bool FarFromDoors(Vector2 spot) => doorSockets.All(s => Vector2.Distance(s, spot) >= LevelValidator.SpawnerDoorDistance + 0.01f);

    private int Count(string roomId) => file.Spawners.Count(s => s.Room == roomId);

    /// <summary>
    /// Rounds down: a floor area of 40 holds 3 enemies at 12 each.
    /// </summary>
    private static int Capacity(PlacedRoom room) =>
        (int)(room.Layout.Cells.Count * RoomLayout.CellSize * RoomLayout.CellSize / AreaPerEnemy);

    private void PlacePickups()
    {
        var start = rooms[file.Start.Room];
        var startWeapon = LevelRules.StartWeapon(file.Number, random);
        // Placed before anything else so the start room's first pick-up point is still free for
        // it.
        Put(start.Id, "weapon:" + startWeapon, hard: false);
        var side = file.Rooms.Select(r => r.Id).Where(id => !mainRoad.Contains(id)).ToList();
        var road = file.Rooms.Select(r => r.Id).Where(id => mainRoad.Contains(id) && id != start.Id).ToList();
        if (LevelRules.ExtraWeapon(file.Number, random) is { } weapon)
        {
            var hard = LevelRules.HasHardWeapon(file.Number);
            // With a Heavy on the road the gun goes on the way to it. Otherwise it goes to a side
            // room or, without any, to the later half of the road: of 4 rooms, the last 2.
            if (RoadBeforeFirstHeavy() is { } armoury)
                PutFirst(armoury, "weapon:" + LevelRules.Besides(startWeapon, weapon, file.Number, random), hard);
            else PutIn(side.Count > 0 ? side : road.Skip(road.Count / 2).ToList(), "weapon:" + weapon, hard);
        }
        var health = band.Health.Draw(random);
        var armour = band.Armour.Draw(random);
        var cases = band.Cases.Draw(random);
        for (var i = 0; i < health; i++) PutIn(road, "health", false);
        for (var i = 0; i < armour; i++) PutIn(road, "armour", false);
        // With 2 side rooms and 3 cases, the first two cases draw among the side rooms and the
        // third goes on the road.
        for (var i = 0; i < cases; i++) PutIn(side.Count > i ? side : road, "case", false);
    }

    /// <summary>
    /// The rooms of the main road before the first with a Heavy on it, then the Heavy's own, or null with no Heavy on
    /// the road: kicks do nothing to a Heavy, so a second gun must lie on the way to it. Never the start room, whose
    /// gun the player would leave for this one and so meet the Heavy with one gun's ammunition.
    /// </summary>
    private List<string>? RoadBeforeFirstHeavy()
    {
        var heavy = -1;
        for (var i = 0; i < mainRoad.Count && heavy < 0; i++)
            if (file.Spawners.Any(s => s.Room == mainRoad[i] && s.Kind == "Heavy")) heavy = i;
        if (heavy < 0) return null;
        // For a road R0 to R4 starting at R0 with the first Heavy in R3, this gives R1, R2, R3.
        // PutFirst relies on the Heavy's room being last.
        var before = mainRoad.Take(heavy).Where(id => id != file.Start.Room).ToList();
        if (mainRoad[heavy] != file.Start.Room) before.Add(mainRoad[heavy]);
        return before;
    }

    /// <summary>In a random room before the Heavy's (the last of <paramref name="choices"/>) with a free point, else in the Heavy's own.</summary>
    private void PutFirst(List<string> choices, string item, bool hard)
    {
        // Take and Skip accept the -1 that an empty list gives and yield nothing, so that case
        // falls through to PutIn with the start room.
        var before = choices.Take(choices.Count - 1).Where(id => FreePickupPoints(id).Any()).ToList();
        if (before.Count == 0) before = choices.Skip(choices.Count - 1).Where(id => FreePickupPoints(id).Any()).ToList();
        if (before.Count > 0) Put(before[random.Next(before.Count)], item, hard);
        else PutIn(choices.Count > 0 ? choices : [file.Start.Room], item, hard);
    }

    private void PutIn(List<string> choices, string item, bool hard)
    {
        var open = choices.Where(id => FreePickupPoints(id).Any()).ToList();
        // When none of the chosen rooms has a free point, any room of the level may take the item;
        // with none free at all, nothing is placed.
        if (open.Count == 0) open = file.Rooms.Select(r => r.Id).Where(id => FreePickupPoints(id).Any()).ToList();
        if (open.Count > 0) Put(open[random.Next(open.Count)], item, hard);
    }

    private void Put(string roomId, string item, bool hard)
    {
        // Needs a free point in the room, or First throws; PutIn and PutFirst check that
        // beforehand.
        var point = FreePickupPoints(roomId).First();
        taken.Add(roomId + "." + point);
        file.Pickups.Add(new PickupEntry { Room = roomId, Socket = point, Item = item, Hard = hard });
    }

    private IEnumerable<string> FreePickupPoints(string roomId) =>
        rooms[roomId].Layout.Points.Keys.Where(p => p.StartsWith('K') && !taken.Contains(roomId + "." + p)).Order(StringComparer.Ordinal);

    private void MakeMetalDoors()
    {
        var doors = file.Doors.Where(d => !ambushDoors.Contains(d.Id)).ToList();
        // Capped at the doors left once ambush doors are out. The shuffle works on a separate
        // list, so the file's door order stays.
        var count = Math.Min(band.MetalDoors.Draw(random), doors.Count);
        Shuffle(doors);
        foreach (var door in doors.Take(count)) door.Kind = "metal";
    }

    private float Cost(string kind) => LevelValidator.IsBoss(kind) ? 0f : LevelValidator.DifficultyPoints(kind);

    private int Compare(string roomA, string pointA, string roomB, string pointB)
    {
        // Compares places in the file's room list, not id text, which would put "R10" before "R2".
        var byRoom = file.Rooms.FindIndex(r => r.Id == roomA).CompareTo(file.Rooms.FindIndex(r => r.Id == roomB));
        return byRoom != 0 ? byRoom : string.CompareOrdinal(pointA, pointB);
    }

    /// <summary>
    /// Splits a reference at its first dot: room id before it, socket name after.
    /// </summary>
    private LevelValidator.WorldSocket Socket(string reference) =>
        rooms[LevelValidator.RoomOf(reference)].Socket(reference[(reference.IndexOf('.') + 1)..]);

    private void Shuffle<T>(List<T> list)
    {
        // Swaps each place, from the last down, with a random one at or below it, which makes
        // every order equally likely.
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
