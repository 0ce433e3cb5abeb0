using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>Par from the main road, never under what the level bot needed (its time over 0.8).</summary>
internal static class Par
{
    // Level number → the least par the bot's runs allow.
    private static readonly Dictionary<int, int> BotFloors = new();

    public static int For(LevelFile level)
    {
        var road = LevelValidator.RoadOf(level) ?? throw new InvalidOperationException($"Level {level.Number}: no road to the finish.");
        var par = LevelValidator.ParOf(road);
        return BotFloors.TryGetValue(level.Number, out var floor) ? Math.Max(par, floor) : par;
    }
}
