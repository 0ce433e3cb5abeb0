using System.Numerics;
using Game.WeaponSystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>The pick-ups worth turning aside for: a weapon for empty hands, health or armour once hurt.</summary>
internal sealed class PickupFinder(RoutePlanner planner)
{
    /// <summary>A weapon farther off than this walk is not worth the detour...</summary>
    private const float WeaponDetour = 14f;

    /// <summary>...unless none lies nearer: then one behind doors is, kicks counted as walking.</summary>
    private const float FarWeaponDetour = 40f;

    private const float HealthDetour = 10f;

    private readonly List<WeaponCollectable> weapons = new();
    private readonly List<HealthCollectable> healths = new();
    private readonly List<ArmorCollectable> armours = new();

    /// <summary>The nearest weapon lying in a shown room, by walk, else by way through doors.</summary>
    public SceneObject? Weapon(Vector3 feet)
    {
        weapons.Clear();
        SceneObject.FindObjectsOfType(weapons);
        SceneObject? best = null;
        var bestLength = WeaponDetour;
        foreach (var pickup in weapons) ConsiderWalk(feet, pickup.SceneObject, ref best, ref bestLength);
        if (best is not null) return best;
        bestLength = FarWeaponDetour;
        foreach (var pickup in weapons)
        {
            if (planner.Plan(feet, pickup.Transform.Position) is not { } way || way.Length >= bestLength) continue;
            best = pickup.SceneObject;
            bestLength = way.Length;
        }
        return best;
    }

    /// <summary>The nearest health or armour within a short walk.</summary>
    public SceneObject? Health(Vector3 feet)
    {
        healths.Clear();
        SceneObject.FindObjectsOfType(healths);
        armours.Clear();
        SceneObject.FindObjectsOfType(armours);
        SceneObject? best = null;
        var bestLength = HealthDetour;
        foreach (var pickup in healths) ConsiderWalk(feet, pickup.SceneObject, ref best, ref bestLength);
        foreach (var pickup in armours) ConsiderWalk(feet, pickup.SceneObject, ref best, ref bestLength);
        return best;
    }

    private void ConsiderWalk(Vector3 feet, SceneObject pickup, ref SceneObject? best, ref float bestLength)
    {
        if (!planner.TryWalk(feet, pickup.Transform.Position, out var length) || length >= bestLength) return;
        best = pickup;
        bestLength = length;
    }
}
