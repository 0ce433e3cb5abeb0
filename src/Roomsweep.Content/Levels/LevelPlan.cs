/*
 * Checks a level file against the room layouts and turns it into the rooms and doorways that
 * LevelBuilder works from. Resolve runs the steps in a fixed order: rooms first, then doors and
 * openings, which look rooms up, and last the pairs, spawners, pick-ups, start and finish, which
 * need both. Link records each doorway and marks the sockets it uses on the two PlannedRooms. The
 * first problem found ends the work with an InvalidDataException that names the level, so a plan
 * that is returned has passed all the steps.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Game.EntitySystem;

namespace Roomsweep.Content.Levels;

/// <summary>A room of a level file with its plan and where it stands.</summary>
internal sealed class PlannedRoom(RoomEntry entry, RoomType type, RoomLayout layout)
{
    public RoomEntry Entry { get; } = entry;

    public string Id => Entry.Id;

    public RoomType Type { get; } = type;

    public RoomLayout Layout { get; } = layout;

    /// <summary>The sockets a door or an opening goes through; the others stay wall.</summary>
    public HashSet<string> Used { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// X is the world's x and Y the world's z. Reading both elements relies on ResolveRooms having
    /// checked that there are exactly two.
    /// </summary>
    public Vector2 At => new(Entry.At[0], Entry.At[1]);

    public int Rotation => Entry.Rotation;

    /// <summary>A point of the room's frame, on its floor, still in that frame.</summary>
    public Vector3 Local(Vector2 point) => new(point.X, RoomLayouts.FloorHeight(Layout, Entry.Rise, point.Y), point.Y);

    /// <summary>A point of the room's frame, on its floor, in the world.</summary>
    public Vector3 World(Vector2 point)
    {
        var flat = RoomFrame.ToWorld(point, At, Rotation);
        // The flat point's Y is the world's z. The height is the room's own floor height plus what
        // the ramp adds at that point.
        return new Vector3(flat.X, Entry.Y + Local(point).Y, flat.Y);
    }

    /// <summary>
    /// Looks the point up in the room's layout and, when it is missing, fails with a list of the
    /// names that do exist. The checks below also call it for that failure alone and drop the
    /// result.
    /// </summary>
    public Vector2 Point(string name, string level, string use) =>
        Layout.Points.TryGetValue(name, out var point)
            ? point
            : throw LevelPlan.Broken(level, $"{use} names point {Id}.{name}, which a {Describe()} room does not have; it has "
                                            + string.Join(", ", Layout.Points.Keys.Order(StringComparer.Ordinal)) + ".");

    /// <summary>
    /// Gives "Long 16 m" for a Long room, since its points and sockets are looked up by length too,
    /// and just the type's name for the others.
    /// </summary>
    public string Describe() => Type == RoomType.Long ? $"{Type} {Layout.Length} m" : Type.ToString();
}

/// <summary>A doorway between two rooms: with a door of the file, or open.</summary>
internal sealed record PlannedDoorway(DoorEntry? Door, PlannedRoom A, PlannedRoom B, Vector3 Center, bool AlongX);

/// <summary>
/// A level file checked far enough to be built: every room, socket, point and kind it names exists, and the two
/// sides of every doorway meet. Made once per file, when its template is made.
/// </summary>
internal sealed class LevelPlan
{
    /// <summary>
    /// In metres, measured flat between the two socket centres; it absorbs rounding from turning
    /// and moving the rooms.
    /// </summary>
    private const float MeetTolerance = 0.01f;

    /// <summary>As high a step as an enemy walks; a doorway whose two floors differ by more cannot be used.</summary>
    private const float StepTolerance = 0.1f;

    private LevelPlan(LevelFile file)
    {
        File = file;
        // For level 3 this is "Level 3 (L03.json)", the prefix of each failure message.
        Name = $"Level {file.Number.ToString(CultureInfo.InvariantCulture)} ({LevelFiles.FileName(file.Number)})";
    }

    public LevelFile File { get; }

    public string Name { get; }

    public Dictionary<string, PlannedRoom> Rooms { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Doors come first in file order, then the openings, whose Door is null.
    /// </summary>
    public List<PlannedDoorway> Doorways { get; } = new();

    public Dictionary<string, DoorEntry> Doors { get; } = new(StringComparer.Ordinal);

    public static LevelPlan Resolve(LevelFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var plan = new LevelPlan(file);
        if (!Audio.MusicCues.Exists(file.Music ?? ""))
            plan.Throw($"it plays '{file.Music}'; the music is one of {string.Join(", ", Audio.MusicCues.Names)}.");
        // Must come before any Link, which finds its rooms in Rooms.
        plan.ResolveRooms();
        foreach (var door in file.Doors ?? throw plan.Fail("it has no list of doors."))
        {
            if (!plan.Doors.TryAdd(door.Id, door)) plan.Throw($"door {door.Id} is listed twice.");
            if (door.Kind is not ("wood" or "metal")) plan.Throw($"door {door.Id} is of kind '{door.Kind}'; doors are wood or metal.");
            plan.Link(door, door.A, door.B, "door " + door.Id);
        }
        foreach (var open in file.Open ?? [])
        {
            if (open is not { Length: 2 }) plan.Throw("an opening names other than two sockets.");
            plan.Link(null, open![0], open[1], $"the opening {open[0]}–{open[1]}");
        }
        // Runs last because the pairs are checked against Doors, which the loop above fills.
        plan.CheckRest();
        return plan;
    }

    public PlannedRoom Room(string id, string use) =>
        Rooms.TryGetValue(id ?? "", out var room) ? room : throw Fail($"{use} names room '{id}', which the level does not have.");

    public static InvalidDataException Broken(string level, string what) => new($"{level}: {what}");

    public InvalidDataException Fail(string what) => Broken(Name, what);

    /// <summary>
    /// The attribute tells null analysis that control does not come back, but definite assignment
    /// ignores it. Where a value must still be assigned or returned, the code uses throw Fail(...)
    /// instead.
    /// </summary>
    [DoesNotReturn]
    private void Throw(string what) => throw Fail(what);

    private void ResolveRooms()
    {
        foreach (var entry in File.Rooms ?? throw Fail("it has no list of rooms."))
        {
            // TryParse also accepts digits, so "1" could pass as a type; the last test refuses
            // such text even when the number is a defined member.
            if (!Enum.TryParse<RoomType>(entry.Type, ignoreCase: false, out var type) || type == RoomType.None ||
                !Enum.IsDefined(type) || int.TryParse(entry.Type, out _))
                Throw($"room {entry.Id} is of type '{entry.Type}'; the types are " +
                      string.Join(", ", Enum.GetNames<RoomType>().Where(n => n != nameof(RoomType.None))) + ".");
            if (entry.At is not { Length: 2 } || !float.IsFinite(entry.At[0]) || !float.IsFinite(entry.At[1]))
                Throw($"room {entry.Id} needs \"at\" as two numbers.");
            if (type != RoomType.Long && entry.Length != 0) Throw($"room {entry.Id} is {type}; only a Long room has a length.");
            RoomLayout layout;
            try
            {
                // Refuses a length it has no layout for; the failure is rethrown with the room's
                // id and the level's name.
                layout = RoomLayouts.Get(type, entry.Length);
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw Fail($"room {entry.Id}: {e.Message}");
            }
            if (entry.Rise != 0f && type != RoomType.Long) Throw($"room {entry.Id} is {type}; only a Long room rises.");
            // Written as a negated comparison so that a NaN angle is refused too. The small margin
            // lets a ramp at exactly the limit pass despite rounding.
            if (!(RoomLayouts.RampDegrees(layout, entry.Rise) <= Roomsweep.Content.World.KitRoom.MaxRampDegrees + 1e-3f))
                Throw($"room {entry.Id} rises {entry.Rise} m over the {RoomLayouts.RampRun(layout)} m between its landings; a ramp is at most {Roomsweep.Content.World.KitRoom.MaxRampDegrees}°.");
            if (!Rooms.TryAdd(entry.Id, new PlannedRoom(entry, type, layout))) Throw($"room {entry.Id} is listed twice.");
        }
    }

    /// <summary>
    /// Joins two sockets into one doorway; door is null for an opening. Both rooms must already be
    /// in Rooms.
    /// </summary>
    private void Link(DoorEntry? door, string a, string b, string use)
    {
        var (roomA, socketA) = Socket(a, use);
        var (roomB, socketB) = Socket(b, use);
        if (roomA == roomB) Throw($"{use} joins room {roomA.Id} to itself.");
        // Add returns false for a socket already taken, so each socket serves one doorway. The
        // names gathered in Used are later handed to KitRoom.Build.
        foreach (var (room, socket) in new[] { (roomA, socketA), (roomB, socketB) })
            if (!room.Used.Add(socket.Name)) Throw($"{use} goes through socket {room.Id}.{socket.Name}, which another doorway already uses.");

        var centerA = roomA.World(socketA.Center);
        var centerB = roomB.World(socketB.Center);
        var facingA = RoomFrame.Turn(socketA.Facing, roomA.Rotation);
        var facingB = RoomFrame.Turn(socketB.Facing, roomB.Rotation);
        // Facings count quarter turns, so the opposite one is two further on, modulo 4: 1 needs 3,
        // and 3 needs 5 % 4 = 1. Height is left out of the distance and checked on its own below.
        if (Vector2.Distance(new Vector2(centerA.X, centerA.Z), new Vector2(centerB.X, centerB.Z)) > MeetTolerance ||
            (int)facingB != ((int)facingA + 2) % 4)
            Throw($"{use}: socket {a} faces {facingA} at ({centerA.X:0.##}, {centerA.Z:0.##}) and {b} faces {facingB} at " +
                  $"({centerB.X:0.##}, {centerB.Z:0.##}); the two sides of a doorway meet face to face.");
        if (MathF.Abs(centerA.Y - centerB.Y) > StepTolerance)
            Throw($"{use}: the floor is at {centerA.Y:0.##} m on the side of {a} and {centerB.Y:0.##} m on the side of {b}.");
        // The centre is taken from A's side, so where the floors differ slightly the doorway
        // stands at A's height. A socket facing north or south lies in a wall that runs along x.
        Doorways.Add(new PlannedDoorway(door, roomA, roomB, centerA, facingA is Facing.North or Facing.South));
    }

    private (PlannedRoom Room, DoorSocket Socket) Socket(string reference, string use)
    {
        var dot = (reference ?? "").IndexOf('.');
        // No dot gives -1 and a leading dot gives 0, so both are refused. "R1.E0" has its dot at 2
        // and splits into room "R1" and socket "E0".
        if (dot <= 0) Throw($"{use} names socket '{reference}'; a socket is named room.socket, as in R1.E0.");
        var room = Room(reference![..dot], use);
        var name = reference[(dot + 1)..];
        var socket = room.Layout.DoorSockets.FirstOrDefault(s => s.Name == name);
        // When no socket matches, FirstOrDefault gives a default value, whose Name is null.
        if (socket.Name is null)
            Throw($"{use} names socket {reference}, which a {room.Describe()} room does not have; it has " +
                  string.Join(", ", room.Layout.DoorSockets.Select(s => s.Name)) + ".");
        return (room, socket);
    }

    /// <summary>What the builder reads besides rooms and doorways: every name must lead somewhere.</summary>
    private void CheckRest()
    {
        foreach (var pair in File.Pairs ?? throw Fail("it has no list of pairs."))
        {
            Room(pair.Room, "a pair");
            // LevelBuilder later indexes its doors by these ids directly, so an unknown one has to
            // be caught here.
            foreach (var id in pair.Doors ?? [])
                if (!Doors.ContainsKey(id)) Throw($"the pair of room {pair.Room} lists door '{id}', which the level does not have.");
        }
        foreach (var spawner in File.Spawners ?? [])
        {
            var room = Room(spawner.Room, "a spawner");
            var use = $"the spawner at {spawner.Room}.{spawner.Socket}";
            RequireLetter(spawner.Socket, 'S', use);
            room.Point(spawner.Socket, Name, use);
            if (!Enemies.EnemyTemplates.Kinds.Contains(spawner.Kind))
                Throw($"{use} is of kind '{spawner.Kind}'; the kinds are {string.Join(", ", Enemies.EnemyTemplates.Kinds)}.");
            if (spawner.Route is not { } route) continue;
            if (!Enum.TryParse<PatrolType>(route.Type, ignoreCase: false, out _) || int.TryParse(route.Type, out _))
                Throw($"{use} patrols by '{route.Type}'; a route is Loop, Linear or Random.");
            if (route.Points is not { Count: > 0 }) Throw($"{use} has a route without points.");
            // LevelBuilder reads the two lists by the same index. A missing wait list compares as
            // null and is refused as well.
            if (route.Wait?.Count != route.Points.Count)
                Throw($"{use} has {route.Points.Count} route points and {route.Wait?.Count ?? 0} waits; each point needs its wait.");
            foreach (var point in route.Points)
            {
                RequireLetter(point, 'P', use);
                room.Point(point, Name, use);
            }
        }
        foreach (var pickup in File.Pickups ?? [])
        {
            var room = Room(pickup.Room, "a pick-up");
            var use = $"the pick-up at {pickup.Room}.{pickup.Socket}";
            RequireLetter(pickup.Socket, 'K', use);
            room.Point(pickup.Socket, Name, use);
            // The result is dropped; LevelBuilder parses the entry again when it places the
            // pick-up.
            PickupItem.Parse(pickup, this);
        }
        // A missing start becomes an empty room id, which Room refuses before File.Start is read
        // again for the socket. The finish below works the same way.
        Room(File.Start?.Room ?? "", "the start").Point(File.Start!.Socket, Name, "the start");
        Room(File.Finish?.Room ?? "", "the finish").Point(File.Finish!.Socket, Name, "the finish");
    }

    /// <summary>
    /// A layout keeps its points in one dictionary, so Point alone would accept a spawner standing
    /// on K0. Only the first letter is tested here; the call to Point that follows checks that the
    /// name exists.
    /// </summary>
    private void RequireLetter(string point, char letter, string use)
    {
        if (point is null || !point.StartsWith(letter)) Throw($"{use} stands on '{point}', not on a point {letter}0, {letter}1….");
    }
}
