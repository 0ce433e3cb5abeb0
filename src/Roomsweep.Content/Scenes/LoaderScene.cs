/*
 * Assembles the loader scene: a camera, a root object with the audio sources and start-up steps,
 * the progress screen and the save notice. The steps are components that receive their data here
 * and are handed to Bootstraper as one array. The progress bar and percent label go to a separate
 * Loader component. Shared objects are built before the steps that refer to them, so the order of
 * statements in BuildBootstraper matters.
 */
using System.Numerics;
using Roomsweep.Content.Enemies;
using Roomsweep.Content.Events;
using Roomsweep.Content.Feet;
using Roomsweep.Content.Levels;
using Roomsweep.Content.Localization;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>Build index 0: the progress bar, and the start-up steps that run once per process.</summary>
internal static class LoaderScene
{
    public static void Build(Scene scene)
    {
        RoomKit.Camera(new Vector3(0f, 1.6f, -4f), new Vector3(0f, 1.2f, 0f));
        BuildBootstraper();
        BuildScreen();
        SaveNoticeScreen.Build();
    }

    /// <summary>The steps and the shared audio sources sit under the object that survives every load.</summary>
    private static void BuildBootstraper()
    {
        var root = new SceneObject("Bootstraper");
        var sound = new SceneObject("SoundSource", root.Transform);
        var soundSource = sound.AddComponent<AudioSource>();
        var soundObserver = sound.AddComponent<SoundEnabledObserver>(o => o.audioSource = soundSource);
        var music = new SceneObject("MusicSource", root.Transform);
        // Music repeats and plays below full volume; the sound source above keeps its defaults.
        var musicSource = music.AddComponent<AudioSource>(source =>
        {
            source.Loop = true;
            source.Volume = 0.7f;
        });
        var musicObserver = music.AddComponent<MusicEnabledObserver>(o => o.audioSource = musicSource);

        var steps = new SceneObject("Steps", root.Transform);
        var save = steps.AddComponent<SaveBootstrap>();
        var audio = steps.AddComponent<AudioInstaller>(step =>
        {
            step.musicEnabledObserver = musicObserver;
            step.soundEnabledObserver = soundObserver;
            step.soundSource = soundSource;
            step.musicSource = musicSource;
        });
        var levels = steps.AddComponent<LevelStorage>(step =>
        {
            step.levelPrefabs = LevelCatalog.CreateLevelPrefabs();
            // The spread copies the templates into a new collection, so changes to the step's
            // collection leave HardModeList as it is.
            step.entityPrefabs = [.. EnemyTemplates.HardModeList];
        });
        // Called once and kept, because the foot step and the seasonal events must refer to the
        // same feet.
        var footList = FootCatalog.CreateFeet();
        var feet = steps.AddComponent<FootStorage>(step => step.Foots = footList);
        // The gifts are the feet just registered, so a gift is owned and equipped as the shop's own foot.
        var events = steps.AddComponent<GameEventBootstrap>(step => step.gameEvents = SeasonalEvents.CreateEvents(footList));
        var localization = steps.AddComponent<LocalizationBootstrap>(step => step.tables = LocalizationTables.Shared);
        var adverts = steps.AddComponent<AdBootstrap>();

        // A new step must be listed here as well as added to the object, or Bootstraper does not
        // receive it. The array keeps the order in which the steps are created above.
        root.AddComponent<Bootstraper>(b => b.bootstraps = [save, audio, levels, feet, events, localization, adverts]);
    }

    /// <summary>
    /// Siblings are created from back to front, so the background comes first. The title and
    /// percent are untranslated labels, so they do not depend on the localization step.
    /// </summary>
    private static void BuildScreen()
    {
        var canvas = UiKit.Canvas("LoaderCanvas");
        UiKit.Fill(UiKit.Stretched(canvas.Transform, "Background"), Palette.Backdrop);
        UiKit.Untranslated(canvas.Transform, "Title", UiKit.GameName, UiKit.LogoFontSize, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 140f), new Vector2(1400f, 180f), Palette.Accent, bold: true);

        var frame = UiKit.Rect(canvas.Transform, "BarFrame", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f),
            new Vector2(960f, 48f));
        // A radius of 24 is half the bar's height of 48, which rounds the ends fully.
        UiKit.Fill(frame, Palette.Track, 24f);
        var fill = UiKit.Stretched(frame.Transform, "BarFill");
        var bar = UiKit.Fill(fill, Palette.Accent, 24f);
        // The fill keeps the frame's full size and is revealed from the left instead of being
        // resized: at one half, 480 of its 960 units show.
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        var percent = UiKit.Untranslated(canvas.Transform, "Percent", "0", 48f, new Vector2(0.5f, 0.5f),
            new Vector2(0f, -140f), new Vector2(400f, 64f), Palette.TextDim, bold: true);

        // Stands outside the Bootstraper root, so it does not share that root's survival across
        // scene loads.
        var loader = new SceneObject("Loader");
        loader.AddComponent<Loader>(l =>
        {
            l.filledImage = bar;
            l.percentText = percent;
        });
    }
}
