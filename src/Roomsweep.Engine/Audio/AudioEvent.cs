namespace Roomsweep.Engine;

public enum AudioEventKind
{
    Play,

    /// <summary>A playing voice was stopped.</summary>
    Stop,

    /// <summary>A voice reached the end of its clip.</summary>
    End,
}

/// <summary>One thing a <see cref="RecordingAudioDevice"/> saw happen to a voice.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, string Clip, float Volume, bool Loop);
