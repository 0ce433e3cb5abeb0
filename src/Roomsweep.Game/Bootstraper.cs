using Roomsweep.Engine;

/// <summary>Runs the start-up steps once per process and then survives every scene load.</summary>
public sealed class Bootstraper : Behaviour
{
    public const int TargetFrameRate = 90;

    /// <summary>The last one created while the start-up had not yet completed.</summary>
    public static Bootstraper? Instance;

    public static bool IsInit;

    public List<Bootstrap> bootstraps = new();

    protected override void Awake()
    {
        if (IsInit)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = this;
        // A process that starts outside the loader scene still needs its start-up.
        if (SceneManager.GetActiveScene().BuildIndex != 0) Init();
    }

    /// <summary>Runs every step again when called again; the loader calls it once per process.</summary>
    public void Init()
    {
        GameRuntime.Current.TargetFrameRate = TargetFrameRate;
        foreach (var bootstrap in bootstraps) bootstrap.Init();
        // Not saved here: the next save trigger writes the date.
        AppManager.FirstLaunchDate ??= Clock.Now;
        IsInit = true;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    internal static void ResetForTests()
    {
        Instance = null;
        IsInit = false;
    }
}
