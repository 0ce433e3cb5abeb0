using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

/// <summary>The level templates in level order, one for each level file the game holds.</summary>
public static class LevelCatalog
{
    /// <summary>New templates for the level list's start-up step; index i holds the i-th file by number.</summary>
    public static List<Template> CreateLevelPrefabs()
    {
        var files = LevelFiles.All;
        var templates = new List<Template>(files.Count);
        foreach (var file in files) templates.Add(LevelBuilder.Template(file));
        return templates;
    }
}
