/// <summary>Start-up step: creates the advert adapters, which start loading at once.</summary>
public sealed class AdBootstrap : Bootstrap
{
    /// <summary>
    /// Never raised: the advert network's own overlay frees and restores the cursor, so no screen has to check it.
    /// </summary>
    public static event Action? OnNeedCheckCursor
    {
        add { }
        remove { }
    }

    public AdUnitSettings adUnits = AdUnitSettings.Default;

    public override void OnInit() => AdManager.Init(adUnits);
}
