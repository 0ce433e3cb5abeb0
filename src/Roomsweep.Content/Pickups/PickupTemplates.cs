using System.Numerics;
using Game.WeaponSystem;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Pickups;

/// <summary>
/// The pick-ups of a level. Each is a trigger the player walks into, on the object that carries its pick-up
/// component (the receivers look nowhere else), with its model as a child standing on the floor.
/// </summary>
internal static class PickupTemplates
{
    /// <summary>Tall enough that a player walking past touches it, from the floor up.</summary>
    public static readonly Vector3 TriggerSize = new(0.9f, 1.2f, 0.9f);

    public static readonly Template Health = new("Health", BuildHealth);

    public static readonly Template Armour = new("Armour", BuildArmour);

    public static readonly Template Coin = new("Coin", BuildCoin);

    public static readonly Template CashCase = new("CashCase", BuildCashCase);

    private static readonly Dictionary<string, Template> weapons = WeaponStats.All.ToDictionary(w => w.Id,
        w => new Template("Pickup_" + w.Id, root => BuildWeapon(root, w.Id)));

    private static readonly Dictionary<string, Template> hardModeWeapons = WeaponStats.All.ToDictionary(w => w.Id,
        w => new Template("Pickup_" + w.Id, root => BuildWeapon(root, w.Id, ignoreHardMode: true)));

    /// <summary>The pick-up that gives a weapon; <paramref name="ignoreHardMode"/> keeps it in hard mode.</summary>
    public static Template Weapon(string id, bool ignoreHardMode = false) =>
        (ignoreHardMode ? hardModeWeapons : weapons).TryGetValue(id, out var template)
            ? template
            : throw new ArgumentException($"There is no weapon pick-up '{id}'.", nameof(id));

    public static void BuildHealth(SceneObject root)
    {
        Build(root, PickupModels.Medkit);
        root.AddComponent<HealthCollectable>(c => c.audioClips.Add(CombatSounds.Heal));
    }

    public static void BuildArmour(SceneObject root)
    {
        Build(root, PickupModels.Armour);
        root.AddComponent<ArmorCollectable>(c => c.audioClips.Add(CombatSounds.Armour));
    }

    public static void BuildCoin(SceneObject root)
    {
        Build(root, PickupModels.Coin);
        root.AddComponent<MoneyCollectable>();
    }

    public static void BuildCashCase(SceneObject root)
    {
        Build(root, PickupModels.CashCase);
        root.AddComponent<MoneyCollectable>();
    }

    public static void BuildWeapon(SceneObject root, string id, bool ignoreHardMode = false)
    {
        Build(root, PickupModels.Weapon(id));
        root.AddComponent<WeaponCollectable>(c =>
        {
            c.WeaponPrefab = WeaponTemplates.Held(id);
            c.ignoreHardMode = ignoreHardMode;
        });
    }

    /// <summary>
    /// A pick-up named <paramref name="name"/> standing on the floor at <paramref name="floorPoint"/>. Built in
    /// place rather than copied from its template, so it wakes with its name: coins and cash cases are
    /// remembered by name, so each needs its own within a level.
    /// </summary>
    public static SceneObject Place(Action<SceneObject> build, Transform parent, string name, Vector3 floorPoint,
        float yaw = 0f)
    {
        var placed = new SceneObject(name, parent);
        placed.Transform.SetPositionAndRotation(floorPoint, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        build(placed);
        return placed;
    }

    private static void Build(SceneObject root, Mesh model)
    {
        BoxModel.Show(root.Transform, "Model", model);
        root.AddComponent<BoxCollider>(box =>
        {
            box.Size = TriggerSize;
            box.Center = new Vector3(0f, TriggerSize.Y / 2f, 0f);
            box.IsTrigger = true;
        });
    }
}
