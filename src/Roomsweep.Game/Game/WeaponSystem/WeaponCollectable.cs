using Roomsweep.Engine;

namespace Game.WeaponSystem;

/// <summary>A weapon lying in a level for the player to take. In hard mode only marked ones are there at all.</summary>
public class WeaponCollectable : Behaviour
{
    public Template? WeaponPrefab;
    public bool ignoreHardMode;

    protected override void Awake()
    {
        if (!ignoreHardMode && LevelManager.IsHard) SceneObject.SetActive(false);
    }

    public void Hide() => SceneObject.SetActive(false);
}
