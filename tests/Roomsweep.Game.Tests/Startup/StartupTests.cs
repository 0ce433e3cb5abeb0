/*
 * Runs the whole start-up, from the loader scene to the scene it opens, and checks the order of
 * steps, the progress label, the saved data and the choice of scene. StartupScenes supplies the
 * scenes and the journal, a recording writer keeps the saves, and a counter follows the language
 * event. Most tests adjust the descriptions or the save, load the loader scene and call RunLoader,
 * which steps frames until another scene is active. ReturnToLoader stays within the same process,
 * while RestartProcess begins a new one with the same writer.
 */
using Newtonsoft.Json.Linq;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;
using static Roomsweep.Game.Tests.Startup.StartupScenes;

namespace Roomsweep.Game.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// Picks the save data out of everything the writer has recorded.
    /// </summary>
    private const string SaveKey = "SAVE_DATA_JSON";

    // Exact in binary, so the bar's 0.5 s end on a frame boundary.
    private const float Delta = 0.125f;

    private readonly StartupScenes scenes = new();
    /// <summary>
    /// Shared by the game before and after a restart, so saved data carries over and the write
    /// count keeps growing.
    /// </summary>
    private readonly RecordingFileWriter writer = new();
    private readonly TestGame game;
    private int languageChoices;

    public StartupTests()
    {
        // The build list holds delegates that read the descriptions on load, so tests can still
        // change them after this point.
        game = new TestGame(scenes.BuildList, writer);
        WatchLanguage();
    }

    public void Dispose() => game.Dispose();

    private string ActiveScene => game.ActiveScene.Name;

    private void WatchLanguage() => LocalizationManager.OnNativeLanguageSet += _ => languageChoices++;

    private void RestartProcess()
    {
        game.RestartProcess(writer);
        languageChoices = 0;
        // The restart drops the earlier handler, so it is attached again; with both in place, one
        // language choice would count as two.
        WatchLanguage();
    }

    /// <summary>Goes back to the loader scene the way the in-level menu button does; it opens at the end of a frame.</summary>
    private void ReturnToLoader()
    {
        SceneManager.LoadScene(LoaderIndex);
        game.Frame(Delta);
    }

    /// <summary>Runs the loader from its first frame until another scene is active; the label on each frame.</summary>
    private List<string> RunLoader(int maxFrames = 50)
    {
        var labels = new List<string>();
        for (var frame = 0; frame < maxFrames && game.ActiveScene.BuildIndex == LoaderIndex; frame++)
        {
            game.Frame(Delta);
            if (game.ActiveScene.BuildIndex == LoaderIndex) labels.Add(scenes.Percent!.Value);
        }
        return labels;
    }

    [Fact]
    public void FreshInstallRunsTheBarThenOpensTheFirstLevel_WritingDefaultsThenTheFirstLaunchDate()
    {
        // A known starting value, so the later check concerns the rate that the start-up itself
        // left behind.
        game.Runtime.TargetFrameRate = 30;
        game.LoadScene(LoaderIndex);

        var labels = RunLoader();

        // The bar takes 0.5 s, four frames after the first. The labels fit an eased curve 3t² -
        // 2t³ cut to whole percent: t = 0.25 gives 15.6, shown as 15, and t = 0.75 gives 84.4,
        // shown as 84.
        Assert.Equal(new[] { "0", "15", "50", "84", "100" }, labels);
        Assert.Equal(1f, scenes.Bar!.FillAmount);
        Assert.Equal("1_Game", ActiveScene);
        Assert.Same(LevelManager.Levels[0], LevelManager.CurrentLevel);
        Assert.Equal(new[] { "init A", "init B", "install Player arena=False", "install Level arena=False" },
            scenes.Journal);
        Assert.Equal(Bootstraper.TargetFrameRate, game.Runtime.TargetFrameRate);
        Assert.True(Bootstraper.IsInit);
        Assert.Equal(1, languageChoices);

        var written = writer.ValuesOf(SaveKey).Select(text => JObject.Parse(text!)).ToList();
        // Two writes in a fixed order: the defaults while the date is still null, then the same
        // save with the date filled in.
        Assert.Equal(2, written.Count);
        Assert.Equal(JTokenType.Null, written[0]["FirstLaunchDate"]!.Type);
        Assert.Equal(TestGame.DefaultNow, (DateTime)written[1]["FirstLaunchDate"]!);
        Assert.False((bool)written[0]["AutoShooting"]!);
    }

    [Fact]
    public void StartUpWaitsForScaledTime()
    {
        game.LoadScene(LoaderIndex);
        game.Runtime.Time.TimeScale = 0f;

        // Forty frames are 5 s of unscaled time, ten times the bar's length, and still nothing
        // moves.
        game.RunFrames(40, Delta);

        Assert.Equal("Loader", ActiveScene);
        Assert.Equal("0", scenes.Percent!.Value);
    }

    [Fact]
    public void SecondArrivalAtTheLoaderRunsNoStepAgain_AndOpensTheMenuEvenWithoutStars()
    {
        game.LoadScene(LoaderIndex);
        RunLoader();
        // Kept before going back, because the loader scene then builds a second Bootstraper; that
        // copy must go while this one stays the Instance.
        var survivor = Bootstraper.Instance;
        var journal = scenes.Journal.Count;
        var writes = writer.Count;

        ReturnToLoader();
        var copy = scenes.LastBootstraper!;
        var labels = RunLoader();

        Assert.False(copy.IsAlive);
        Assert.True(survivor!.IsAlive);
        Assert.Same(survivor, Bootstraper.Instance);
        Assert.Equal(new[] { "0", "15", "50", "84", "100" }, labels);
        Assert.Equal("0_Menu", ActiveScene);
        // With no stars a fresh process would open the first level, so it is the second arrival
        // that leads to the menu.
        Assert.Equal(0, LevelManager.Levels[0].Stars);
        Assert.Equal(new[] { "install Menu arena=False" }, scenes.Journal.Skip(journal));
        Assert.Equal(writes, writer.Count);
        Assert.Equal(1, languageChoices);
    }

    [Fact]
    public void NewProcessWithStarsOnTheFirstLevelOpensTheMenu_KeepingItsFirstLaunchDate()
    {
        var firstLaunch = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Local);
        // Stars are stored under the level number as text. They must be saved before the restart,
        // or the new process would not find them.
        SaveManager.SaveData.LevelsStars["1"] = 2;
        SaveManager.SaveData.FirstLaunchDate = firstLaunch;
        SaveManager.Save();
        RestartProcess();
        var writes = writer.Count;

        game.LoadScene(LoaderIndex);
        RunLoader();

        Assert.Equal("0_Menu", ActiveScene);
        Assert.Equal(firstLaunch, AppManager.FirstLaunchDate);
        // The date already exists, so this start-up has nothing to write.
        Assert.Equal(writes, writer.Count);
    }

    /// <summary>
    /// The star counts set the request against the normal choice: the menu is requested with no
    /// stars, when the first level would open, and the game scene with 2 stars, when the menu
    /// would.
    /// </summary>
    [Theory]
    [InlineData("0_Menu", 0)]
    [InlineData("1_Game", 2)]
    [InlineData("Developer", 0)]
    [InlineData("2_Arena", 1)]
    public void ARequestedSceneOpensOnceTheStepsHaveRun_InPlaceOfTheStartScene_AndLaterArrivalsOpenTheMenu(
        string scene, int stars)
    {
        if (stars > 0)
        {
            SaveManager.SaveData.LevelsStars["1"] = stars;
            SaveManager.Save();
            RestartProcess();
        }
        Loader.RequestStartScene(scene);
        game.LoadScene(LoaderIndex);

        var labels = RunLoader();

        Assert.Equal(scene, ActiveScene);
        Assert.Equal(new[] { "0", "15", "50", "84", "100" }, labels);
        Assert.True(Bootstraper.IsInit);
        Assert.Equal(1, languageChoices);

        // The request is used up by the first arrival, so this second one falls back to the menu.
        ReturnToLoader();
        RunLoader();

        Assert.Equal("0_Menu", ActiveScene);
        // A scene with a Bootstraper of its own, opened after the start-up, runs no step again.
        Assert.Equal(new[] { "init A", "init B" }, scenes.Journal.Where(entry => entry.StartsWith("init")));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void WithoutALevelListTheMenuOpens(int levels, bool missing)
    {
        // Zero levels gives an empty list and missing gives null; both must lead to the menu
        // without an error.
        scenes.LevelCount = levels;
        scenes.LevelListMissing = missing;
        game.LoadScene(LoaderIndex);

        RunLoader();

        Assert.Equal("0_Menu", ActiveScene);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void SwitchedOffStepNeverRuns_AndTheOthersRunInListOrder()
    {
        scenes.LoaderSteps = "A save -B levels C";
        game.LoadScene(LoaderIndex);

        RunLoader();

        // Installers write to the same journal after the steps, so the comparison takes just the
        // first two lines.
        Assert.Equal(new[] { "init A", "init C" }, scenes.Journal.Take(2));
        Assert.Equal("1_Game", ActiveScene);
    }

    [Fact]
    public void FailingStepStopsTheChain_AndTheStartUpIsNotTriedAgainInThatProcess()
    {
        scenes.LoaderSteps = "save levels A !B C";
        game.LoadScene(LoaderIndex);

        RunLoader(maxFrames: 40);

        Assert.Equal("Loader", ActiveScene);
        // B is noted before it throws, and C after it is absent. The code that follows the steps
        // does not run either: no launch date, no language choice, and a label still at 0.
        Assert.Equal(new[] { "init A", "init B" }, scenes.Journal);
        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("Step B failed."));
        Assert.False(Bootstraper.IsInit);
        Assert.Null(AppManager.FirstLaunchDate);
        Assert.Equal(0, languageChoices);
        Assert.Equal("0", scenes.Percent!.Value);

        // A second arrival in the same process must not pick up the chain where it broke, so C
        // stays out of the journal.
        ReturnToLoader();
        RunLoader();

        Assert.Equal(new[] { "init A", "init B" }, scenes.Journal.Take(2));
        Assert.DoesNotContain("init C", scenes.Journal);
    }

    /// <summary>
    /// A failed query clears the desktop flag too: the third row is a desktop host and still
    /// expects false for both.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> PlatformCases => new()
    {
        // host is a desktop, keyboard query throws, expected desktop flag, expected keyboard flag
        { true, false, true, true },
        { false, false, false, true },
        { true, true, false, false },
        { false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(PlatformCases))]
    public void LoaderSetsThePlatformFlags_TakingAFailedKeyboardQueryAsNoKeyboard(bool hostIsDesktop,
        bool queryThrows, bool isDesktop, bool hasKeyboard)
    {
        AppInfo.IsDesktop = hostIsDesktop;
        // Replaced before the load, because the loader asks for the keyboard while it starts up.
        if (queryThrows) GoogleDeviceUtilities.KeyboardQuery = () => throw new PlatformNotSupportedException();
        game.LoadScene(LoaderIndex);

        RunLoader();

        Assert.Equal(isDesktop, PlatformManager.IsDesktop);
        Assert.Equal(hasKeyboard, PlatformManager.HasKeyboard);
        var warnings = game.Messages(LogLevel.Warning).Where(m => m == "GoogleDeviceUtilities problem");
        Assert.Equal(queryThrows ? 1 : 0, warnings.Count());
        // The failure costs one warning, and the start-up still goes on to the first level.
        Assert.Equal("1_Game", ActiveScene);
    }

    [Fact]
    public void ProcessStartingInAnotherSceneStartsUpThere_WithDefaultFlags_AndTheLoaderLaterRunsTheStepsAgain()
    {
        game.LoadScene(DeveloperIndex);

        // No frame has been stepped yet, so this scene's steps ran during the load itself. The
        // platform flags and the language choice belong to the loader and are still untouched.
        Assert.Equal(new[] { "init A", "init B" }, scenes.Journal);
        Assert.True(Bootstraper.IsInit);
        Assert.False(PlatformManager.IsDesktop);
        Assert.False(PlatformManager.HasKeyboard);
        Assert.Equal(0, languageChoices);
        var survivor = Bootstraper.Instance!;

        ReturnToLoader();
        RunLoader();

        Assert.True(survivor.IsAlive);
        Assert.False(scenes.LastBootstraper!.IsAlive);
        // Unlike a second arrival at the loader, this is the loader's first run in the process, so
        // the steps run once more. The first Bootstraper still survives and the loader scene's
        // copy is removed.
        Assert.Equal(new[] { "init A", "init B", "init A", "init B" }, scenes.Journal.Take(4));
        Assert.True(PlatformManager.IsDesktop);
        Assert.True(PlatformManager.HasKeyboard);
        Assert.Equal(1, languageChoices);
    }

    [Fact]
    public void ArenaFlagIsSetBeforeTheFirstInstaller_AndOtherScenesClearIt()
    {
        game.LoadScene(ArenaIndex);
        // This kind of load takes effect at the end of a frame, hence the single frame after it.
        SceneManager.LoadScene(MenuIndex);
        game.Frame(Delta);

        // The first line already says True, so the flag is set before any installer runs, and the
        // menu scene sets it back to False.
        Assert.Equal(new[] { "install Player arena=True", "install Arena arena=True", "install Menu arena=False" },
            scenes.Journal);
    }
}
