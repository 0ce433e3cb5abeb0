namespace Roomsweep.Engine.Tests.Audio;

/// <summary>A loaded headless scene whose sound goes to a recording device.</summary>
internal sealed class AudioWorld
{
    public AudioWorld(Action<Scene>? build = null)
    {
        Device = new RecordingAudioDevice();
        Host = new HeadlessHost([new SceneDefinition("Audio", build ?? (_ => { }))],
            platform: new HeadlessPlatform { Audio = Device });
    }

    public RecordingAudioDevice Device { get; }

    public HeadlessHost Host { get; }

    public int Plays => Device.Events.Count(e => e.Kind == AudioEventKind.Play);

    /// <summary>A silent clip; a hundred samples a second keeps it small.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, 100, new float[(int)(seconds * 100)]);

    public static AudioSource AddSource(string name, AudioClip? clip = null, bool loop = false,
        bool playOnAwake = false, float volume = 1f, Transform? parent = null) =>
        new SceneObject(name, parent).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.PlayOnAwake = playOnAwake;
            s.Volume = volume;
        });
}
