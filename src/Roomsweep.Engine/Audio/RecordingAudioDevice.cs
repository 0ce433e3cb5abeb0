namespace Roomsweep.Engine;

/// <summary>
/// A sound output for tests: plays nothing and remembers everything. Frames run at whatever rate a test
/// picks, so time here moves only through <see cref="Advance"/>: a voice plays until it is stopped, or, when
/// it does not loop, until Advance has carried it past its clip's length.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioEvent> events = new();
    private readonly List<RecordedVoice> playing = new();
    private int lastVoice;

    public bool IsAvailable => true;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every play, stop and end, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>The voices playing now, in the order they started.</summary>
    public IReadOnlyList<RecordedVoice> Playing => playing;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new RecordedVoice(++lastVoice, clip, volume, loop);
        playing.Add(voice);
        events.Add(new AudioEvent(AudioEventKind.Play, voice.Id, clip.Name, volume, loop));
        return voice.Id;
    }

    /// <summary>Stops a playing voice; a voice that has ended or never was is ignored and not recorded.</summary>
    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index < 0) return;
        Finish(index, AudioEventKind.Stop);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0) playing[index].Volume = volume;
    }

    public void Update() { }

    /// <summary>Lets time pass for every voice, ending the non-looping ones whose clip is over.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time only moves forward.");
        var i = 0;
        while (i < playing.Count)
        {
            var voice = playing[i];
            voice.Elapsed += seconds;
            if (!voice.Loop && voice.Elapsed >= voice.Clip.Length) Finish(i, AudioEventKind.End);
            else i++;
        }
    }

    private void Finish(int index, AudioEventKind kind)
    {
        var voice = playing[index];
        playing.RemoveAt(index);
        events.Add(new AudioEvent(kind, voice.Id, voice.Clip.Name, voice.Volume, voice.Loop));
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < playing.Count; i++)
            if (playing[i].Id == voice) return i;
        return -1;
    }
}
