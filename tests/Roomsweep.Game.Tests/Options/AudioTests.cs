/*
 * Tests how the sound and music options govern playback through `AudioManager`. `StartAudio`
 * builds two sources with their observers and runs the `AudioInstaller` step, after which tests
 * play clips, flip options and read the result from a `RecordingAudioDevice`. That device offers
 * both a history of events and the voices sounding now, so a refused play can be told from one
 * that was cut off.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Options;

public sealed class AudioTests : IDisposable
{
    private static readonly AudioClip Shot = new("shot", 8000, new float[800]);
    private static readonly AudioClip Jingle = new("jingle", 8000, new float[8000]);
    private static readonly AudioClip Theme = new("theme", 8000, new float[16000]);

    private readonly RecordingAudioDevice device = new();
    private readonly TestGame game;

    public AudioTests()
    {
        game = new TestGame([new SceneDefinition("Loader", _ => { }), new SceneDefinition("Menu", _ => { })]);
        // The recording device is put in place before the scene loads, so playback from then on
        // reaches it.
        game.Platform.Audio = device;
        game.LoadScene(1);
    }

    public void Dispose() => game.Dispose();

    private AudioInstaller StartAudio()
    {
        var app = new SceneObject("App");
        var sound = new SceneObject("Sound", app.Transform);
        var soundSource = sound.AddComponent<AudioSource>();
        // The observer shares the object with its source, so destroying that object takes both
        // away.
        var soundObserver = sound.AddComponent<SoundEnabledObserver>();
        var music = new SceneObject("Music", app.Transform);
        // The theme belongs to the source itself and starts on awake; jingles are passed to
        // `PlayMusic` and do not replace it.
        var musicSource = music.AddComponent<AudioSource>(source =>
        {
            source.Clip = Theme;
            source.Loop = true;
            source.PlayOnAwake = true;
        });
        var musicObserver = music.AddComponent<MusicEnabledObserver>();
        var installer = new SceneObject("Audio step", app.Transform).AddComponent<AudioInstaller>(step =>
        {
            step.soundSource = soundSource;
            step.musicSource = musicSource;
            step.soundEnabledObserver = soundObserver;
            step.musicEnabledObserver = musicObserver;
        });
        // The step is run by hand; until then `AudioManager` has no sources from this scene, a
        // state `MissingClipsAndSourcesPlayNothing` uses on purpose.
        installer.Init();
        return installer;
    }

    /// <summary>
    /// Counts plays ever started, so the number never falls when a voice is stopped.
    /// </summary>
    private int Plays(string clip) => device.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == clip);

    /// <summary>
    /// Looks at current voices, so it turns false once a clip is stopped even though its play event
    /// remains.
    /// </summary>
    private bool IsPlaying(string clip) => device.Playing.Any(voice => voice.Clip.Name == clip);

    [Fact]
    public void SoundOffSilencesOneShots_AndSoundOnMakesThemAudibleAgain()
    {
        StartAudio();

        AudioManager.PlaySound(Shot);
        AudioManager.PlaySound(Shot);
        Assert.Equal(2, device.Playing.Count(voice => voice.Clip == Shot));

        OptionsManager.SoundEnabled = false;
        Assert.False(AudioManager.SoundAudioSource!.Enabled);
        // Turning sound off cuts voices already sounding as well as blocking new ones.
        Assert.False(IsPlaying("shot"));
        AudioManager.PlaySound(Shot);
        // Still the two plays from the start: the third request was ignored and not queued for
        // later.
        Assert.Equal(2, Plays("shot"));

        OptionsManager.SoundEnabled = true;
        Assert.True(AudioManager.SoundAudioSource.Enabled);
        AudioManager.PlaySound(Shot);
        Assert.Equal(3, Plays("shot"));
    }

    [Fact]
    public void MusicOffStopsTheBackgroundAndSkipsJingles_AndMusicOnBringsTheBackgroundBack()
    {
        StartAudio();
        AudioManager.MusicAudioSource!.Play();

        AudioManager.PlayMusic(Jingle);
        Assert.True(IsPlaying("jingle"));
        // The jingle sounds over the theme without interrupting it.
        Assert.True(IsPlaying("theme"));

        OptionsManager.MusicEnabled = false;
        Assert.False(IsPlaying("theme"));
        Assert.False(IsPlaying("jingle"));
        AudioManager.PlayMusic(Jingle);
        // Even a direct `Play` on the source stays silent while music is off.
        AudioManager.MusicAudioSource.Play();
        Assert.Equal(1, Plays("jingle"));
        Assert.False(IsPlaying("theme"));

        OptionsManager.MusicEnabled = true;
        // Enabling music is enough to restart the theme; no `Play` call is made after it.
        Assert.True(IsPlaying("theme"));
    }

    [Fact]
    public void ObserversStartFromTheStoredOptions()
    {
        // Written to the save data before the observers exist, so they must read the value on
        // starting and cannot rely on a change event.
        SaveManager.SaveData.SoundEnabled = false;

        StartAudio();

        Assert.False(AudioManager.SoundAudioSource!.Enabled);
        Assert.True(AudioManager.MusicAudioSource!.Enabled);
        AudioManager.PlaySound(Shot);
        Assert.Equal(0, Plays("shot"));
    }

    [Fact]
    public void MissingClipsAndSourcesPlayNothing()
    {
        // These two calls run before any source is installed and must return quietly.
        AudioManager.PlaySound(Shot);
        AudioManager.PlayMusic(Jingle);

        StartAudio();
        AudioManager.PlaySound(null);
        AudioManager.PlayMusic(null);

        // The theme is excluded because it may start by itself through `PlayOnAwake`.
        Assert.DoesNotContain(device.Events, e => e.Clip != "theme");
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void DestroyedObserverStopsFollowingItsOption()
    {
        StartAudio();
        // The reference is taken before destruction so the source's flag can still be read
        // afterwards.
        var sound = AudioManager.SoundAudioSource!;

        SceneObject.DestroyImmediate(sound.SceneObject);
        OptionsManager.SoundEnabled = false;

        // The flag keeps its old value, which shows the destroyed observer no longer reacts.
        Assert.True(sound.Enabled);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void ClipListDrawsFromTheEngineRandomService()
    {
        var list = new AudioClipList { AudioClips = [Shot, Jingle, Theme] };
        Rng.Seed(3);
        var first = Enumerable.Range(0, 30).Select(_ => list.GetRandom()).ToList();
        // Seeding again with the same number must repeat all 30 draws, which would fail if the
        // list used a random source of its own.
        Rng.Seed(3);
        var again = Enumerable.Range(0, 30).Select(_ => list.GetRandom()).ToList();

        Assert.Equal(first, again);
        // Guards against a constant pick, which would pass the comparison above: all three clips
        // have to turn up.
        Assert.Equal(3, first.Distinct().Count());
    }
}
