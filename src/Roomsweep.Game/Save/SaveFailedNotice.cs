using Roomsweep.Engine;

/// <summary>
/// Tells the player, once per process and in their language, that progress is not being saved: at the first save
/// that does not reach lasting storage, or as soon as saving has been stopped. It lives across scene loads, shows
/// over every screen without taking the pointer, and fades on real time while play goes on.
/// </summary>
public sealed class SaveFailedNotice : Behaviour
{
    public const string TableName = "AppTable";
    public const string EntryKey = "save_failed";

    private static SaveFailedNotice? kept;
    private static bool shown;

    public CanvasGroup group = null!;
    public Text message = null!;
    public float holdSeconds = 6f;
    public float fadeSeconds = 1.5f;

    private IPreferenceStore? store;
    private bool saveFailed;
    private float visibleFor;

    /// <summary>On screen now, before it has faded.</summary>
    public bool IsShowing => shown && group.Alpha > 0f;

    // Adverts hold the world; the notice keeps its own time.
    protected override bool RunsWhileWorldSuspended => true;

    protected override void Awake()
    {
        if (kept is not null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        kept = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        store = Prefs.Store;
        store.SaveFailed += OnSaveFailed;
    }

    protected override void Update()
    {
        if (store is null) return;
        if (!shown)
        {
            if (saveFailed || store.SavingStoppedReason is not null) Show();
            return;
        }

        visibleFor += Time.UnscaledDeltaTime;
        group.Alpha = visibleFor <= holdSeconds ? 1f : 1f - (visibleFor - holdSeconds) / fadeSeconds;
        if (group.Alpha <= 0f) Stop();
    }

    protected override void OnDestroy()
    {
        if (kept == this) Stop();
    }

    private void OnSaveFailed(string _) => saveFailed = true;

    private void Show()
    {
        shown = true;
        visibleFor = 0f;
        Relabel();
        group.Alpha = 1f;
        LocalizationManager.OnLanguageChanged += Relabel;
        Log.Info("SaveManager: the player is told that progress is not being saved.");
    }

    private void Relabel(string languageCode) => Relabel();

    private void Relabel() => message.Value = LocalizationManager.GetLocale(TableName, EntryKey);

    /// <summary>Once faded it has nothing more to do in this process.</summary>
    private void Stop()
    {
        if (store is not null) store.SaveFailed -= OnSaveFailed;
        store = null;
        LocalizationManager.OnLanguageChanged -= Relabel;
        group.Alpha = 0f;
    }

    internal static void ResetForTests()
    {
        kept = null;
        shown = false;
    }
}
