using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>
/// The pairs in the order a player reveals the rooms: the start room, the room open to it, then again and again the
/// hidden room whose nearest door to START is nearest, among those with a door to a room already shown.
/// </summary>
internal static class RevealOrder
{
    /// <summary>Writes the level's pairs; returns, for each hidden room, the door it is first entered by.</summary>
    public static Dictionary<string, string> Derive(LevelFile level)
    {
        var rooms = LevelValidator.PlaceRooms(level);
        var map = new LevelValidator.WalkMap(rooms.Values.ToList(), LevelValidator.Links(level, rooms));
        var walks = map.DistancesFrom(rooms[level.Start.Room].Point("START"));
        var reach = level.Doors.ToDictionary(d => d.Id, d => DoorWalk(d, rooms, map, walks));

        var shown = new List<string> { level.Start.Room };
        foreach (var open in level.Open)
        foreach (var end in open)
            if (!shown.Contains(LevelValidator.RoomOf(end))) shown.Add(LevelValidator.RoomOf(end));
        level.Pairs = shown.Select(r => new PairEntry { Room = r }).ToList();

        var entrances = new Dictionary<string, string>();
        while (shown.Count < level.Rooms.Count)
        {
            var next = level.Doors
                .Select(d => (Door: d, From: LevelValidator.RoomOf(d.A), To: LevelValidator.RoomOf(d.B)))
                .SelectMany(d => new[] { (d.Door, d.From, d.To), (d.Door, From: d.To, To: d.From) })
                .Where(d => shown.Contains(d.From) && !shown.Contains(d.To))
                .OrderBy(d => reach[d.Door.Id])
                .ThenBy(d => level.Rooms.FindIndex(r => r.Id == d.To))
                .First();
            shown.Add(next.To);
            entrances[next.To] = next.Door.Id;
            level.Pairs.Add(new PairEntry
            {
                Room = next.To,
                Doors = level.Doors.Where(d => LevelValidator.RoomOf(d.A) == next.To || LevelValidator.RoomOf(d.B) == next.To)
                    .Select(d => d.Id).ToList(),
            });
        }
        return entrances;
    }

    private static float DoorWalk(DoorEntry door, Dictionary<string, LevelValidator.PlacedRoom> rooms, LevelValidator.WalkMap map,
        float[] walks)
    {
        var socket = rooms[LevelValidator.RoomOf(door.A)].Socket(door.A[(door.A.IndexOf('.') + 1)..]);
        var step = socket.Outward * 0.25f;
        return MathF.Min(map.DistanceTo(walks, socket.Center - step), map.DistanceTo(walks, socket.Center + step));
    }
}
