using Roomsweep.Content;
using Roomsweep.Desktop;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// An input script played through the real game in this process, by the executable's own pieces: its options,
/// its script player between the headless input and the runtime, and its frame loop, on a fresh data folder,
/// so a first start opens the test level straight after the loader, with level 1 current, as the window run of
/// the same script does.
/// </summary>
/// <param name="saveRecord">The save record the data folder starts with, as a window test writes it; none by default.</param>
internal sealed class ScriptedPlay : IDisposable
{
    /// <summary>A script checked in beside the tests, copied next to the test assembly.</summary>
    public static string ScriptFile(string name) => Path.Combine(AppContext.BaseDirectory, "Desktop", "Scripts", name);

    /// <summary>The preference that holds the save record.</summary>
    public const string SaveRecordKey = "SAVE_DATA_JSON";

    /// <summary>What every scripted play opens after the loader: the level whose layout the scripts were written for.</summary>
    public static readonly string[] SceneArgs = ["--scene", RoomsweepContent.TestLevelScene];

    private readonly PlayInstruments instruments;
    private readonly string? scene;

    public ScriptedPlay(string scriptPath, bool touch = false, string? saveRecord = null)
    {
        string[] args = touch ? ["--headless", "--touch", "--input-script", scriptPath] : ["--headless", "--input-script", scriptPath];
        if (!DesktopOptions.TryParse([.. args, .. SceneArgs], out var options, out var error)) throw new ArgumentException(error);
        scene = options.Scene;
        if (!PlayInstruments.TryOpen(options, out instruments, out var problem, out _)) throw new ArgumentException(problem);
        var opened = instruments;
        Game = new TestGame(platform => RoomsweepContent.CreateRuntime(
            new InputOverridePlatform(platform, opened.InputFor(platform.Input))), seed: InputScriptPlayer.Seed);
        AppInfo.IsDesktop = !options.Touch;
        if (saveRecord is not null)
        {
            Game.Store.SetString(SaveRecordKey, saveRecord);
            Game.Store.Save();
        }
        Script = InputScript.Load(scriptPath);
    }

    public TestGame Game { get; }

    public InputScript Script { get; }

    /// <summary>The frame being played, from 0; -1 before the first.</summary>
    public int Frame => instruments.Player!.Frame;

    /// <summary>The frame of each screenshot the script takes, by its file name without the extension.</summary>
    public IReadOnlyDictionary<string, int> Screenshots
    {
        get
        {
            var frames = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var e in Script.Events)
                if (e.Action == InputScriptAction.Screenshot) frames.Add(Path.GetFileNameWithoutExtension(e.Path), e.Frame);
            return frames;
        }
    }

    /// <summary>
    /// Plays the script to its quit or its last line. <paramref name="afterFrame"/> sees the game after each frame, with its
    /// number, as that frame's screenshot would show it.
    /// </summary>
    public void Run(Action<int> afterFrame)
    {
        var player = instruments.Player!;
        RoomsweepContent.Start(Game.Runtime, scene);
        new FrameLoop(Game.Runtime, instruments)
        {
            LiveFrameTime = static () => InputScriptPlayer.FrameTime,
            StopRequested = () => player.Frame >= Script.LastFrame,
            BeforeFrame = () =>
            {
                if (player.Frame >= 0) afterFrame(player.Frame);
            },
        }.Run();
        afterFrame(player.Frame);
    }

    public void Dispose()
    {
        instruments.Dispose();
        Game.Dispose();
    }
}
