namespace Roomsweep.Content.Levels;

public static partial class LevelValidator
{
    /// <summary>
    /// The shortest walk from START to FINISH: its length, the rooms and doors it passes and the difficulty points of
    /// the enemies in those rooms.
    /// </summary>
    public sealed record MainRoad(float Length, IReadOnlyList<string> Rooms, IReadOnlyList<string> Doors, float Points);

    /// <summary>The level's main road, or null when the finish cannot be walked to.</summary>
    public static MainRoad? RoadOf(LevelFile level)
    {
        var rooms = PlaceRooms(level);
        if (!rooms.TryGetValue(level.Start.Room, out var start) || !start.HasPoint("START")
            || !rooms.TryGetValue(level.Finish.Room, out var end) || !end.HasPoint("FINISH"))
            return null;
        var map = new WalkMap(rooms.Values.ToList(), Links(level, rooms));
        var route = map.Route(start.Point("START"), end.Point("FINISH"));
        if (route == null) return null;
        var doorIds = level.Doors.Select(d => d.Id).ToHashSet();
        var doors = route.Links.Where(doorIds.Contains).ToList();
        var onRoad = route.Rooms.ToHashSet();
        var points = level.Spawners.Where(s => onRoad.Contains(s.Room)).Sum(s => DifficultyPoints(s.Kind));
        return new MainRoad(route.Length, route.Rooms, doors, points);
    }

    /// <summary>Par from the main road in whole seconds, rounded up to 5: a walk at 4 m/s, 2 s a point, 1.5 s a door, 4 s spare.</summary>
    public static int ParOf(MainRoad road)
    {
        var seconds = road.Length / 4f + 2f * road.Points + 1.5f * road.Doors.Count + 4f;
        return (int)Math.Ceiling(seconds / 5f - 1e-4f) * 5;
    }
}
