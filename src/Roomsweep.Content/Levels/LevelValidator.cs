/*
 * Gathers the problems of a level, or of a whole set, as text lines, in stages that lean on each
 * other. Validate places the rooms and stops if that failed, then checks footprints, links, pairs,
 * heights and points together, stops again on a problem, and last builds a WalkMap to test what
 * can be reached from START. The checks share one Problems object, whose count decides whether the
 * next stage may run. Sockets are named by "room.socket" text that TryResolve turns into world
 * positions; in those positions a Vector2's Y is the world's z.
 */
using System.Globalization;
using System.Numerics;
using Roomsweep.Content.Audio;

namespace Roomsweep.Content.Levels;

/// <summary>
/// Checks a level file against the room kit: the rooms fit together on the grid, every door joins two sockets, the
/// reveal order works, enemies stand where a door cannot kill them and everything can be walked to. Each problem is one
/// line naming the level and the room, door or socket at fault.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>
    /// ValidateSet expects each number from 1 to this one exactly once.
    /// </summary>
    public const int LevelCount = 60;

    /// <summary>The first level whose start room may hold enemies.</summary>
    public const int FirstStartRoomEnemyLevel = 21;

    /// <summary>
    /// World heights in metres; a room that just touches this limit or the one below passes.
    /// </summary>
    public const float MinFloorY = -2f;
    public const float MaxCeilingY = 8f;
    /// <summary>
    /// A straight line from FINISH to the sockets of doors and open links alike; exactly 2 m
    /// passes.
    /// </summary>
    public const float FinishDoorDistance = 2f;
    /// <summary>
    /// Holds for spawners and for the points of their routes, against door sockets but not open
    /// links.
    /// </summary>
    public const float SpawnerDoorDistance = 1.5f;
    /// <summary>
    /// Measured to the room's outline, where a side with a door in it still counts as wall.
    /// </summary>
    public const float SpawnerWallDistance = 1f;
    /// <summary>
    /// A length along WalkMap's half-metre steps, not a straight line: 16 straight steps make 8 m
    /// and pass, 15 make 7.5 m and are reported.
    /// </summary>
    public const float SpawnerStartWalk = 8f;
    public const float MaxRampDegrees = 12f;

    /// <summary>
    /// A kind added here needs a case in DifficultyPoints too, or it costs 0 there and adds nothing
    /// to par.
    /// </summary>
    public static readonly IReadOnlyList<string> EnemyKinds = ["Grunt", "Gunman", "Runner", "Heavy", "Boss_M248", "Boss_Gatling"];

    public static readonly IReadOnlyList<string> RouteTypes = ["Loop", "Linear", "Random"];

    /// <summary>
    /// Matched whole, case included. Weapons are not listed: they are written as "weapon:" plus an
    /// id that CheckPoints looks up in CombatSounds.
    /// </summary>
    public static readonly IReadOnlyList<string> PlainItems = ["health", "armour", "coin", "case"];

    /// <summary>What an enemy of a kind costs from a level's difficulty budget; a boss counts 10 on the main road.</summary>
    public static float DifficultyPoints(string kind) => kind switch
    {
        "Grunt" => 1f,
        "Gunman" or "Runner" => 1.5f,
        "Heavy" => 3f,
        "Boss_M248" or "Boss_Gatling" => 10f,
        _ => 0f,
    };

    /// <summary>
    /// Goes by the prefix alone, so it can be true for a kind that EnemyKinds does not list.
    /// </summary>
    public static bool IsBoss(string kind) => kind.StartsWith("Boss_", StringComparison.Ordinal);

    /// <summary>Every problem of one level on its own; empty when it is sound.</summary>
    /// <param name="layouts">The room plans by type and length; the kit's unless a test brings its own.</param>
    public static IReadOnlyList<string> Validate(LevelFile level, Func<RoomType, int, RoomLayout>? layouts = null)
    {
        var problems = new Problems(level.Number);
        // The caller's layouts are used in this step alone; later checks read the plan kept in
        // each PlacedRoom.
        var rooms = PlaceRooms(level, problems, layouts ?? RoomLayouts.Get);
        // A room that was left out would make every door, pair and spawner naming it look wrong as
        // well, so the real cause is reported alone.
        if (problems.Count > 0) return problems.Lines;
        // From here to CheckPoints no check stops the next, so one run shows all their problems
        // together.
        CheckFootprints(rooms, problems);
        var links = CheckLinks(level, rooms, problems);
        CheckPairs(level, rooms, problems);
        CheckHeights(rooms, problems);
        CheckPoints(level, rooms, problems);
        // CheckWalks looks up rooms and points without testing that they exist, and WalkMap gives
        // each square to one room, so both need a level that passed everything above.
        if (problems.Count > 0) return problems.Lines;
        var map = new WalkMap(rooms.Values.ToList(), links);
        CheckWalks(level, rooms, map, problems);
        CheckInfo(level, problems);
        return problems.Lines;
    }

    /// <summary>Every problem of the whole set: each level's own, then numbering 1…60 in order.</summary>
    public static IReadOnlyList<string> ValidateSet(IReadOnlyList<LevelFile> levels)
    {
        var lines = new List<string>();
        foreach (var level in levels) lines.AddRange(Validate(level));
        var numbers = levels.Select(l => l.Number).ToList();
        for (var n = 1; n <= LevelCount; n++)
        {
            // Counts by number, not by place in the list, so a gap and a duplicate are both found
            // even when the files are out of order.
            var count = numbers.Count(x => x == n);
            if (count == 0) lines.Add($"Level {n}: missing from the set.");
            else if (count > 1) lines.Add($"Level {n}: {count} files carry this number.");
        }
        foreach (var extra in numbers.Where(n => n is < 1 or > LevelCount).Distinct())
            lines.Add($"Level {extra}: outside 1…{LevelCount}.");
        // Numbers must strictly rise, though gaps are allowed here: 1, 3, 4 passes, while 1, 2, 2
        // is reported here as well as in the count above.
        for (var i = 1; i < numbers.Count; i++)
            if (numbers[i] <= numbers[i - 1])
            {
                lines.Add($"Level {numbers[i]}: comes after level {numbers[i - 1]}; the set runs in number order.");
                // One misplaced file can upset several neighbours, so the first break in the order
                // is enough.
                break;
            }
        return lines;
    }

    /// <summary>The rooms of a file set in the world, by id; rooms whose type or length the kit lacks are left out.</summary>
    public static Dictionary<string, PlacedRoom> PlaceRooms(LevelFile level) => PlaceRooms(level, new Problems(level.Number), RoomLayouts.Get);

    /// <summary>
    /// Adds a problem for each bad entry and leaves it out by continue; the two ramp problems keep
    /// the room, since it can still be placed.
    /// </summary>
    private static Dictionary<string, PlacedRoom> PlaceRooms(LevelFile level, Problems problems,
        Func<RoomType, int, RoomLayout> layouts)
    {
        var rooms = new Dictionary<string, PlacedRoom>();
        foreach (var entry in level.Rooms)
        {
            // Must come first: a null id would make the dictionary lookup below throw.
            if (string.IsNullOrEmpty(entry.Id)) { problems.Add("a room has no id"); continue; }
            if (rooms.ContainsKey(entry.Id)) { problems.Add($"room {entry.Id}: the id is used twice"); continue; }
            var layout = LayoutOf(entry, layouts, out var why);
            if (layout == null) { problems.Add($"room {entry.Id}: {why}"); continue; }
            // PlacedRoom reads a missing coordinate as 0, so a short 'at' has to be caught before
            // it is built.
            if (entry.At.Length != 2) { problems.Add($"room {entry.Id}: 'at' needs x and z"); continue; }
            if (entry.Rotation is < 0 or > 3) { problems.Add($"room {entry.Id}: rot {entry.Rotation} is not 0…3"); continue; }
            if (entry.Rise != 0f && layout.Type != RoomType.Long)
                problems.Add($"room {entry.Id}: only Long rooms ramp (rise {F(entry.Rise)})");
            var degrees = RoomLayouts.RampDegrees(layout, entry.Rise);
            if (degrees > MaxRampDegrees)
                problems.Add($"room {entry.Id}: the ramp climbs {F(degrees)}°, more than {F(MaxRampDegrees)}°");
            rooms[entry.Id] = new PlacedRoom(entry, layout);
        }
        return rooms;
    }

    /// <summary>
    /// Keeps rooms on one shared 2 m grid and apart from each other. WalkMap depends on both: its
    /// squares are counted from the first room's corner, and a square claimed twice stays with the
    /// earlier room.
    /// </summary>
    private static void CheckFootprints(Dictionary<string, PlacedRoom> rooms, Problems problems)
    {
        var list = rooms.Values.ToList();
        if (list.Count == 0) { problems.Add("the level has no rooms"); return; }
        var origin = list[0].CellCenters[0];
        foreach (var room in list)
        {
            // One cell speaks for the whole room, because its cells lie 2 m apart and a quarter
            // turn keeps them so.
            var off = room.CellCenters[0] - origin;
            if (!OnGrid(off.X) || !OnGrid(off.Y))
                problems.Add($"room {room.Id}: its cells are off the 2 m grid of room {list[0].Id}");
        }
        for (var i = 0; i < list.Count; i++)
        for (var j = i + 1; j < list.Count; j++)
        {
            var shared = SharedCell(list[i], list[j]);
            if (shared is { } at) problems.Add($"room {list[i].Id}: its footprint overlaps room {list[j].Id} at {P(at)}");
        }
    }

    /// <summary>
    /// The centre of the first cell of a that overlaps a cell of b, or null when the rooms at most
    /// touch.
    /// </summary>
    private static Vector2? SharedCell(PlacedRoom a, PlacedRoom b)
    {
        // Just under a full cell, so neighbours 2 m apart do not count as overlapping, even with a
        // little rounding error.
        const float reach = RoomLayout.CellSize - 0.01f;
        foreach (var p in a.CellCenters)
        foreach (var q in b.CellCenters)
            if (MathF.Abs(p.X - q.X) < reach && MathF.Abs(p.Y - q.Y) < reach) return p;
        return null;
    }

    private static bool OnGrid(float value)
    {
        // The signed distance to the nearest multiple of 2, so a value just below one passes too:
        // 3.995 gives -0.005, where the % operator would give 1.995. An offset of 3 gives -1 and
        // fails.
        var r = MathF.IEEERemainder(value, RoomLayout.CellSize);
        return MathF.Abs(r) < 0.01f;
    }

    /// <summary>Door and open links whose sockets exist, each as its two world sockets and its name.</summary>
    public static List<(WorldSocket A, WorldSocket B, string Name)> Links(LevelFile level, Dictionary<string, PlacedRoom> rooms)
    {
        var links = new List<(WorldSocket, WorldSocket, string)>();
        // An end that does not resolve drops the link without a word; CheckLinks is where it gets
        // reported.
        foreach (var door in level.Doors)
            if (TryResolve(rooms, door.A, out var a) && TryResolve(rooms, door.B, out var b)) links.Add((a, b, door.Id));
        // The "~" name is not a door id, which is how RoadOf keeps open links out of the doors it
        // counts.
        foreach (var open in level.Open)
            if (open.Length == 2 && TryResolve(rooms, open[0], out var a) && TryResolve(rooms, open[1], out var b))
                links.Add((a, b, open[0] + "~" + open[1]));
        return links;
    }

    /// <summary>
    /// Reports faults in doors and open links, then returns the links that resolve, for WalkMap to
    /// join the rooms with.
    /// </summary>
    private static List<(WorldSocket A, WorldSocket B, string Name)> CheckLinks(LevelFile level, Dictionary<string, PlacedRoom> rooms,
        Problems problems)
    {
        // Maps each socket reference to the link that took it first; doors and open links share
        // it, so a socket serves one link in the whole level.
        var used = new Dictionary<string, string>();
        var doorIds = new HashSet<string>();
        // The rooms of pairs 0 and 1, the ones open links may join.
        var visible = level.Pairs.Take(2).Select(p => p.Room).ToHashSet();
        foreach (var door in level.Doors)
        {
            if (!doorIds.Add(door.Id)) problems.Add($"door {door.Id}: the id is used twice");
            if (door.Kind is not ("wood" or "metal")) problems.Add($"door {door.Id}: kind '{door.Kind}' is neither wood nor metal");
            CheckLink($"door {door.Id}", door.A, door.B, rooms, used, problems);
        }
        foreach (var open in level.Open)
        {
            if (open.Length != 2) { problems.Add("an open link needs two sockets"); continue; }
            var label = $"open link {open[0]}–{open[1]}";
            CheckLink(label, open[0], open[1], rooms, used, problems);
            if (!visible.Contains(RoomOf(open[0])) || !visible.Contains(RoomOf(open[1])))
                problems.Add($"{label}: open links only join the rooms of pairs 0 and 1");
        }
        return Links(level, rooms);
    }

    private static void CheckLink(string label, string a, string b, Dictionary<string, PlacedRoom> rooms,
        Dictionary<string, string> used, Problems problems)
    {
        var resolved = true;
        // Both ends are looked at before giving up, so two missing sockets give two lines. An end
        // that exists is claimed even when the other is missing.
        foreach (var end in (ReadOnlySpan<string>)[a, b])
        {
            if (!TryResolve(rooms, end, out _)) { problems.Add($"{label}: socket {end} does not exist"); resolved = false; continue; }
            if (used.TryGetValue(end, out var other)) problems.Add($"{label}: socket {end} is already used by {other}");
            else used[end] = label;
        }
        if (!resolved) return;
        TryResolve(rooms, a, out var sa);
        TryResolve(rooms, b, out var sb);
        if (sa.Room == sb.Room) { problems.Add($"{label}: both sockets are in room {sa.Room}"); return; }
        // Sockets must meet within 1 cm, face opposite ways and have floors within 5 cm. The first
        // failure is the one reported, as the later tests mean little when the sockets are apart.
        if (Vector2.Distance(sa.Center, sb.Center) > 0.01f)
            problems.Add($"{label}: sockets {a} at {P(sa.Center)} and {b} at {P(sb.Center)} are apart");
        else if (sb.Facing != Opposite(sa.Facing))
            problems.Add($"{label}: sockets {a} ({sa.Facing}) and {b} ({sb.Facing}) do not face each other");
        else if (MathF.Abs(sa.FloorY - sb.FloorY) > 0.05f)
            problems.Add($"{label}: the floor is at {F(sa.FloorY)} m in {sa.Room} and {F(sb.FloorY)} m in {sb.Room}");
    }

    /// <summary>
    /// Checks the order in which rooms are revealed: the start room first, each room in exactly one
    /// pair, and each pair from index 2 on joined by a door to a room shown before it.
    /// </summary>
    private static void CheckPairs(LevelFile level, Dictionary<string, PlacedRoom> rooms, Problems problems)
    {
        if (level.Pairs.Count == 0) { problems.Add("pairs: there are none"); return; }
        if (level.Pairs[0].Room != level.Start.Room)
            problems.Add($"pairs: pair 0 is room {level.Pairs[0].Room}, not the start room {level.Start.Room}");
        var shown = new HashSet<string>();
        var doorIds = level.Doors.Select(d => d.Id).ToHashSet();
        for (var i = 0; i < level.Pairs.Count; i++)
        {
            var pair = level.Pairs[i];
            if (!rooms.ContainsKey(pair.Room)) { problems.Add($"pair {i}: room {pair.Room} does not exist"); continue; }
            if (!shown.Add(pair.Room)) { problems.Add($"pair {i}: room {pair.Room} is in an earlier pair"); continue; }
            foreach (var id in pair.Doors.Where(d => !doorIds.Contains(d)))
                problems.Add($"pair {i} (room {pair.Room}): door {id} does not exist");
            // The door list and neighbour rules below start at pair 2; for pairs 0 and 1 it is
            // enough that the listed doors exist.
            if (i < 2) continue;
            // Doors are the whole boundary here, because CheckLinks lets open links join the first
            // two rooms only. The pair's door list must match this set in both directions.
            var boundary = level.Doors.Where(d => RoomOf(d.A) == pair.Room || RoomOf(d.B) == pair.Room).ToList();
            foreach (var door in boundary.Where(d => !pair.Doors.Contains(d.Id)))
                problems.Add($"pair {i} (room {pair.Room}): door {door.Id} is on its boundary but not in its doors");
            foreach (var id in pair.Doors.Where(d => doorIds.Contains(d) && boundary.All(b => b.Id != d)))
                problems.Add($"pair {i} (room {pair.Room}): door {id} is not on its boundary");
            var earlier = level.Pairs.Take(i).Select(p => p.Room).ToHashSet();
            // Takes the room at the far end of each door. For pair 2 in room C, a door from B.E to
            // C.W gives B, which passes if B is in pair 0 or 1.
            if (!boundary.Any(d => earlier.Contains(RoomOf(d.A) == pair.Room ? RoomOf(d.B) : RoomOf(d.A))))
                problems.Add($"pair {i} (room {pair.Room}): no door joins it to a room shown before it");
        }
        foreach (var id in rooms.Keys.Where(id => !shown.Contains(id)))
            problems.Add($"room {id}: in no pair");
    }

    private static void CheckHeights(Dictionary<string, PlacedRoom> rooms, Problems problems)
    {
        foreach (var room in rooms.Values)
            if (room.LowestFloor < MinFloorY || room.HighestCeiling > MaxCeilingY)
                problems.Add($"room {room.Id}: spans y {F(room.LowestFloor)}…{F(room.HighestCeiling)}, outside {F(MinFloorY)}…{F(MaxCeilingY)}");
    }

    /// <summary>
    /// Checks START, FINISH, spawners and pick-ups. What passes here is what lets CheckWalks look
    /// up the same rooms and points directly.
    /// </summary>
    private static void CheckPoints(LevelFile level, Dictionary<string, PlacedRoom> rooms, Problems problems)
    {
        CheckRef("start", level.Start, RoomType.Start, "START", rooms, problems);
        // The result guards the direct lookup below; the start needs no such guard because nothing
        // here reads its point.
        if (CheckRef("finish", level.Finish, RoomType.End, "FINISH", rooms, problems))
        {
            var finish = rooms[level.Finish.Room].Point("FINISH");
            foreach (var socket in LinkSockets(level, rooms))
                if (Vector2.Distance(finish, socket.Center) < FinishDoorDistance)
                    problems.Add($"finish: {F(Vector2.Distance(finish, socket.Center))} m from socket {socket.Label}, under {F(FinishDoorDistance)} m");
        }
        var taken = new HashSet<string>();
        for (var i = 0; i < level.Spawners.Count; i++)
        {
            var spawner = level.Spawners[i];
            var label = $"spawner {i} ({spawner.Room}.{spawner.Socket})";
            // Without an existing room and point the lookups below would throw, so the rest of
            // this spawner is skipped.
            if (!CheckPoint(label, spawner.Room, spawner.Socket, 'S', rooms, taken, problems)) continue;
            if (!EnemyKinds.Contains(spawner.Kind)) problems.Add($"{label}: kind '{spawner.Kind}' is not an enemy");
            var room = rooms[spawner.Room];
            if (spawner.Room == level.Start.Room && level.Number < FirstStartRoomEnemyLevel)
                problems.Add($"{label}: in the start room before level {FirstStartRoomEnemyLevel}");
            // WallDistance works in the room's own coordinates, so it gets the unturned point; the
            // door test below needs the world one.
            var local = room.Layout.Points[spawner.Socket];
            var wall = room.WallDistance(local);
            if (wall < SpawnerWallDistance)
                problems.Add($"{label}: {F(wall)} m from a wall, under {F(SpawnerWallDistance)} m");
            CheckDoorDistance(label, room.Point(spawner.Socket), level, rooms, problems);
            if (spawner.Route is { } route) CheckRoute(label, route, room, level, rooms, problems);
        }
        taken.Clear();
        for (var i = 0; i < level.Pickups.Count; i++)
        {
            var pickup = level.Pickups[i];
            var label = $"pick-up {i} ({pickup.Room}.{pickup.Socket})";
            if (!CheckPoint(label, pickup.Room, pickup.Socket, 'K', rooms, taken, problems)) continue;
            var isWeapon = pickup.Item.StartsWith("weapon:", StringComparison.Ordinal);
            // The text after the prefix must be a known weapon id; anything without the prefix
            // must be one of PlainItems.
            if (isWeapon ? !CombatSounds.WeaponIds.Contains(pickup.Item["weapon:".Length..]) : !PlainItems.Contains(pickup.Item))
                problems.Add($"{label}: item '{pickup.Item}' is not a pick-up");
            if (pickup.Hard && !isWeapon) problems.Add($"{label}: only weapons stay in hard mode");
        }
    }

    /// <summary>
    /// Needs one wait per point, none negative though 0 is fine, and points of the spawner's own
    /// room whose names start with P.
    /// </summary>
    private static void CheckRoute(string label, RouteEntry route, PlacedRoom room, LevelFile level,
        Dictionary<string, PlacedRoom> rooms, Problems problems)
    {
        if (!RouteTypes.Contains(route.Type)) problems.Add($"{label}: route type '{route.Type}' is unknown");
        if (route.Points.Count == 0) problems.Add($"{label}: the route has no points");
        if (route.Wait.Count != route.Points.Count)
            problems.Add($"{label}: the route has {route.Points.Count} points but {route.Wait.Count} waits");
        if (route.Wait.Any(w => w < 0f)) problems.Add($"{label}: a route wait is negative");
        foreach (var point in route.Points)
        {
            if (!point.StartsWith('P') || !room.HasPoint(point)) { problems.Add($"{label}: route point {point} is not in room {room.Id}"); continue; }
            CheckDoorDistance($"{label} route point {point}", room.Point(point), level, rooms, problems);
        }
    }

    // A fixed door kills an enemy that touches it.
    private static void CheckDoorDistance(string label, Vector2 spot, LevelFile level, Dictionary<string, PlacedRoom> rooms,
        Problems problems)
    {
        // Tries both ends of each door and stops at the first one too near, so a spot gives at
        // most one line.
        foreach (var door in level.Doors)
        foreach (var end in (ReadOnlySpan<string>)[door.A, door.B])
            if (TryResolve(rooms, end, out var socket) && Vector2.Distance(spot, socket.Center) < SpawnerDoorDistance)
            {
                problems.Add($"{label}: {F(Vector2.Distance(spot, socket.Center))} m from door {door.Id} ({door.A}–{door.B}), under {F(SpawnerDoorDistance)} m");
                return;
            }
    }

    /// <summary>
    /// True means the room exists, has the wanted type and holds the named point, so the caller may
    /// look them up directly.
    /// </summary>
    private static bool CheckRef(string label, PointRef point, RoomType type, string name, Dictionary<string, PlacedRoom> rooms,
        Problems problems)
    {
        if (!rooms.TryGetValue(point.Room, out var room)) { problems.Add($"{label}: room '{point.Room}' does not exist"); return false; }
        if (room.Layout.Type != type) { problems.Add($"{label}: room {point.Room} is a {room.Layout.Type}, not a {type} room"); return false; }
        if (point.Socket != name || !room.HasPoint(name)) { problems.Add($"{label}: socket '{point.Socket}' is not {point.Room}.{name}"); return false; }
        return true;
    }

    private static bool CheckPoint(string label, string roomId, string point, char prefix, Dictionary<string, PlacedRoom> rooms,
        HashSet<string> taken, Problems problems)
    {
        if (!rooms.TryGetValue(roomId, out var room)) { problems.Add($"{label}: room '{roomId}' does not exist"); return false; }
        if (point.Length < 2 || point[0] != prefix || !room.HasPoint(point))
        {
            problems.Add($"{label}: room {roomId} ({room.Layout.Type}) has no point {point}");
            return false;
        }
        // A repeat is reported but still returns true, because the point exists and the caller's
        // other checks can go on.
        if (!taken.Add(roomId + "." + point)) problems.Add($"{label}: the point holds two things");
        return true;
    }

    /// <summary>
    /// One search from START serves every test here. Doors count as passable, so a failure means
    /// the rooms are not joined at all.
    /// </summary>
    private static void CheckWalks(LevelFile level, Dictionary<string, PlacedRoom> rooms, WalkMap map, Problems problems)
    {
        var start = rooms[level.Start.Room].Point("START");
        var distances = map.DistancesFrom(start);
        // Reaches takes a room's index in the list WalkMap was built with. Both lists come from
        // the same unchanged dictionary, so the order must stay the same in both places.
        var ordered = rooms.Values.ToList();
        for (var r = 0; r < ordered.Count; r++)
            if (!map.Reaches(distances, r)) problems.Add($"room {ordered[r].Id}: cannot be reached from START");
        if (float.IsPositiveInfinity(map.DistanceTo(distances, rooms[level.Finish.Room].Point("FINISH"))))
            problems.Add("finish: cannot be reached from START");
        for (var i = 0; i < level.Spawners.Count; i++)
        {
            var spawner = level.Spawners[i];
            var walk = map.DistanceTo(distances, rooms[spawner.Room].Point(spawner.Socket));
            var label = $"spawner {i} ({spawner.Room}.{spawner.Socket})";
            if (float.IsPositiveInfinity(walk)) problems.Add($"{label}: cannot be reached from START");
            else if (walk < SpawnerStartWalk) problems.Add($"{label}: {F(walk)} m of walking from START, under {F(SpawnerStartWalk)} m");
        }
        for (var i = 0; i < level.Pickups.Count; i++)
        {
            var pickup = level.Pickups[i];
            if (float.IsPositiveInfinity(map.DistanceTo(distances, rooms[pickup.Room].Point(pickup.Socket))))
                problems.Add($"pick-up {i} ({pickup.Room}.{pickup.Socket}): cannot be reached from START");
        }
    }

    private static void CheckInfo(LevelFile level, Problems problems)
    {
        // Runs even when the walks failed, as it needs nothing from the map.
        if (level.Par <= 0) problems.Add($"par {level.Par} is not above 0");
        if (!MusicCues.Exists(level.Music)) problems.Add($"music '{level.Music}' is not a known cue");
    }

    private static IEnumerable<WorldSocket> LinkSockets(LevelFile level, Dictionary<string, PlacedRoom> rooms)
    {
        foreach (var (a, b, _) in Links(level, rooms))
        {
            yield return a;
            yield return b;
        }
    }

    /// <summary>
    /// Turns "room.socket" into a world socket. On false the socket is left at its default and must
    /// not be read.
    /// </summary>
    private static bool TryResolve(Dictionary<string, PlacedRoom> rooms, string reference, out WorldSocket socket)
    {
        socket = default;
        // Splits at the first dot, so a room id with a dot in it would not be found; a reference
        // with no dot, or nothing before it, is refused.
        var dot = reference.IndexOf('.');
        if (dot <= 0 || !rooms.TryGetValue(reference[..dot], out var room) || !room.HasSocket(reference[(dot + 1)..])) return false;
        socket = room.Socket(reference[(dot + 1)..]);
        return true;
    }

    /// <summary>The room id of a "room.socket" reference.</summary>
    public static string RoomOf(string reference)
    {
        // Splits as TryResolve does but does not ask whether the room exists; text without a dot
        // comes back whole.
        var dot = reference.IndexOf('.');
        return dot < 0 ? reference : reference[..dot];
    }

    /// <summary>
    /// At most two decimals and a point whatever the machine's language, so messages read the same
    /// everywhere: 1.50 prints as 1.5.
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string P(Vector2 at) => $"({F(at.X)}, {F(at.Y)})";

    /// <summary>
    /// Holds one level's lines and puts its number in front and a full stop after each, so callers
    /// pass bare text.
    /// </summary>
    private sealed class Problems(int number)
    {
        public List<string> Lines { get; } = new();

        public int Count => Lines.Count;

        public void Add(string problem) => Lines.Add($"Level {number}: {problem}.");
    }
}
