using System.Collections;

namespace Roomsweep.Engine;

/// <summary>
/// A component with lifecycle hooks. Awake runs when its object first becomes active in the hierarchy,
/// Start before its first Update, and every hook's exception is logged and ends only that call.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal HookSet Hooks;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAlive || !SceneObject.ActiveInHierarchy || !Awoken) return;
            // Switched off in its own Awake, before OnEnable, a behaviour has nothing to pair an OnDisable with.
            if (value && !EnabledCalled) Lifecycle.CallEnable(this);
            else if (!value && EnabledCalled) Lifecycle.CallDisable(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Awoken && IsAlive && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>A contact with another body has begun; raised after the physics step that found it.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Another collider has entered a trigger on this object, or this object entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Keeps updating while the runtime's world is suspended (an overlay that owns the screen for a while).
    /// </summary>
    protected internal virtual bool RunsWhileWorldSuspended => false;

    /// <summary>Starts a waiting routine owned by this behaviour; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator steps) => SceneObject.Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);
}
