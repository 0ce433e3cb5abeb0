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

    private const string Title = "Roomsweep";
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    public static int Run(DesktopOptions options)
    {
        // Before anything is written: without a display there is nothing to run.
        if (!options.Headless && !X11Display.IsAvailable(out var problem))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            Log.Info($"Display check: {problem}.");
            return ExitCodes.NoDisplay;
        }

        AppInfo.IsDesktop = !options.Touch;
        if (options.Language is { } code) AppInfo.SystemLanguage = AppInfo.LanguageFromCode(code);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        Prefs.Store = FilePreferenceStore.InFolder(dataFolder);
        Log.Info($"Roomsweep {AppInfo.Version}; data folder {dataFolder}");

        using var stop = new StopSignal();
        return options.Headless ? RunHeadless(options, stop) : RunWindowed(options, stop);
    }

    private static int RunWindowed(DesktopOptions options, StopSignal stop)
    {
        var settings = new WindowSettings(Title, WindowWidth, WindowHeight);
        if (!RaylibPlatform.TryOpen(settings, out var platform, out var problem))
        {
            Log.Error($"Roomsweep could not open its window: {problem}.");
            return ExitCodes.Failure;
        }

        using (platform)
        {
            var runtime = RoomsweepContent.CreateRuntime(platform);
            StartFirstScene(platform.Adverts, runtime, options);
            var frames = 0;
            while (!stop.Requested && !platform.CloseRequested && (options.Frames is not { } limit || frames < limit))
            {
                platform.SetFrameRate(options.Fps ?? runtime.TargetFrameRate);
                if (options.Screenshot is { } path && frames == options.Frames - 1) platform.Renderer.RequestScreenshot(path);
                runtime.Frame(platform.FrameTime);
                frames++;
            }
            runtime.Quit();
        }
        return ExitCodes.Ok;
    }

    /// <summary>Sets the advert mode, loads the first scene (the loader unless one is named) and, when asked, puts one advert up over it.</summary>
    private static void StartFirstScene(StandInAdvertNetwork adverts, GameRuntime runtime, DesktopOptions options)
    {
        adverts.Mode = options.Adverts ?? StandInAdvertNetwork.ModeFromSettings(Prefs.Store);
        runtime.LoadScene(options.SceneIndex ?? 0);
        if (options.ShowAdvert is { } kind) adverts.LoadAndShow(kind);
    }

    private static int RunHeadless(DesktopOptions options, StopSignal stop)
    {
        var adverts = new StandInAdvertNetwork();
        var runtime = RoomsweepContent.CreateRuntime(new HeadlessPlatform { Adverts = adverts });
        StartFirstScene(adverts, runtime, options);
        var frames = 0;
        while (!stop.Requested && (options.Frames is not { } limit || frames < limit))
        {
            runtime.Frame(HeadlessHost.DefaultDelta);
            frames++;
        }
        runtime.Quit();
        Log.Info($"Headless run ended after {frames} frames.");
        return ExitCodes.Ok;
    }
}
