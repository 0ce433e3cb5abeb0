/// <summary>Shows and sets the sound option.</summary>
public sealed class SoundToggle : OptionToggle
{
    public override bool Value
    {
        get => OptionsManager.SoundEnabled;
        set => OptionsManager.SoundEnabled = value;
    }

    /// <summary>
    /// Subscribers land directly on the static OptionsManager event, so this toggle stores none and
    /// a handler not removed stays attached.
    /// </summary>
    public override event Action? Binding
    {
        add => OptionsManager.OnChangedSoundEnabled += value;
        remove => OptionsManager.OnChangedSoundEnabled -= value;
    }
}
