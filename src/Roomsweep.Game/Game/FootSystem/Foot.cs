using Roomsweep.Engine;

/// <summary>
/// The player's kick with the equipped foot: the leg's animation times the impact, a sphere cast from the camera
/// deals the foot's hit. Without a player in the scene the leg dances as a preview of the equipped foot.
/// </summary>
public class Foot : Behaviour
{
    public float Radius;

    public int layerMask;

    public FootAnimator? Animator;

    public AudioClipList? hitAudioList;

    /// <summary>The equipped foot's model on the leg.</summary>
    public SceneObject? Render;

    public FootData Data => FootManager.CurrentFoot;

    public bool CanKick => !Leg.IsAnimating;

    private FootAnimator Leg =>
        Animator ?? throw new InvalidOperationException($"Foot on '{Name}' has no leg animator to kick with.");

    protected override void Awake()
    {
        if (Leg.Animator is not { } animator) return;
        animator.Events.Bind("OnKickCallback", OnKickCallback);
        animator.Events.Bind("OnFinishCallback", OnFinishCallback);
        animator.Events.Bind<bool>("SetActiveRender", SetActiveRender);
        animator.Events.Bind<AudioClipList>("PlayAudioRandom", PlayAudioRandom);
    }

    protected override void Start()
    {
        RefreshView();
        FootManager.OnChangedCurrent += RefreshView;
        if (!HasActivePlayer()) Leg.Play_Dance();
    }

    protected override void OnDestroy() => FootManager.OnChangedCurrent -= RefreshView;

    public void Kick()
    {
        if (!CanKick) return;
        SetActiveRender(true);
        Leg.Play_Kick();
    }

    /// <summary>The moment the foot lands: the first thing in the view within the foot's reach takes the hit.</summary>
    public void OnKickCallback()
    {
        if (Camera.Main is not { } camera) return;
        var view = camera.Transform;
        var data = Data;
        var ray = new Ray(view.Position, Damager.Normalize(view.Forward));
        // No owner: doors refuse hits that an entity deals, and a kick must break them.
        Damager.SphereCastDamage(data.DamageInfo, ray, Radius, data.Distance, layerMask, out var withCollision);
        if (withCollision && hitAudioList is not null) PlayAudioRandom(hitAudioList);
    }

    public void OnFinishCallback() => SetActiveRender(false);

    public void SetActiveRender(bool isActive) => Render?.SetActive(isActive);

    public void PlayAudioRandom(AudioClipList audioClipList)
    {
        if (audioClipList.AudioClips.Count > 0) AudioManager.PlaySound(audioClipList.GetRandom());
    }

    /// <summary>Puts the equipped foot's model on the leg, hidden in a level until a kick shows it.</summary>
    public void RefreshView()
    {
        if (Render is not null) SceneObject.Destroy(Render);
        Render = null;
        var leg = Leg;
        var prefab = Data.Prefab ?? throw new InvalidOperationException($"Foot '{Data.ID}' has no model to show.");
        var render = prefab.Instantiate(leg.Transform);
        Render = render;
        var skin = render.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) ??
                   throw new InvalidOperationException($"The model of foot '{Data.ID}' has no skinned mesh.");
        leg.Init(skin);
        render.SetActive(!HasActivePlayer());
    }

    private static bool HasActivePlayer() => SceneObject.FindFirstObjectOfType<Player>() is not null;
}
