using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Plays named states of a controller on layers, over the transforms below its object. The runtime advances
/// every switched-on animator once a frame after routines, before LateUpdate; <see cref="Update"/> advances one
/// by hand. Paths are looked up and the rest pose is taken the first time a pose is applied, not before, so a
/// template can place its parts after adding the animator.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>More state changes than this in one update are left for the next (states that exit at once).</summary>
    private const int MaxStatesPerUpdate = 8;

    private AnimatorController? controller;
    private Playback[] layers = [];
    private float[] parameters = [];
    private Transform?[] targets = [];
    private float[] rest = [];
    private float[] values = [];
    private float[] blendWeights = [];
    private float[] blendSample = [];
    private float[] blendPose = [];
    private Quaternion[] blendRotations = [];
    private bool posesBound;
    private HashSet<(string Kind, string Name)>? warned;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            layers = [];
            posesBound = false;
            if (value is not null) Begin(value);
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Handlers of the clips' events, bound for this instance only.</summary>
    public AnimationEvents Events { get; } = new();

    internal int SystemSlot { get; set; } = -1;

    /// <summary>
    /// Makes a state current. A layer of -1 means the first layer, from layer 0 up, that has the state. With
    /// the default <paramref name="normalizedTime"/> (negative infinity) a state that is already current goes on
    /// where it is and any other starts from its beginning; any other value starts the state at that normalised
    /// time, even when it is already current (so 0 restarts it). The new state's pose is applied by the next
    /// update, whose events include those at its start time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (controller is null)
        {
            if (FirstWarning("play", stateName))
                Log.Warning($"Animator on '{Name}' has no controller to play '{stateName}'.", SceneObject);
            return;
        }
        var (found, state) = FindState(stateName, layer);
        if (found < 0)
        {
            if (FirstWarning("play", stateName))
                Log.Warning(layer < 0
                    ? $"Animator on '{Name}' has no state '{stateName}' on any layer of '{controller.Name}'."
                    : $"Animator on '{Name}' has no state '{stateName}' on layer {layer} of '{controller.Name}'.", SceneObject);
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime) || float.IsNaN(normalizedTime))
        {
            if (layers[found].State == state) return;
            normalizedTime = 0f;
        }
        Enter(found, state, Math.Max(0f, normalizedTime));
    }

    /// <summary>The name of the layer's current state; "" without a controller.</summary>
    public string GetCurrentStateName(int layer)
    {
        if (controller is null) return string.Empty;
        CheckLayer(layer);
        return controller.Layers[layer].States[layers[layer].State].Name;
    }

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    /// <summary>Played time of the layer's current state in cycles of it: 1 at the end of the first.</summary>
    public float GetNormalizedTime(int layer)
    {
        if (controller is null) return 0f;
        CheckLayer(layer);
        return (float)layers[layer].Time;
    }

    /// <summary>The base layer always counts in full, whatever its weight says.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (controller is null) return;
        CheckLayer(layer);
        layers[layer].Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Back to every layer's default state at its start, every parameter and layer weight at its default, and
    /// the animated transforms in their rest pose. A transform that was missing when the paths were looked up
    /// is looked for again.
    /// </summary>
    public void Rebind()
    {
        if (controller is null) return;
        Reset(controller);
        if (!posesBound)
        {
            BindPoses();
            return;
        }
        RefindMissingTargets();
        for (var i = 0; i < values.Length; i++) values[i] = rest[i];
        WritePose();
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds (0 or more; 0 only applies the pose, and runs the
    /// events at the start of a state just entered), taking transitions, calling events in time order and
    /// applying the layers' poses.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (controller is null || !IsAlive) return;
        if (!(deltaTime > 0f) || float.IsInfinity(deltaTime)) deltaTime = 0f;
        if (!posesBound) BindPoses();
        var wasActive = IsActiveAndEnabled;
        var playing = layers;
        for (var layer = 0; layer < playing.Length; layer++)
        {
            Advance(playing, layer, deltaTime);
            if (Stopped(playing, wasActive)) return;
        }
        ApplyPose();
    }

    protected internal override void OnEnable() => AnimatorSystem.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => AnimatorSystem.For(SceneObject.Runtime).Remove(this);

    private void Begin(AnimatorController source)
    {
        source.Seal();
        layers = new Playback[source.Layers.Count];
        parameters = new float[source.Parameters.Count];
        var slots = source.Paths.Count * AnimatorController.PropertiesPerPath;
        targets = new Transform?[source.Paths.Count];
        rest = new float[slots];
        values = new float[slots];
        var blends = source.MaxBlendClips > 0;
        blendWeights = new float[source.MaxBlendClips];
        blendSample = blends ? new float[slots] : [];
        blendPose = blends ? new float[slots] : [];
        blendRotations = blends ? new Quaternion[source.Paths.Count] : [];
        Reset(source);
    }

    private void Reset(AnimatorController source)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = source.Layers[i];
            Enter(i, layer.DefaultStateIndex, 0f);
            layers[i].Weight = layer.Weight;
        }
        for (var i = 0; i < parameters.Length; i++) parameters[i] = source.Parameters[i].DefaultValue;
    }

    private void Enter(int layer, int state, float normalizedTime)
    {
        ref var playback = ref layers[layer];
        playback.State = state;
        playback.Time = normalizedTime;
        playback.Fresh = true;
        playback.Entries++;
    }

    private (int Layer, int State) FindState(string stateName, int layer)
    {
        var source = controller!;
        if (layer >= 0)
        {
            if (layer >= source.Layers.Count) return (-1, -1);
            var state = source.Layers[layer].FindState(stateName);
            return state < 0 ? (-1, -1) : (layer, state);
        }
        for (var i = 0; i < source.Layers.Count; i++)
        {
            var state = source.Layers[i].FindState(stateName);
            if (state >= 0) return (i, state);
        }
        return (-1, -1);
    }

    private void CheckLayer(int layer)
    {
        if ((uint)layer >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer,
                $"Animator on '{Name}' plays '{controller!.Name}', which has {layers.Length} layers.");
    }

    /// <summary>
    /// True the first time a kind of mistake is met for a name. Callers build the warning only then, so a mistake
    /// repeated every frame costs nothing after its first telling.
    /// </summary>
    private bool FirstWarning(string kind, string name)
    {
        warned ??= new HashSet<(string Kind, string Name)>();
        return warned.Add((kind, name));
    }

    private struct Playback
    {
        public int State;

        /// <summary>Cycles played in the state: 1.5 is halfway through the second.</summary>
        public double Time;

        /// <summary>Just entered: the events at the start time have not run yet.</summary>
        public bool Fresh;

        public float Weight;

        /// <summary>Counts the states entered, so an event handler that plays a state is noticed.</summary>
        public int Entries;
    }
}
