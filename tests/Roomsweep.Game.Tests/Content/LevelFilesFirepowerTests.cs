using Roomsweep.Content.Levels;

namespace Roomsweep.Game.Tests.Content;

/// <summary>Kicks do nothing to a Heavy and the start gun runs dry on one, so the road to it must hold a second gun.</summary>
public sealed class LevelFilesFirepowerTests
{
    [Fact]
    public void Every_road_with_a_heavy_holds_a_second_weapon_on_the_way_to_it()
    {
        var unarmed = new List<string>();
        foreach (var level in LevelFiles.All)
        {
            var road = LevelValidator.RoadOf(level)!.Rooms;
            var heavy = -1;
            for (var i = 0; i < road.Count && heavy < 0; i++)
                if (level.Spawners.Any(s => s.Room == road[i] && s.Kind == "Heavy")) heavy = i;
            if (heavy < 0) continue;
            // The player holds one gun, so a second in the start room would be taken instead of the first, not after it.
            var armed = road.Take(heavy + 1).Where(id => id != level.Start.Room).ToHashSet();
            if (!level.Pickups.Any(p => armed.Contains(p.Room) && p.Item.StartsWith("weapon:", StringComparison.Ordinal)))
                unarmed.Add($"level {level.Number}: no weapon on the road past the start room up to the Heavy in {road[heavy]}");
        }
        Assert.Empty(unarmed);
    }
}
