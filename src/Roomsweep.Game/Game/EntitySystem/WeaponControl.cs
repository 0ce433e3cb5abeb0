using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>
/// Gives an enemy one of its possible guns to show in its hand, makes that gun's pick-up its only primary
/// loot, and hides the gun when the enemy dies (the dropped pick-up takes its place).
/// </summary>
public class WeaponControl : Behaviour
{
    public Entity? entity;

    /// <summary>The hand or socket that holds the shown gun.</summary>
    public Transform? parent;

    public LootSpawner? lootSpawner;
    public List<WeaponPair> weaponPairs = new();
    private SceneObject? _weaponObj;

    protected override void Start()
    {
        if (weaponPairs.Count == 0) return;
        var pair = weaponPairs.GetRandom();
        _weaponObj = pair.renderPrefab!.Instantiate(parent);
        var loot = lootSpawner!.lootPrefabs;
        loot.Clear();
        loot.Add(pair.collectablePrefab);
        if (entity is not null) entity.OnDeadCallback += HideWeapon;
    }

    protected override void OnDestroy()
    {
        if (entity is not null) entity.OnDeadCallback -= HideWeapon;
    }

    public void HideWeapon()
    {
        if (!SceneObject.IsMissing(_weaponObj)) _weaponObj!.SetActive(false);
    }

    /// <summary>A gun as shown in the hand, and the pick-up it becomes when dropped.</summary>
    public sealed class WeaponPair
    {
        public Template? renderPrefab;
        public Template? collectablePrefab;
    }
}
