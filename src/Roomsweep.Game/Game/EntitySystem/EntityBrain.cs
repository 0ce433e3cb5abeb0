using System.Numerics;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// An enemy's state machine: runs one behaviour a frame, feeds the animator, watches for the player while
/// patrolling, dances while the player lies dead, and goes limp as a pushed ragdoll when it dies.
/// </summary>
public class EntityBrain : Behaviour
{
    private const string PlanarSpeedParameter = "PlanarSpeed";
    private const string RotationSpeedParameter = "RotationSpeed";
    private const string IsAgressiveParameter = "IsAgressive";
    private const string IdleState = "Idle";

    public AudioClipList? deathAudioList;
    public Entity? entity;
    public Transform? transform;
    public Rigidbody? rigidbody;
    public Collider? collider;
    public Animator? animator;
    public EntityMovement? movement;
    public List<RagdollElement> ragdollElements = new();
    public Detector? detector;
    public AIState? patrollingState;
    public AIState? aggressiveState;
    public AIState? danseState;

    /// <summary>The player's entity, found on the first frame; absent when there is no player.</summary>
    public Entity? target;

    private AIState? _currentState;

    // Once seen (or sent by the arena) an enemy never forgets the player.
    private bool isDetected;

    // Speeds for moves asked for before any state runs.
    private readonly MovementInfo stateless = new();

    public Vector3 Position => entity!.Position;

    public MovementInfo MovementInfo => _currentState?.MovementInfo ?? stateless;

    public AIState? CurrentState => _currentState;

    protected override void Start()
    {
        target = SceneObject.FindFirstObjectOfType<global::Player>();
        for (var i = 0; i < ragdollElements.Count; i++) ragdollElements[i].SetActive(false);
        if (target is null)
        {
            rigidbody!.IsKinematic = true;
            SetState(danseState);
            return;
        }
        target.OnDeadCallback += OnPlayerDead;
        target.OnResurrect += OnPlayerResurrect;
        entity!.OnDeadCallback += OnDeadCallback;
        if (!isDetected) SetState(patrollingState);
    }

    protected override void OnDestroy()
    {
        if (target is not null)
        {
            target.OnDeadCallback -= OnPlayerDead;
            target.OnResurrect -= OnPlayerResurrect;
        }
        if (entity is not null) entity.OnDeadCallback -= OnDeadCallback;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (entity!.Health <= 0f || _currentState is null) return;
        _currentState.UpdateState(dt);

        var anim = animator!;
        anim.SetFloat(PlanarSpeedParameter, movement!.LastVelocity.Length());
        anim.SetFloat(RotationSpeedParameter, MathF.Abs(movement.LastRotation));
        anim.SetFloat(IsAgressiveParameter, _currentState == aggressiveState ? 1f : 0f);

        if (_currentState == patrollingState && detector!.CheckDetection(dt))
        {
            isDetected = true;
            SetState(aggressiveState);
        }
    }

    public void SetState(AIState? state)
    {
        if (state == _currentState) return;
        _currentState?.Exit();
        state?.Enter();
        _currentState = state;
    }

    public void ToAggressive()
    {
        isDetected = true;
        SetState(aggressiveState);
    }

    public void ToPatrolling() => SetState(patrollingState);

    public void ToDanced() => SetState(danseState);

    public void Move(Vector3 targetPosition, float dt) => movement!.Move(targetPosition, dt);

    public void Rotate(Vector3 targetPosition, float dt) => movement!.Rotate(targetPosition, dt);

    public void MoveAndRotate(Vector3 targetPosition, float dt)
    {
        Rotate(targetPosition, dt);
        Move(targetPosition, dt);
    }

    public void MoveAndRotate(Vector3 movePosition, Vector3 rotatePosition, float dt)
    {
        Rotate(rotatePosition, dt);
        Move(movePosition, dt);
    }

    public void PlayAnimation(string key, int layer) => animator!.Play(key, layer);

    public void PlayAudio(AudioClip audioClip) => AudioManager.PlaySound(audioClip);

    public void PlayAudioRandom(AudioClipList audioClipList) => AudioManager.PlaySound(audioClipList.GetRandom());

    public void OnPlayerDead() => SetState(danseState);

    public void OnPlayerResurrect()
    {
        animator!.Play(IdleState);
        if (isDetected) ToAggressive();
        else ToPatrolling();
    }

    /// <summary>The enemy's own death: silent body, limp bones, and the killing blow's push on every bone.</summary>
    public void OnDeadCallback()
    {
        // A list without clips is as silent as no list.
        if (deathAudioList is { AudioClips.Count: > 0 })
            AudioPlayback.PlayClipAtPoint(deathAudioList.GetRandom(), entity!.Position,
                OptionsManager.SoundEnabled ? 1f : 0f);

        animator!.Enabled = false;
        rigidbody!.IsKinematic = true;
        collider!.Enabled = false;
        for (var i = 0; i < ragdollElements.Count; i++) ragdollElements[i].SetActive(true);

        if (!entity!.HasLastDamage) return;
        var last = entity.LastDamage;
        var push = last.Direction * last.Force;
        for (var i = 0; i < ragdollElements.Count; i++) ragdollElements[i].rigidbody!.AddForce(push, last.ForceMode);
    }
}
