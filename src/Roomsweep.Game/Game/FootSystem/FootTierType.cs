/// <summary>A foot's tier: what it costs in coins or watched adverts, and its colour in the shop.</summary>
public enum FootTierType
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
