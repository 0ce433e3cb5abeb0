using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>
/// Drops at most one pick-up where it stands when its entity dies: a primary item by its chance, or failing
/// that a secondary one by its own. Hard mode drops nothing.
/// </summary>
public class LootSpawner : Behaviour
{
    private const float MaxRoll = 100f;

    public Entity? entity;

    /// <summary>Percent, 0 to 100.</summary>
    public float chance;

    public List<Template?> lootPrefabs = new();

    /// <summary>Percent, 0 to 100; tried only when the primary roll fails or has nothing to drop.</summary>
    public float otherChance;

    public List<Template?> otherLootPrefabs = new();

    protected override void Start() => entity!.OnDeadCallback += Spawn;

    public void Spawn()
    {
        if (LevelManager.IsHard) return;
        if (lootPrefabs.Count > 0 && Rng.Range(0f, MaxRoll) <= chance)
        {
            SpawnLoot(lootPrefabs.GetRandom());
            return;
        }
        if (Rng.Range(0f, MaxRoll) <= otherChance && otherLootPrefabs.Count > 0) SpawnLoot(otherLootPrefabs.GetRandom());
    }

    public void SpawnLoot(Template? prefab)
    {
        if (prefab is null) return;
        var loot = prefab.Instantiate();
        loot.Transform.Position = Transform.Position;
    }
}
