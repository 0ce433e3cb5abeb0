namespace Roomsweep.Engine;

/// <summary>The master volume of everything the game plays.</summary>
public static class AudioListener
{
    /// <summary>In [0, 1]; forwarded to the current runtime's sound output.</summary>
    public static float Volume
    {
        get => GameRuntime.Current.Platform.Audio.MasterVolume;
        set => GameRuntime.Current.Platform.Audio.MasterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
