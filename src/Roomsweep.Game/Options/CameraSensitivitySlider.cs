/// <summary>Shows and sets the camera sensitivity.</summary>
public sealed class CameraSensitivitySlider : OptionSlider
{
    /// <summary>
    /// OptionsManager drops an exactly equal float without raising the event, so the slider's echo
    /// of a refresh ends there, not looping.
    /// </summary>
    public override float Value
    {
        get => OptionsManager.CameraSensitivity;
        set => OptionsManager.CameraSensitivity = value;
    }

    public override event Action? Binding
    {
        add => OptionsManager.OnChangedCameraSensitivity += value;
        remove => OptionsManager.OnChangedCameraSensitivity -= value;
    }
}
