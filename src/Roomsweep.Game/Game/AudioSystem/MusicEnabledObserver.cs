using Roomsweep.Engine;

/// <summary>Switches the audio source on its object on and off with the music option.</summary>
public sealed class MusicEnabledObserver : Behaviour
{
    public AudioSource audioSource = null!;

    protected override void Awake() => FindSource();

    public void Init()
    {
        FindSource();
        Refresh();
        OptionsManager.OnChangedMusicEnabled += Refresh;
    }

    private void Refresh() => audioSource.Enabled = OptionsManager.MusicEnabled;

    // What an editor fills in when the component is added; start-up may come before this object's creation.
    private void FindSource() => audioSource ??= GetComponent<AudioSource>()!;

    protected override void OnDestroy() => OptionsManager.OnChangedMusicEnabled -= Refresh;
}
