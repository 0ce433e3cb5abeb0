using System.Collections;
using System.Globalization;
using Roomsweep.Engine;

/// <summary>The loader scene's progress screen: runs the start-up once per process, then opens the start scene.</summary>
public sealed class Loader : Behaviour
{
    private const float BarSeconds = 0.5f;

    // Made once, so the bar's frames build no text.
    private static readonly string[] PercentLabels = CreatePercentLabels();

    private static bool IsFirstYes;
    private static bool IsFirstRun;
    private static string? requestedScene;

    public string menuScene = "0_Menu";
    public string gameScene = "1_Game";
    public Image filledImage = null!;
    public Text percentText = null!;

    protected override void Start()
    {
        filledImage.FillAmount = 0f;
        percentText.Value = PercentLabels[0];
        StartRoutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        if (!IsFirstYes)
        {
            // Set first, so a failing start-up is not tried again in this process.
            IsFirstYes = true;
            RefreshPlatform();
            var bootstraper = Bootstraper.Instance ??
                              throw new InvalidOperationException("The loader scene has no Bootstraper.");
            bootstraper.Init();
            LocalizationManager.SetNativeLanguage();
        }

        yield return AnimationHelper.AnimateEaseInOut(BarSeconds, ShowProgress, unscaled: false);
        // Chosen even when a scene was asked for, so later arrivals follow the usual rule.
        var startScene = GetStartScene();
        var scene = requestedScene ?? startScene;
        requestedScene = null;
        SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// The next arrival at the loader opens this scene in place of the start scene it chooses, once the start-up
    /// has run; for a host told to start in a given scene.
    /// </summary>
    public static void RequestStartScene(string sceneName) => requestedScene = sceneName;

    public string GetStartScene()
    {
        try
        {
            if (LevelManager.Levels[0].Stars > 0 || IsFirstRun) return menuScene;
            LevelManager.CurrentLevel = LevelManager.Levels[0];
            IsFirstRun = true;
            SaveManager.Save();
            return gameScene;
        }
        catch (Exception)
        {
            // No level list yet is one such case; the menu always works.
            return menuScene;
        }
    }

    private static void RefreshPlatform()
    {
        try
        {
            PlatformManager.Refresh(AppInfo.IsDesktop, GoogleDeviceUtilities.HasKeyboard);
        }
        catch (Exception)
        {
            Log.Warning("GoogleDeviceUtilities problem");
            PlatformManager.Refresh(false, false);
        }
    }

    private void ShowProgress(float progress)
    {
        filledImage.FillAmount = progress;
        percentText.Value = PercentLabels[Math.Clamp((int)(progress * 100f), 0, 100)];
    }

    private static string[] CreatePercentLabels()
    {
        var labels = new string[101];
        for (var percent = 0; percent <= 100; percent++)
            labels[percent] = percent.ToString(CultureInfo.InvariantCulture);
        return labels;
    }

    internal static void ResetForTests()
    {
        IsFirstYes = false;
        IsFirstRun = false;
        requestedScene = null;
    }
}
