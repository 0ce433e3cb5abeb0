using System.Globalization;
using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

/// <summary>The level templates in level order, each carrying its number and par time on its root.</summary>
public static class LevelCatalog
{
    // Par in whole seconds, as the time star compares whole seconds.
    private static readonly (int Number, float Par)[] Levels =
    [
        (1, 20f),
        (2, 20f),
        (3, 20f),
    ];

    /// <summary>New templates for the level list's start-up step; index i holds level i + 1.</summary>
    public static List<Template> CreateLevelPrefabs()
    {
        var templates = new List<Template>(Levels.Length);
        foreach (var (number, par) in Levels) templates.Add(CreateLevel(number, par));
        return templates;
    }

    private static Template CreateLevel(int number, float par)
    {
        Template? template = null;
        template = new Template(
            "Level_" + number.ToString("00", CultureInfo.InvariantCulture),
            root => root.AddComponent<LevelMap>(map => map.levelInfo = new LevelInfo
            {
                Number = number,
                GameTime = par,
                LevelPrefab = template,
            }));
        return template;
    }
}
