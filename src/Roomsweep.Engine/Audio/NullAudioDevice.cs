namespace Roomsweep.Engine;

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
