using System.Collections;
using System.Numerics;
using App.Core.UI;
using Roomsweep.Engine;

/// <summary>
/// The in-play screen. From level 6 on, outside hard mode, it offers a random weapon for a rewarded advert: first
/// <see cref="startDelay"/> seconds of play after the run, then <see cref="nextDelay"/> seconds after each advert.
/// </summary>
public class GameView : View
{
    private const int FirstOfferLevel = 6;

    public float startDelay = 3f;
    public float nextDelay = 8f;

    /// <summary>The offer; its click calls <see cref="OnClick_RewardingGetRandomWeapon"/>.</summary>
    public Button randomWeaponButton = null!;

    /// <summary>What the offer hands out; needs at least one wherever the offer can show.</summary>
    public List<Template> weapons = new();

    private Action<bool> rewardCallback = null!;

    protected override void Awake()
    {
        base.Awake();
        rewardCallback = OnRewarded;
        randomWeaponButton.SceneObject.SetActive(false);
        // Without a current level the offer stays off for the scene.
        if (LevelManager.CurrentLevel is { Number: >= FirstOfferLevel }) GameManager.OnRun += StartSystem;
        InputManager.OnAd += OnAd;
    }

    protected override void OnDestroy()
    {
        GameManager.OnRun -= StartSystem;
        InputManager.OnAd -= OnAd;
    }

    public void OnClick_RewardingGetRandomWeapon()
    {
        randomWeaponButton.SceneObject.SetActive(false);
        StopAllRoutines();
        AdManager.ShowRewardedVideo(rewardCallback);
    }

    private void StartSystem() => StartRoutine(Refresh(startDelay));

    private void OnAd()
    {
        if (!randomWeaponButton.SceneObject.ActiveSelf) return;
        if (!GameManager.IsGame) return;
        if (GameManager.IsPause) return;
        if (IsAdvertOnScreen()) return;
        OnClick_RewardingGetRandomWeapon();
    }

    // The wait screen stands for an advert on screen; the advert card suspending the world says the same.
    private bool IsAdvertOnScreen() =>
        WaitScreen.Instance is { IsAlive: true, IsOpened: true } || GameRuntime.Current.WorldSuspended;

    private IEnumerator Refresh(float delay)
    {
        yield return new WaitForSeconds(delay);
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            RefreshView();
        }
    }

    private void RefreshView() =>
        randomWeaponButton.SceneObject.SetActive(!LevelManager.IsHard && AdManager.IsRewardedVideoAvailable());

    private void OnRewarded(bool complete)
    {
        // A reward that arrives after its level has gone hands nothing to the next scene.
        if (!IsAlive) return;
        if (complete) GiveRandomWeapon();
        StartRoutine(Refresh(nextDelay));
    }

    private void GiveRandomWeapon()
    {
        var player = GameManager.Player;
        if (IsMissing(player))
        {
            Log.Warning("A random weapon was granted, but the scene has no player to hand it to.", SceneObject);
            return;
        }
        if (weapons.Count == 0)
        {
            Log.Error("A random weapon was granted, but the game screen lists no weapons to hand out.", SceneObject);
            return;
        }
        weapons.GetRandom().Instantiate(player!.Position, Quaternion.Identity);
        if (LevelManager.CurrentLevel is not { } level) return;
        EventManager.Send("ad_get_random_weapon", new OrderedDictionary<string, object>
        {
            ["level"] = level.Number,
            ["time"] = GameManager.GameTime,
        });
    }
}
