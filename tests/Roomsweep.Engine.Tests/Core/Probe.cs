namespace Roomsweep.Engine.Tests.Core;

/// <summary>
/// Writes each hook it receives into a shared journal as "label.Hook" and runs the action given for that
/// hook, if any. The label defaults to the object's name.
/// </summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnAwakeDo;
    public Action<Probe>? OnUpdateDo;
    public Action<Probe>? OnFixedUpdateDo;
    public Action<Probe>? OnLateUpdateDo;
    public Action<Probe>? OnDestroyDo;

    public int Updates { get; private set; }

    protected internal override void Awake() => Record("Awake", OnAwakeDo);

    protected internal override void OnEnable() => Record("OnEnable", null);

    protected internal override void Start() => Record("Start", null);

    protected internal override void Update()
    {
        Updates++;
        Record("Update", OnUpdateDo);
    }

    protected internal override void FixedUpdate() => Record("FixedUpdate", OnFixedUpdateDo);

    protected internal override void LateUpdate() => Record("LateUpdate", OnLateUpdateDo);

    protected internal override void OnDisable() => Record("OnDisable", null);

    protected internal override void OnDestroy() => Record("OnDestroy", OnDestroyDo);

    private void Record(string hook, Action<Probe>? action)
    {
        Journal.Add((Label.Length > 0 ? Label : Name) + "." + hook);
        action?.Invoke(this);
    }
}

/// <summary>A component with no hooks, found by searches.</summary>
internal sealed class Marker : Component
{
}

/// <summary>A plain behaviour that only runs routines given to it.</summary>
internal sealed class RoutineHost : Behaviour
{
}

/// <summary>Runs an action in one phase of the frame, so tests can look between the engine's own phases.</summary>
internal sealed class PhaseProbe(RuntimePhase phase, Action action) : IRuntimeSystem
{
    public void Run(RuntimePhase current)
    {
        if (current == phase) action();
    }
}

internal static class ProbeExtensions
{
    public static Probe AddProbe(this SceneObject target, List<string> journal, Action<Probe>? configure = null) =>
        target.AddComponent<Probe>(p =>
        {
            p.Journal = journal;
            configure?.Invoke(p);
        });

    /// <summary>The journal lines of one hook, in order.</summary>
    public static List<string> Of(this List<string> journal, string hook) =>
        journal.Where(line => line.EndsWith("." + hook, StringComparison.Ordinal)).ToList();
}
