using System.Globalization;
using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>One line about a level for the generator's log: its size, doors, enemies and par.</summary>
internal static class LevelSummary
{
    public static string Of(LevelFile level)
    {
        var metal = level.Doors.Count(d => d.Kind == "metal");
        var kinds = level.Spawners.GroupBy(s => s.Kind).Select(g => $"{g.Count()} {g.Key}");
        var road = LevelValidator.RoadOf(level);
        return string.Create(CultureInfo.InvariantCulture,
            $"{level.Rooms.Count} rooms ({road?.Rooms.Count} on the road), {level.Doors.Count} doors ({metal} metal), " +
            $"{level.Spawners.Count} enemies ({string.Join(", ", kinds)}), {level.Pickups.Count} pick-ups, par {level.Par} s");
    }
}
