/// <summary>The game's two ad units at the advertising network.</summary>
public sealed record AdUnitSettings(string InterstitialAdUnitId, string RewardedAdUnitId)
{
    public static readonly AdUnitSettings Default = new("demo-interstitial-unit", "demo-rewarded-unit");
}
