using Roomsweep.Engine;

/// <summary>Start-up step: loads the save record and writes it on every change that must last, and at the end.</summary>
public sealed class SaveBootstrap : Bootstrap
{
    private const int LoaderBuildIndex = 0;

    public override void OnInit()
    {
        SaveManager.Init();
        // For the whole process: never removed.
        FootManager.OnGiven += OnFootGiven;
        FootManager.OnChangedAdShowCount += SaveOutsideLoader;
        FootManager.OnChangedCurrent += SaveOutsideLoader;
        OptionsManager.OnChangedAutoShooting += SaveOutsideLoader;
        OptionsManager.OnChangedSoundEnabled += SaveOutsideLoader;
        OptionsManager.OnChangedMusicEnabled += SaveOutsideLoader;
        GameManager.OnFinish += SaveOutsideLoader;
        BalanceManager.OnChangedCoins += SaveOutsideLoader;
        // What waits in memory, such as a slider moved on a screen never closed, is written as the game ends.
        GameRuntime.Current.Quitting += SaveManager.SaveIfChanged;
    }

    private static void OnFootGiven(FootData _) => SaveOutsideLoader();

    /// <summary>Changes made while the loader scene runs stay in memory until a later trigger.</summary>
    private static void SaveOutsideLoader()
    {
        if (SceneManager.GetActiveScene().BuildIndex != LoaderBuildIndex) SaveManager.Save();
    }
}
