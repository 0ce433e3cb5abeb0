/*
 * Holds the tuning and look of each foot as one row and turns the rows into FootData assets.
 * CreateFeet walks Rows in order and hands each row to CreateFoot, which copies the numbers across
 * and has BootModels make the prefab from the same row. Nothing is cached, so each call makes a
 * new set of assets.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Feet;

/// <summary>The fourteen feet in shop order; the first, owned from the start, is the default.</summary>
public static class FootCatalog
{
    // The seasonal gifts (boot6, boot10, boot11) are listed too, so an equipped gift survives a restart.
    internal static readonly FootRow[] Rows =
    [
        new("boot1", FootTierType.Common, 1.0f, 5f, 2.0f, "F2F2F2", "D7263D", BootShape.Sneaker, StartOpened: true),
        new("boot2", FootTierType.Common, 1.2f, 5f, 1.9f, "A0703C", "3B2A1A", BootShape.WorkBoot),
        new("boot3", FootTierType.Common, 1.0f, 6f, 2.1f, "F5C518", "222222", BootShape.RubberBoot),
        new("boot4", FootTierType.Common, 1.1f, 5.5f, 2.0f, "1F4E99", "FFFFFF", BootShape.HighTop),
        new("boot5", FootTierType.Common, 1.3f, 4.5f, 1.8f, "E58FB0", "7A3B5A", BootShape.Slipper),
        new("boot6", FootTierType.Common, 1.2f, 6f, 2.0f, "DDEBF5", "5B7C99", BootShape.SnowBoot),
        new("boot7", FootTierType.Rare, 1.6f, 7f, 2.2f, "6D757D", "C0C6CC", BootShape.SteelToe),
        new("boot8", FootTierType.Rare, 1.5f, 7.5f, 2.3f, "7B3F1D", "D4A24C", BootShape.CowboyBoot),
        new("boot9", FootTierType.Rare, 1.8f, 7f, 2.1f, "E03A3A", "1A1A1A", BootShape.SkiBoot),
        new("boot10", FootTierType.Rare, 1.5f, 8f, 2.4f, "7ED957", "F8F3A6", BootShape.SpringHeel),
        new("boot11", FootTierType.Rare, 1.7f, 7.5f, 2.2f, "F07A1A", "2E1A47", BootShape.PumpkinBoot),
        new("boot12", FootTierType.Legendary, 2.5f, 10f, 2.6f, "C9CED6", "FF5A1F", BootShape.RocketBoot),
        new("boot13", FootTierType.Legendary, 3.0f, 9f, 2.5f, "FFD23F", "B8860B", BootShape.GoldenBoot),
        new("boot14", FootTierType.Legendary, 2.6f, 11f, 2.8f, "3A1C71", "4FC3F7", BootShape.ThunderBoot),
    ];

    /// <summary>New foot assets for the feet start-up step, each with its boot model.</summary>
    public static List<FootData> CreateFeet()
    {
        var feet = new List<FootData>(Rows.Length);
        // Keeps the order of Rows, so the foot at index 0 is boot1, the only row marked as opened
        // from the start.
        foreach (var row in Rows) feet.Add(CreateFoot(row));
        return feet;
    }

    /// <summary>
    /// The row for boot12 becomes a Legendary foot with damage 2.5, force 10 and distance 2.6. Its
    /// colours and shape are not copied into fields of their own: they reach the asset only through
    /// the prefab, which is why BootModels gets the whole row.
    /// </summary>
    private static FootData CreateFoot(FootRow row) => new()
    {
        ID = row.Id,
        DamageInfo = new DamageInfo
        {
            Damage = row.Damage,
            Force = row.Force,
            ForceMode = ForceMode.VelocityChange,
            Type = DamageType.Foot,
        },
        Distance = row.Distance,
        Type = row.Tier,
        IsStartOpened = row.StartOpened,
        Prefab = BootModels.Create(row),
    };
}
