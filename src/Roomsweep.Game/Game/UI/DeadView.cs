using App.Core.UI;
using Roomsweep.Engine;

/// <summary>The death screen of a level: opens with the death music, offers a resurrection for a rewarded advert.</summary>
public class DeadView : View
{
    public AudioClip? deadMusic;

    private Player? _player;

    protected override void Start()
    {
        _player = SceneObject.FindFirstObjectOfType<Player>();
        if (_player is null) return;
        _player.OnDeadCallback += Open;
        _player.OnResurrect += Close;
    }

    protected override void OnDestroy()
    {
        if (_player is null) return;
        _player.OnDeadCallback -= Open;
        _player.OnResurrect -= Close;
    }

    /// <summary>Nothing in the arena, whose own result screen takes the death. The music plays on every call.</summary>
    public override void Open()
    {
        if (GameManager.IsArena) return;
        base.Open();
        AudioManager.PlayMusic(deadMusic);
    }

    public void OnClick_ResurrectAd() => GameManager.ResurrectAd();
}
