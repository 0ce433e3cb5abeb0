using System.Diagnostics;

namespace Roomsweep.Engine;

/// <summary>
/// One running game: its scenes, clocks, routines and systems, stepped one frame at a time by a host.
/// </summary>
public sealed class GameRuntime
{
    private static GameRuntime? current;
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startingNow = new();
    private readonly List<Behaviour> heldStarts = new();
    private readonly List<SceneObject> pendingDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    private readonly List<IRuntimeSystem> systems = new();
    private static int serviceTypes;
    private object?[] services = new object?[8];
    private float fixedDebt;
    private bool worldHeld;
    private bool quit;

    public GameRuntime(IPlatform platform, IReadOnlyList<SceneDefinition> buildList)
    {
        current = this;
        Platform = platform;
        Time = new TimeState();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(buildList);
        Input = new InputState(platform.Input);
    }

    public static GameRuntime Current =>
        current ?? throw new InvalidOperationException("No game runtime has been created.");

    public IPlatform Platform { get; }

    public TimeState Time { get; }

    public InputState Input { get; }

    public int TargetFrameRate { get; set; } = 90;

    /// <summary>How long the last frame's phases took, for frame statistics.</summary>
    public FrameTimings LastFrameTimings { get; private set; }

    /// <summary>
    /// While set the world stands still without touching the time scale: no fixed steps or physics, no
    /// Start, Update or LateUpdate and no routines of world behaviours, and scaled time does not advance.
    /// Input, UI layout, drawing, real-time waits and behaviours that run while suspended go on. A change takes
    /// effect from the next frame.
    /// </summary>
    public bool WorldSuspended { get; set; }

    public Scene ActiveScene => Scenes.Active;

    internal RoutineScheduler Routines { get; }

    internal SceneRegistry Scenes { get; }

    /// <summary>Raised once, by <see cref="Quit"/>: the application is ending and nothing runs after it.</summary>
    public event Action? Quitting;

