/*
 * Builds fake start-up scenes for tests, with steps and installers that write to a journal when
 * they run. StartupScenes turns strings of words into scene objects: a word picks the component
 * type, and the order of words becomes the order of the list given to the Bootstraper or
 * Initializer. The strings are read when a scene is built, so a test may change them after
 * creating the game but must do so before loading the scene.
 */
using Core;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Startup;

/// <summary>A start-up step that notes when it runs.</summary>
public class RecordingStep : Bootstrap
{
    public List<string> Journal = new();
    public string Label = "";

    public override void OnInit() => Journal.Add("init " + Label);
}

/// <summary>
/// Writes its journal line before throwing, so a test can tell a step that failed from one that was
/// not reached.
/// </summary>
public sealed class ThrowingStep : RecordingStep
{
    public override void OnInit()
    {
        base.OnInit();
        throw new InvalidOperationException("Step " + Label + " failed.");
    }
}

/// <summary>Hands the level manager a list of levels, as the level storage step does.</summary>
public sealed class LevelListStep : Bootstrap
{
    public int Count = 2;
    /// <summary>
    /// Gives a null list, unlike a Count of 0, which gives an empty one.
    /// </summary>
    public bool Missing;

    public override void OnInit()
    {
        // Levels are numbered from 1, and each run makes new LevelInfo objects.
        LevelManager.Levels = Missing ? null! : Enumerable.Range(1, Count).Select(n => new LevelInfo { Number = n }).ToList();
    }
}

public class RecordingInstaller : Installer
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// Exposes the inherited flag so that tests can read it.
    /// </summary>
    public bool IsInstalled => installed;

    /// <summary>
    /// The arena flag is read at the moment of installing, so the journal shows whether it was set
    /// in time.
    /// </summary>
    protected override void OnInstall() => Journal.Add($"install {Label} arena={GameManager.IsArena}");
}

/// <summary>
/// Like ThrowingStep, notes the attempt first and then fails.
/// </summary>
public sealed class ThrowingInstaller : RecordingInstaller
{
    protected override void OnInstall()
    {
        base.OnInstall();
        throw new InvalidOperationException("Installer " + Label + " failed.");
    }
}

/// <summary>
/// The start-up scenes built from short descriptions, every step and installer writing to one journal.
/// A step list such as "save levels A -B !C" makes the save step, the level list, a step A, a switched-off
/// step B and a step C that throws.
/// </summary>
public sealed class StartupScenes
{
    /// <summary>
    /// These indexes are positions in BuildList, so a scene moved there needs its number changed
    /// here too.
    /// </summary>
    public const int LoaderIndex = 0;
    public const int MenuIndex = 1;
    public const int GameIndex = 2;
    public const int DeveloperIndex = 3;
    public const int ArenaIndex = 4;

    public readonly List<string> Journal = new();

    public string LoaderSteps = "save levels A B";
    public string DeveloperSteps = "save levels A B";
    public int LevelCount = 2;
    public bool LevelListMissing;
    public string MenuInstallers = "Menu";
    public string GameInstallers = "Player Level";
    public string ArenaInstallers = "Player Arena";

    /// <summary>
    /// Null until the loader scene is first built, and replaced on every later build, as is
    /// Percent.
    /// </summary>
    public Image? Bar { get; private set; }

    public Text? Percent { get; private set; }

    /// <summary>
    /// The most recently built one, which may be a duplicate that does not survive next to an
    /// earlier Bootstraper.
    /// </summary>
    public Bootstraper? LastBootstraper { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildList =>
    [
        new SceneDefinition("Loader", _ => BuildLoader()),
        new SceneDefinition("0_Menu", _ => BuildInitializer(MenuInstallers, isArena: false)),
        new SceneDefinition("1_Game", _ => BuildInitializer(GameInstallers, isArena: false)),
        new SceneDefinition("Developer", _ => BuildBootstraper(DeveloperSteps)),
        new SceneDefinition("2_Arena", _ => BuildInitializer(ArenaInstallers, isArena: true)),
    ];

    private void BuildLoader()
    {
        BuildBootstraper(LoaderSteps);
        var screen = SceneObject.CreateUi("Loader screen");
        Bar = SceneObject.CreateUi("Bar", screen.Transform).AddComponent<Image>();
        Percent = SceneObject.CreateUi("Percent", screen.Transform).AddComponent<Text>();
        screen.AddComponent<Loader>(loader =>
        {
            loader.filledImage = Bar;
            loader.percentText = Percent;
        });
    }

    private void BuildBootstraper(string steps)
    {
        var app = new SceneObject("App");
        var list = new List<Bootstrap>();
        // Repeated blanks are ignored, and an empty string gives an empty list of steps.
        foreach (var word in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var holder = new SceneObject(word, app.Transform);
            // Whole words are matched before prefixes, so "-save" makes a switched-off recording
            // step labelled "save", not a disabled save step. Prefixes do not combine: "!-B"
            // throws and is labelled "-B".
            list.Add(word switch
            {
                "save" => holder.AddComponent<SaveBootstrap>(),
                "levels" => holder.AddComponent<LevelListStep>(step =>
                {
                    step.Count = LevelCount;
                    step.Missing = LevelListMissing;
                }),
                _ when word.StartsWith('!') => holder.AddComponent<ThrowingStep>(step => Describe(step, word[1..])),
                _ when word.StartsWith('-') => holder.AddComponent<RecordingStep>(step =>
                {
                    Describe(step, word[1..]);
                    // The step stays in the list although it is off, so skipping it is left to the
                    // Bootstraper.
                    step.Enabled = false;
                }),
                _ => holder.AddComponent<RecordingStep>(step => Describe(step, word)),
            });
        }
        // Passed on after the loop, when every step exists, in the order of the words.
        LastBootstraper = app.AddComponent<Bootstraper>(bootstraper => bootstraper.bootstraps = list);
    }

    private void BuildInitializer(string installers, bool isArena)
    {
        var root = new SceneObject("Initializer");
        var list = new List<Installer>();
        foreach (var word in installers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var holder = new SceneObject(word, root.Transform);
            // Here '!' is the one prefix with a meaning; "-B" would make a normal installer
            // labelled "-B".
            list.Add(word.StartsWith('!')
                ? holder.AddComponent<ThrowingInstaller>(installer => Describe(installer, word[1..]))
                : holder.AddComponent<RecordingInstaller>(installer => Describe(installer, word)));
        }
        root.AddComponent<Initializer>(initializer =>
        {
            initializer.isArena = isArena;
            initializer.Installers = list;
        });
    }

    /// <summary>
    /// Replaces the step's own list with the shared one, which lets a test compare the order of
    /// steps and installers across scenes.
    /// </summary>
    private void Describe(RecordingStep step, string label)
    {
        step.Journal = Journal;
        step.Label = label;
    }

    private void Describe(RecordingInstaller installer, string label)
    {
        installer.Journal = Journal;
        installer.Label = label;
    }
}
