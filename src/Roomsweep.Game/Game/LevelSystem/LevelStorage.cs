using Roomsweep.Engine;

/// <summary>The start-up step that hands the level templates and the hard-mode enemies to the level list.</summary>
public class LevelStorage : Bootstrap
{
    /// <summary>In level order: index i holds level i + 1.</summary>
    public List<Template> levelPrefabs = new();

    public List<Template> entityPrefabs = new();

    public override void OnInit() => LevelManager.Init(levelPrefabs, entityPrefabs);
}
