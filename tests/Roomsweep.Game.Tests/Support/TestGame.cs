using System.Reflection;
using System.Runtime.ExceptionServices;
using Roomsweep.Content;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Support;

/// <summary>
/// A headless game process for one test: a real preference file in a fresh folder, a fixed clock, a seeded
/// random service, a capturing log, the host's app info at its defaults (a desktop) and every game static reset. <see cref="RestartProcess"/> simulates the
/// next start of the game on the same data folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float DefaultDelta = HeadlessHost.DefaultDelta;
    public const int DefaultSeed = 1234;
    public static readonly DateTime DefaultNow = new(2027, 3, 5, 14, 7, 9, DateTimeKind.Local);

    private readonly Func<IPlatform, GameRuntime> createRuntime;
    private bool disposed;

    /// <summary>A game over a build list made by the test; no scene is loaded yet.</summary>
    public TestGame(IReadOnlyList<SceneDefinition> buildList, IFileWriter? writer = null, int seed = DefaultSeed)
        : this(platform => new GameRuntime(platform, buildList), writer, seed)
    {
    }

    /// <summary>A game whose runtime comes from a factory, such as the authored content's.</summary>
    public TestGame(Func<IPlatform, GameRuntime> createRuntime, IFileWriter? writer = null, int seed = DefaultSeed)
    {
        this.createRuntime = createRuntime;
        Folder = Path.Combine(Path.GetTempPath(), "roomsweep-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Logs = new CapturingLogSink();
        Clock = new FixedClock(DefaultNow);
        StartProcess(writer, seed);
    }

    /// <summary>The game with its real build list and systems.</summary>
    public static TestGame FromContent(IFileWriter? writer = null, int seed = DefaultSeed) =>
        new(RoomsweepContent.CreateRuntime, writer, seed);

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, FilePreferenceStore.DefaultFileName);

    public FilePreferenceStore Store { get; private set; } = null!;

    public CapturingLogSink Logs { get; }

    public FixedClock Clock { get; }

    /// <summary>This process's runtime over a headless platform, and the frame loop that steps it.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public HeadlessPlatform Platform => Host.Platform;

    public GameRuntime Runtime => Host.Runtime;

    public Scene ActiveScene => Runtime.ActiveScene;

    /// <summary>
    /// Ends this process and starts the next one on the same folder: the old store lets go of the folder,
    /// statics reset, a new store reads the file as it is on disk, a new runtime with no scene loaded.
    /// Unsaved changes are lost, as in a crash.
    /// </summary>
    public void RestartProcess(IFileWriter? writer = null, int seed = DefaultSeed) => StartProcess(writer, seed);

    /// <summary>What the preference file holds under a key right now, read as the file stands, without a store.</summary>
    public string? StoredValue(string key)
    {
        if (!File.Exists(PrefsPath)) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        PreferenceFileFormat.Read(File.ReadAllBytes(PrefsPath), values);
        return values.GetValueOrDefault(key);
    }

    /// <summary>Loads a build-list scene at once, as the host does for the first scene.</summary>
    public void LoadScene(int buildIndex) => Runtime.LoadScene(buildIndex);

    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        Runtime.LoadScene(index);
    }

    public void Frame(float unscaledDelta = DefaultDelta) => Host.Frame(unscaledDelta);

    public void RunFrames(int count, float unscaledDelta = DefaultDelta) => Host.RunFrames(count, unscaledDelta);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float unscaledDelta = DefaultDelta) => Host.RunSeconds(seconds, unscaledDelta);

    /// <summary>Runs frames until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float unscaledDelta = DefaultDelta) =>
        Host.RunUntil(condition, maxFrames, unscaledDelta);

    /// <summary>Runs frames until the named scene is the active one; false when it is not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntilScene(string name, int maxFrames) => RunUntil(() => ActiveScene.Name == name, maxFrames);

    public IEnumerable<string> Messages(LogLevel level) => Logs.Messages(level);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ResetGameStatics();
        AppInfo.ResetForTests();
        Store.Dispose();
        Prefs.Store = new MemoryPreferenceStore();
        Engine.Clock.Source = new SystemClock();
        Logs.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Calls every <c>internal static void ResetForTests()</c> of the game assembly.</summary>
    public static void ResetGameStatics()
    {
        foreach (var method in ResetMethods.Value)
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    private static readonly Lazy<IReadOnlyList<MethodInfo>> ResetMethods = new(FindResetMethods);

    private static IReadOnlyList<MethodInfo> FindResetMethods()
    {
        var assembly = Assembly.Load("Roomsweep.Game");
        const BindingFlags flags = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public |
                                   BindingFlags.DeclaredOnly;
        var found = new List<MethodInfo>();
        foreach (var type in assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            var method = type.GetMethod("ResetForTests", flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) found.Add(method);
        }
        return found;
    }

    private void StartProcess(IFileWriter? writer, int seed)
    {
        Rng.Seed(seed);
        Engine.Clock.Source = Clock;
        // The process that ends lets go of the data folder, as the system does for one that exits.
        Store?.Dispose();
        Store = new FilePreferenceStore(PrefsPath, writer);
        Prefs.Store = Store;
        AppInfo.ResetForTests();
        ResetGameStatics();
        Host = new HeadlessHost(createRuntime);
    }

    private int IndexOf(string name) => Runtime.Scenes.IndexOf(name);
}
