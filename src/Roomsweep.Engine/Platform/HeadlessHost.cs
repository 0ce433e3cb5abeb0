namespace Roomsweep.Engine;

/// <summary>
/// A runtime over a headless platform, stepped by the caller with chosen frame times: the one frame loop of
/// tests, benchmarks and the desktop's headless run.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 90f;

    /// <summary>A host over a build list, with its first scene loaded.</summary>
    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, int firstScene = 0, HeadlessPlatform? platform = null)
        : this(RuntimeOver(buildList, firstScene), platform)
    {
        Runtime.LoadScene(firstScene);
    }

    /// <summary>A host whose runtime comes from a factory, such as the authored content's; no scene is loaded yet.</summary>
    public HeadlessHost(Func<IPlatform, GameRuntime> createRuntime, HeadlessPlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(createRuntime);
        Platform = platform ?? new HeadlessPlatform();
        Runtime = createRuntime(Platform);
    }

    /// <summary>A host whose build list is this one scene.</summary>
    public static HeadlessHost ForScene(Action<Scene> build, string name = "Test") =>
        new([new SceneDefinition(name, build)]);

    public GameRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public ScriptedInput Input => Platform.Input;

    public HeadlessRenderer Renderer => Platform.Renderer;

    public void Frame(float dt = DefaultDelta) => Runtime.Frame(dt);

    public void RunFrames(int count, float dt = DefaultDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Run(null, count, dt);
    }

    /// <summary>Runs whole frames of <paramref name="dt"/> until at least this much unscaled time has passed.</summary>
    public void RunSeconds(float seconds, float dt = DefaultDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        // The small allowance keeps 0.5 s at 1/90 s a frame at 45 frames despite float rounding.
        RunFrames(Math.Max(0, (int)Math.Ceiling(seconds / dt - 1e-4)), dt);
    }

    /// <summary>
    /// Runs frames until the condition holds, testing it before each frame and after the last;
    /// false when it still does not hold after <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float dt = DefaultDelta)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Run(condition, maxFrames, dt) < maxFrames || condition();
    }

    /// <summary>
    /// Runs frames until a stop is requested (tested before each frame) or, when given, the frame limit is
    /// reached; the number of frames run.
    /// </summary>
    public long RunUntilStopped(Func<bool> stopRequested, int? frameLimit = null, float dt = DefaultDelta)
    {
        ArgumentNullException.ThrowIfNull(stopRequested);
        if (frameLimit is < 0) throw new ArgumentOutOfRangeException(nameof(frameLimit), frameLimit, "A frame limit is 0 or more.");
        return Run(stopRequested, frameLimit ?? long.MaxValue, dt);
    }

    private long Run(Func<bool>? stop, long maxFrames, float dt)
    {
        long frames = 0;
        while (frames < maxFrames && (stop is null || !stop()))
        {
            Runtime.Frame(dt);
            frames++;
        }
        return frames;
    }

    private static Func<IPlatform, GameRuntime> RuntimeOver(IReadOnlyList<SceneDefinition> buildList, int firstScene)
    {
        ArgumentNullException.ThrowIfNull(buildList);
        if (firstScene < 0 || firstScene >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(firstScene), firstScene,
                $"The build list has {buildList.Count} scenes.");
        return platform => new GameRuntime(platform, buildList);
    }
}
