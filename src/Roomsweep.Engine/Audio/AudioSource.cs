namespace Roomsweep.Engine;

/// <summary>
/// Plays its own clip and any number of overlapping one-shots. Switched off (the component disabled or its
/// object inactive) it stops everything it plays and ignores every request until switched on again.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShot> oneShots = new();
    private AudioClip? clip;
    private float volume = 1f;
    private int clipVoice;

    /// <summary>The source's own clip; changing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopClip();
            clip = value;
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip every time the source is switched on, when it wakes included.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>In [0, 1]; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clipVoice != 0) Device.SetVolume(clipVoice, volume);
            for (var i = 0; i < oneShots.Count; i++) Device.SetVolume(oneShots[i].Voice, volume * oneShots[i].Scale);
        }
    }

    /// <summary>True while the source's own clip plays; one-shots do not count.</summary>
    public bool IsPlaying => clipVoice != 0 && Device.IsPlaying(clipVoice);

    private IAudioDevice Device => SceneObject.Runtime.Platform.Audio;

    /// <summary>Starts the clip from its beginning, cutting off the previous play of it.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        StopClip();
        clipVoice = Device.Play(clip, volume, Loop);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        for (var i = 0; i < oneShots.Count; i++) Device.Stop(oneShots[i].Voice);
        oneShots.Clear();
    }

    /// <summary>Plays a clip once at the source's volume times <paramref name="volumeScale"/>, over whatever plays.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !IsActiveAndEnabled) return;
        ForgetEndedOneShots();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = Device.Play(shot, volume * scale, loop: false);
        if (voice != 0) oneShots.Add(new OneShot(voice, scale));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopClip()
    {
        if (clipVoice == 0) return;
        Device.Stop(clipVoice);
        clipVoice = 0;
    }

    private void ForgetEndedOneShots()
    {
        var device = Device;
        var write = 0;
        for (var i = 0; i < oneShots.Count; i++)
            if (device.IsPlaying(oneShots[i].Voice)) oneShots[write++] = oneShots[i];
        oneShots.RemoveRange(write, oneShots.Count - write);
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
