/// <summary>Shows and sets the music option.</summary>
public sealed class MusicToggle : OptionToggle
{
    /// <summary>
    /// Keeps no copy: reads and writes go through OptionsManager to the save record, so the toggle
    /// cannot hold a stale value.
    /// </summary>
    public override bool Value
    {
        get => OptionsManager.MusicEnabled;
        set => OptionsManager.MusicEnabled = value;
    }

    public override event Action? Binding
    {
        add => OptionsManager.OnChangedMusicEnabled += value;
        remove => OptionsManager.OnChangedMusicEnabled -= value;
    }
}
