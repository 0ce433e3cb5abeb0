using Roomsweep.Engine;

/// <summary>Start-up step: hands the two shared sources to the audio service and starts their observers.</summary>
public sealed class AudioInstaller : Bootstrap
{
    public MusicEnabledObserver musicEnabledObserver = null!;
    public SoundEnabledObserver soundEnabledObserver = null!;
    public AudioSource soundSource = null!;
    public AudioSource musicSource = null!;

    public override void OnInit()
    {
        AudioManager.Init(soundSource, musicSource);
        musicEnabledObserver.Init();
        soundEnabledObserver.Init();
    }
}
