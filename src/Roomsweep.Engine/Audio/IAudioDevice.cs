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

/// <summary>The device when there is no sound card: accepts everything, plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop) => 0;

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
