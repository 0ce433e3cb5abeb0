/// <summary>
/// The player's options, kept in the save record. Setting one changes memory only and notifies only on a
/// real change; the save step decides what is written.
/// </summary>
public static class OptionsManager
{
    /// <summary>The range of the sensitivity slider; a stored value outside it is taken for damage.</summary>
    public const float MinCameraSensitivity = 0.5f;
    public const float MaxCameraSensitivity = 5f;

    public static bool ScreenshotMode;
    public static bool DebugMode;
    public static bool PlayerIsDontDead;

    public static event Action? OnChangedCameraSensitivity;
    public static event Action? OnChangedMusicEnabled;
    public static event Action? OnChangedSoundEnabled;

    // Nothing raises these two; they keep their subscribers only.
    private static Action? vibrationEnabledListeners;
    private static Action? notificationsEnabledListeners;

    public static event Action? OnChangedVibrationEnabled
    {
        add => vibrationEnabledListeners += value;
        remove => vibrationEnabledListeners -= value;
    }

    public static event Action? OnChangedNotificationsEnabled
    {
        add => notificationsEnabledListeners += value;
        remove => notificationsEnabledListeners -= value;
    }

    public static event Action? OnChangedAutoShooting;

    public static float CameraSensitivity
    {
        get => SaveManager.SaveData.CameraSensitivity;
        set
        {
            if (SaveManager.SaveData.CameraSensitivity == value) return;
            SaveManager.SaveData.CameraSensitivity = value;
            OnChangedCameraSensitivity?.Invoke();
        }
    }

    public static bool MusicEnabled
    {
        get => SaveManager.SaveData.MusicEnabled;
        set
        {
            if (SaveManager.SaveData.MusicEnabled == value) return;
            SaveManager.SaveData.MusicEnabled = value;
            OnChangedMusicEnabled?.Invoke();
        }
    }

    public static bool SoundEnabled
    {
        get => SaveManager.SaveData.SoundEnabled;
        set
        {
            if (SaveManager.SaveData.SoundEnabled == value) return;
            SaveManager.SaveData.SoundEnabled = value;
            OnChangedSoundEnabled?.Invoke();
        }
    }

    public static bool AutoShooting
    {
        get => SaveManager.SaveData.AutoShooting;
        set
        {
            if (SaveManager.SaveData.AutoShooting == value) return;
            SaveManager.SaveData.AutoShooting = value;
            OnChangedAutoShooting?.Invoke();
        }
    }

    internal static void ResetForTests()
    {
        ScreenshotMode = false;
        DebugMode = false;
        PlayerIsDontDead = false;
        OnChangedCameraSensitivity = null;
        OnChangedMusicEnabled = null;
        OnChangedSoundEnabled = null;
        vibrationEnabledListeners = null;
        notificationsEnabledListeners = null;
        OnChangedAutoShooting = null;
    }
}