    /// <summary>The host calls this once after its last frame, so what must outlast the process is written.</summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        current = this;
        if (Quitting is null) return;
        // Each on its own: one that fails must not keep the others from writing what they keep.
        foreach (var listener in Quitting.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Runs a system at the fixed points of every frame from now on.</summary>
    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    /// <summary>
    /// The runtime's one service of this type, made by <paramref name="create"/> on first use; a service that is
    /// an <see cref="IRuntimeSystem"/> also runs in the frame's phases. Pass a static lambda so that a lookup
    /// allocates nothing.
    /// </summary>
    public T GetOrAddService<T>(Func<GameRuntime, T> create) where T : class
    {
        if (GetService<T>() is { } found) return found;
        var made = create(this);
        var index = ServiceSlot<T>.Index;
        if (index >= services.Length) Array.Resize(ref services, Math.Max(index + 1, services.Length * 2));
        services[index] = made;
        if (made is IRuntimeSystem system) AddSystem(system);
        return made;
    }

    /// <summary>The runtime's service of this type, if anything has made it.</summary>
    public T? GetService<T>() where T : class
    {
        var index = ServiceSlot<T>.Index;
        return index < services.Length ? (T?)services[index] : null;
    }

    /// <summary>Loads a build-list scene at once (the host's first scene).</summary>
    public void LoadScene(int buildIndex)
    {
        current = this;
        Scenes.LoadNow(buildIndex);
    }

    /// <summary>One frame, in the engine's fixed order of phases.</summary>
    public void Frame(float unscaledDelta)
    {
        current = this;
        var frameStart = Stopwatch.GetTimestamp();
        // Read once, so an overlay opened or closed mid-frame changes nothing until the next frame.
        worldHeld = WorldSuspended;
        Time.BeginFrame(float.IsFinite(unscaledDelta) ? Math.Max(0f, unscaledDelta) : 0f, worldHeld);
        Input.Poll();
        // A suspended world hears no action notifications; presses made meanwhile are used up, not kept.
        InputActionSystem.Update(Input, notify: !worldHeld);
        var fixedStart = Stopwatch.GetTimestamp();
        if (!worldHeld) RunFixedSteps();
        var fixedTicks = Stopwatch.GetTimestamp() - fixedStart;
        RunStarts();
        RunHook(updaters, Hook.Update);
        Routines.Resume(endOfFrame: false);
        RunSystems(RuntimePhase.Animate);
        RunHook(lateUpdaters, Hook.LateUpdate);
        ProcessDestroys();
        RunSystems(RuntimePhase.Layout);
        var drawStart = Stopwatch.GetTimestamp();
        Platform.Renderer.Render(this);
        var drawTicks = Stopwatch.GetTimestamp() - drawStart;
        Routines.Resume(endOfFrame: true);
        ProcessDestroys();
        Platform.Audio.Update();
        Scenes.LoadPending();
        LastFrameTimings = new FrameTimings(fixedTicks, drawTicks, Stopwatch.GetTimestamp() - frameStart);
    }

    internal void Register(Behaviour behaviour)
    {
        if ((behaviour.Hooks & HookSet.Update) != 0) updaters.Add(behaviour);
        if ((behaviour.Hooks & HookSet.FixedUpdate) != 0) fixedUpdaters.Add(behaviour);
        if ((behaviour.Hooks & HookSet.LateUpdate) != 0) lateUpdaters.Add(behaviour);
    }

    internal void QueueStart(Behaviour behaviour) => pendingStarts.Add(behaviour);

    internal void QueueDestroy(SceneObject target) => pendingDestroys.Add(target);

    internal void QueueDestroy(Component target) => pendingComponentDestroys.Add(target);

    /// <summary>Each service type's place in every runtime's table, handed out on the type's first use.</summary>
    private static class ServiceSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref serviceTypes) - 1;
    }

    private void RunFixedSteps()
    {
        fixedDebt += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        var steps = 0;
        while (fixedDebt >= step - 1e-6f)
        {
            if (steps >= Time.MaxFixedStepsPerFrame)
            {
                fixedDebt = 0f;
                break;
            }
            fixedDebt -= step;
            steps++;
            Time.InFixedStep = true;
            RunHook(fixedUpdaters, Hook.FixedUpdate);
            RunSystems(RuntimePhase.FixedStep);
            Time.InFixedStep = false;
        }
    }

    private void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startingNow.Clear();
            startingNow.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (var i = 0; i < startingNow.Count; i++)
            {
                var behaviour = startingNow[i];
                if (behaviour.Started || !behaviour.IsActiveAndEnabled) continue;
                if (IsHeld(behaviour))
                {
                    heldStarts.Add(behaviour);
                    continue;
                }
                behaviour.Started = true;
                Lifecycle.Call(behaviour, Hook.Start);
            }
        }
        startingNow.Clear();
        pendingStarts.AddRange(heldStarts);
        heldStarts.Clear();
    }

    /// <summary>A world behaviour while the world is suspended (as it was when the frame began).</summary>
    internal bool IsHeld(Behaviour behaviour) => worldHeld && !behaviour.RunsWhileWorldSuspended;

    private void RunHook(List<Behaviour> list, Hook hook)
    {
        var count = list.Count;
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (behaviour.IsDestroyed || !behaviour.SceneObject.IsAlive) continue;
            list[write++] = behaviour;
            if (i < count && behaviour.Started && behaviour.IsActiveAndEnabled && !IsHeld(behaviour))
                Lifecycle.Call(behaviour, hook);
        }
        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }

    private void RunSystems(RuntimePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < pendingComponentDestroys.Count; i++)
            Lifecycle.DestroyComponentNow(pendingComponentDestroys[i]);
        pendingComponentDestroys.Clear();
        for (var i = 0; i < pendingDestroys.Count; i++) Lifecycle.DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
    }
}
