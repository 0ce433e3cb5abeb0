using System.Globalization;
using System.Numerics;
using Core;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"1_Game": the current level's room, seen from its entrance, with a way back to the menu.</summary>
internal static class GameScene
{
    public static void Build(Scene scene)
    {
        RoomKit.DepotLight();
        RoomKit.Camera(new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1.3f, 4f));
        RoomKit.Room("Room", 10f, 14f, 3.5f, room =>
        {
            RoomKit.Crates(room, new Vector3(2.5f, 0f, 4f));
            RoomKit.Crates(room, new Vector3(-3.5f, 0f, 1f));
        });

        var setUp = new SceneObject("Initializer");
        var gameInstaller = setUp.AddComponent<GameInstaller>();
        setUp.AddComponent<Initializer>(i => i.Installers.Add(gameInstaller));

        var number = LevelManager.CurrentLevel?.Number ?? 1;
        var canvas = UiKit.Canvas("GameCanvas");
        UiKit.Untranslated(canvas.Transform, "LevelNumber", number.ToString(CultureInfo.InvariantCulture),
            UiKit.TitleFontSize, new Vector2(0f, 1f), new Vector2(120f, -80f), new Vector2(200f, 96f), Palette.Accent,
            bold: true);
        // As the in-level menu button: through the loader, which opens the menu.
        MenuExit.Build(canvas.Transform, new Vector2(1f, 1f), new Vector2(-200f, -80f), RoomsweepContent.LoaderScene);
    }
}
