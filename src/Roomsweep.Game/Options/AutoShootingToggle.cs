/// <summary>Shows and sets the auto-shooting option.</summary>
public sealed class AutoShootingToggle : OptionToggle
{
    public override bool Value
    {
        get => OptionsManager.AutoShooting;
        set => OptionsManager.AutoShooting = value;
    }

    /// <summary>
    /// Handlers go straight to a static event that outlives this toggle, so OptionToggle has to
    /// remove its own in OnDestroy.
    /// </summary>
    public override event Action? Binding
    {
        add => OptionsManager.OnChangedAutoShooting += value;
        remove => OptionsManager.OnChangedAutoShooting -= value;
    }
}
