using Roomsweep.Content.Levels;

namespace Roomsweep.Game.Tests.Content;

/// <summary>Kicks do nothing to a Heavy and the start gun runs dry on one, so the road to it must hold a second gun.</summary>
public sealed class LevelFilesFirepowerTests
{
    [Fact]
    public void Every_road_with_a_heavy_holds_a_second_weapon_before_it()
    {
        var unarmed = new List<string>();
        foreach (var level in LevelFiles.All)
        {
            var road = LevelValidator.RoadOf(level)!.Rooms;
            var heavy = -1;
            for (var i = 0; i < road.Count && heavy < 0; i++)
                if (level.Spawners.Any(s => s.Room == road[i] && s.Kind == "Heavy")) heavy = i;
            if (heavy < 0) continue;
            // The Heavy's own room counts only when it is the start room: the gun must be in hand before the fight.
            var armed = road.Take(Math.Max(heavy, 1)).ToHashSet();
            var guns = level.Pickups.Where(p => armed.Contains(p.Room) && p.Item.StartsWith("weapon:", StringComparison.Ordinal))
                .Select(p => p.Item).Distinct().Count();
            if (guns < 2) unarmed.Add($"level {level.Number}: {guns} weapon(s) on the road before the Heavy in {road[heavy]}");
        }
        Assert.Empty(unarmed);
    }
}
