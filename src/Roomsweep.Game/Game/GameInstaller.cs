using Core;
using Roomsweep.Engine;

/// <summary>
/// Sets up a level or the arena: the level clock, the removal of objects that do not belong on a touch
/// device, and pre-run.
/// </summary>
public sealed class GameInstaller : Installer
{
    /// <summary>Name fragments, compared case-sensitively, of the objects removed on a touch device.</summary>
    public List<string> mobileIgnoreObjs = new();

    protected override void OnInstall()
    {
        new SceneObject("GameTimer").AddComponent<GameTimer>();
        if (!PlatformManager.IsDesktop) RemoveMobileIgnoredObjects();
        GameManager.ToPreRun();
    }

    // The search also sees the clock made just above and the objects kept across scene loads.
    private void RemoveMobileIgnoredObjects()
    {
        var objects = SceneObject.FindAllObjects(includeInactive: true);
        foreach (var fragment in mobileIgnoreObjs)
        {
            foreach (var target in objects)
                if (target.Name.Contains(fragment, StringComparison.Ordinal)) SceneObject.Destroy(target);
        }
    }
}
