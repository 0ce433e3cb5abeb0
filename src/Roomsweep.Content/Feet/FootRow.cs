namespace Roomsweep.Content.Feet;

/// <summary>One foot as the catalogue lists it: its tuning, its colours and how its boot is shaped.</summary>
internal sealed record FootRow(
    string Id,
    FootTierType Tier,
    float Damage,
    float Force,
    float Distance,
    string Upper,
    string Trim,
    BootShape Shape,
    bool StartOpened = false);
