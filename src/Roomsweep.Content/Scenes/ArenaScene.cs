using System.Numerics;
using Roomsweep.Content.Audio;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"2_Arena" until its hall comes: a room, a title, a way back to the menu, and the arena's music.</summary>
internal static class ArenaScene
{
    public static void Build(Scene scene)
    {
        RoomKit.DepotLight();
        RoomKit.Camera(new Vector3(0f, 1.6f, -5f), new Vector3(0f, 1.2f, 3f));
        RoomKit.Room("Room", 12f, 12f, 4f);
        // The arena runs as a level does, from pre-run, to its own music.
        var setUp = new SceneObject("Initializer");
        var music = setUp.AddComponent<LevelInstaller>(i => i.arenaMusic = MusicCues.Get("arena"));
        LevelSceneKit.AddInitializer(setUp, isArena: true, music, LevelSceneKit.AddGameInstaller(setUp));
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Label(canvas.Transform, "Title", "arena_title", UiKit.TitleFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -160f), new Vector2(1200f, 120f), Palette.Accent, bold: true);
        MenuExit.Build(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, RoomsweepContent.MenuScene);
    }
}
