namespace Roomsweep.Engine;

/// <summary>
/// A runtime over a headless platform with its first scene loaded, stepped by the caller with chosen frame
/// times. Tests and benchmarks drive real scenes through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 90f;

    public HeadlessHost(IReadOnlyList<SceneDefinition> buildList, int firstScene = 0, HeadlessPlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(buildList);
        if (firstScene < 0 || firstScene >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(firstScene), firstScene,
                $"The build list has {buildList.Count} scenes.");
        Platform = platform ?? new HeadlessPlatform();
        Runtime = new GameRuntime(Platform, buildList);
        Runtime.LoadScene(firstScene);
    }

    /// <summary>A host whose build list is this one scene.</summary>
    public static HeadlessHost ForScene(Action<Scene> build, string name = "Test") =>
        new([new SceneDefinition(name, build)]);

    public GameRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public ScriptedInput Input => Platform.Input;

    public HeadlessRenderer Renderer => Platform.Renderer;

    public void RunFrames(int count, float dt = DefaultDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++) Runtime.Frame(dt);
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
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return true;
            Runtime.Frame(dt);
        }
        return condition();
    }
}
