/*
 * Turns the item text of a level file's pick-up into a kind, with a weapon ID only for weapons.
 * Weapon IDs are checked against the weapon templates, and text of no accepted form throws what
 * the plan's Fail returns, naming the room and socket.
 */
using Roomsweep.Content.Weapons;

namespace Roomsweep.Content.Levels;

internal enum PickupKind
{
    Weapon,
    Health,
    Armour,
    Coin,
    Case,
}

/// <summary>What a pick-up of a level file gives: "weapon:ID", "health", "armour", "coin" or "case".</summary>
internal readonly record struct PickupItem(PickupKind Kind, string Weapon = "")
{
    private const string WeaponPrefix = "weapon:";

    public static PickupItem Parse(PickupEntry entry, LevelPlan plan)
    {
        // A missing item becomes empty text, so it ends in the switch's last arm with a message
        // instead of a null reference.
        var item = entry.Item ?? "";
        var use = $"the pick-up at {entry.Room}.{entry.Socket}";
        if (item.StartsWith(WeaponPrefix, StringComparison.Ordinal))
        {
            var id = item[WeaponPrefix.Length..];
            if (!WeaponTemplates.Ids.Contains(id))
                throw plan.Fail($"{use} gives weapon '{id}'; the weapons are {string.Join(", ", WeaponTemplates.Ids)}.");
            return new PickupItem(PickupKind.Weapon, id);
        }
        // Weapons have already returned, so a hard "coin" fails here before its kind is looked at.
        if (entry.Hard) throw plan.Fail($"{use} is marked hard, which only a weapon may be.");
        return item switch
        {
            "health" => new PickupItem(PickupKind.Health),
            "armour" => new PickupItem(PickupKind.Armour),
            "coin" => new PickupItem(PickupKind.Coin),
            "case" => new PickupItem(PickupKind.Case),
            _ => throw plan.Fail($"{use} gives '{item}'; a pick-up gives weapon:ID, health, armour, coin or case."),
        };
    }
}
