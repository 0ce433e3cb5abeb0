using System.Numerics;
using Core;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Events;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"0_Menu": the title over a view of the depot, a way into the current level, and the options.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        RoomKit.DepotLight();
        RoomKit.Camera(new Vector3(-2.5f, 1.7f, -5.5f), new Vector3(1.5f, 1.1f, 2f));
        var room = RoomKit.Room("MenuRoom", 14f, 14f, 4f, room =>
        {
            RoomKit.Crates(room, new Vector3(2.5f, 0f, 3f));
            RoomKit.Crates(room, new Vector3(-4f, 0f, 4.5f));
            RoomKit.Box(room, "Pillar", new Vector3(0.5f, 2f, 5f), new Vector3(0.6f, 4f, 0.6f), RoomKit.Concrete);
        });
        Decorate(room.Transform);

        var setUp = new SceneObject("Initializer");
        var installer = setUp.AddComponent<MenuInstaller>(i => i.music = MusicCues.Get("menu"));
        setUp.AddComponent<Initializer>(i => i.Installers.Add(installer));

        var canvas = UiKit.Canvas("MenuCanvas");
        UiKit.Untranslated(canvas.Transform, "Title", UiKit.GameName, UiKit.LogoFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -190f), new Vector2(1400f, 180f), Palette.Accent, bold: true);

        var options = OptionsScreen.Build(canvas.Transform);
        var centre = new Vector2(0.5f, 0.5f);
        UiKit.Button(canvas.Transform, "Play", "menu_play", centre, new Vector2(0f, -20f), Play);
        UiKit.Button(canvas.Transform, "Options", "menu_options", centre, new Vector2(0f, -140f), options.Open);
        // The options screen draws over the menu buttons.
        options.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Every season's props; a season whose event is registered gets an observer that shows them while it runs,
    /// the others keep their everyday props.
    /// </summary>
    private static void Decorate(Transform room)
    {
        foreach (var row in SeasonalEvents.Rows)
        {
            var set = SeasonDecorations.Build(room, row.Name);
            var gameEvent = GameEventManager.GameEvents.Find(e => e.Name == row.Name);
            if (gameEvent is null) continue;
            new SceneObject(row.Name + "Observer", room).AddComponent<GameEventObserver>(observer =>
            {
                observer.gameEventInfo = gameEvent;
                observer.sceneObjects.Add(set.Seasonal);
                observer.reverseSceneObjects.Add(set.Everyday);
            });
        }
    }

    private static void Play()
    {
        var level = LevelManager.CurrentLevel;
        if (level is null && LevelManager.Levels.Count > 0) level = LevelManager.Levels[0];
        if (level is not null) LevelManager.LoadLevel(level);
    }
}
