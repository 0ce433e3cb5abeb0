using Roomsweep.Engine;

/// <summary>The process-wide sound and music sources; their observers switch them with the options.</summary>
public static class AudioManager
{
    public static AudioSource? SoundAudioSource;
    public static AudioSource? MusicAudioSource;

    public static void Init(AudioSource sound, AudioSource music)
    {
        SoundAudioSource = sound;
        MusicAudioSource = music;
    }

    /// <summary>Plays a clip once over whatever else sounds; nothing while sound is off.</summary>
    public static void PlaySound(AudioClip? sound)
    {
        if (sound is null || !IsOn(SoundAudioSource)) return;
        SoundAudioSource!.PlayOneShot(sound);
    }

    /// <summary>Plays a jingle once over the music source's own clip, which keeps playing; nothing while music is off.</summary>
    public static void PlayMusic(AudioClip? music)
    {
        if (music is null || !IsOn(MusicAudioSource)) return;
        MusicAudioSource!.PlayOneShot(music);
    }

    // A source that start-up never handed over counts as switched off, so scenes run without the loader.
    private static bool IsOn(AudioSource? source) => source is not null && source.Enabled;

    internal static void ResetForTests()
    {
        SoundAudioSource = null;
        MusicAudioSource = null;
    }
}
