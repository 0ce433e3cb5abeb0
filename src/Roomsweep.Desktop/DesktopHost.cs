using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Desktop;

/// <summary>Sets up the player's data and device flags, then runs the game loop in a window or headless.</summary>
internal static class DesktopHost
{
    public const string NoDisplayMessage =
        "Roomsweep needs a graphical display, but none was found (DISPLAY is not set or no X server answers). " +
        "Run it on a desktop session, or use --headless.";

    public const string DisplayLostMessage =
        "Roomsweep lost its display (the X server went away) and has to end after a last save.";

    private const string Title = "Roomsweep";
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    public static int Run(DesktopOptions options)
    {
        // Before anything is written: without a display there is nothing to run. The check's connection (none
        // when headless) stays open until the window has its own, so the X server cannot reset in between.
        if (!PlayInstruments.TryOpen(options, out var instruments, out var instrumentProblem, out var exitCode))
        {
            Console.Error.WriteLine(instrumentProblem);
            return exitCode;
        }
        using var _ = instruments;

        X11Display? display = null;
        if (!options.Headless && !X11Display.TryConnect(out display, out var problem))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            Log.Info($"Display check: {problem}.");
            return ExitCodes.NoDisplay;
        }

        AppInfo.IsDesktop = !options.Touch;
        if (options.Language is { } code) AppInfo.SystemLanguage = AppInfo.LanguageFromCode(code);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var store = FilePreferenceStore.InFolder(dataFolder);
        Prefs.Store = store;
        Log.Info($"Roomsweep {AppInfo.Version}; data folder {dataFolder}");

        using var stop = new StopSignal();
        return display is null ? RunHeadless(options, instruments, stop) : RunWindowed(options, instruments, display, stop);
    }

    private static int RunWindowed(DesktopOptions options, PlayInstruments instruments, X11Display display, StopSignal stop)
    {
        var settings = new WindowSettings(Title, WindowWidth, WindowHeight)
        {
            NoWindowExitCode = ExitCodes.NoWindow,
            DisplayLostMessage = DisplayLostMessage,
            DisplayLostExitCode = ExitCodes.DisplayLost,
        };
        if (!RaylibPlatform.TryOpen(settings, display, out var platform, out var problem))
        {
            Log.Error($"Roomsweep could not open its window: {problem}.");
            return ExitCodes.NoWindow;
        }
        Log.Info("Window open.");

        using (platform)
        {
            var runtime = RoomsweepContent.CreateRuntime(new InputOverridePlatform(platform, instruments.InputFor(platform.Input)));
            instruments.Attach(runtime);
            platform.BeforeExitWhenDisplayLost(runtime.Quit);
            StartFirstScene(platform.Adverts, runtime, options);
            new FrameLoop(runtime, instruments)
            {
                LiveFrameTime = () => platform.FrameTime,
                StopRequested = () => stop.Requested || platform.CloseRequested,
                FrameLimit = options.Frames,
                LastFrameScreenshot = options.Screenshot,
                // Fixed frames of a script or a recording are shown at their own pace unless told otherwise.
                BeforeFrame = () => platform.SetFrameRate(options.Fps ??
                    (instruments.FixedFrameTime ? (int)MathF.Round(1f / InputScriptPlayer.FrameTime) : runtime.TargetFrameRate)),
            }.Run();
            runtime.Quit();
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Sets the advert mode, starts in the loader (which opens a named scene once its start-up has run) and, when
    /// asked, puts one advert up over it.
    /// </summary>
    private static void StartFirstScene(StandInAdvertNetwork adverts, GameRuntime runtime, DesktopOptions options)
    {
        adverts.Mode = options.Adverts ?? StandInAdvertNetwork.ModeFromSettings(Prefs.Store);
        RoomsweepContent.Start(runtime, options.Scene, options.Level);
        if (options.ShowAdvert is { } kind) adverts.LoadAndShow(kind);
    }

    private static int RunHeadless(DesktopOptions options, PlayInstruments instruments, StopSignal stop)
    {
        var adverts = new StandInAdvertNetwork();
        var host = new HeadlessHost(platform => RoomsweepContent.CreateRuntime(
            new InputOverridePlatform(platform, instruments.InputFor(platform.Input))), new HeadlessPlatform { Adverts = adverts });
        instruments.Attach(host.Runtime);
        StartFirstScene(adverts, host.Runtime, options);
        var frames = new FrameLoop(host.Runtime, instruments)
        {
            LiveFrameTime = static () => HeadlessHost.DefaultDelta,
            StopRequested = () => stop.Requested,
            FrameLimit = options.Frames,
        }.Run();
        host.Runtime.Quit();
        Log.Info($"Headless run ended after {frames} frames.");
        return ExitCodes.Ok;
    }
}
