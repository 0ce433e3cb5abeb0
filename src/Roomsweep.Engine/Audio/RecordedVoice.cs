namespace Roomsweep.Engine;

/// <summary>A voice of a <see cref="RecordingAudioDevice"/> that is playing.</summary>
public sealed class RecordedVoice(int id, AudioClip clip, float volume, bool loop)
{
    public int Id { get; } = id;

    public AudioClip Clip { get; } = clip;

    /// <summary>The latest volume the voice was given.</summary>
    public float Volume { get; internal set; } = volume;

    public bool Loop { get; } = loop;

    /// <summary>Seconds of <see cref="RecordingAudioDevice.Advance"/> it has played.</summary>
    public float Elapsed { get; internal set; }

    public override string ToString() => $"{Id}: {Clip.Name} at {Volume}{(Loop ? ", looping" : "")}";
}
