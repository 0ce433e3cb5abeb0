namespace Roomsweep.Engine;

/// <summary>A sound output. Voices are small handles; 0 means no voice.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    float MasterVolume { get; set; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame to keep streams fed and loops going.</summary>
    void Update();
}
