using System.Globalization;
using System.Numerics;
using Core;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"1_Game": the test level, seen from its start, with a way back to the menu.</summary>
internal static class GameScene
{
    public static void Build(Scene scene)
    {
        RoomKit.DepotLight();
        TestLevel.Build();
        var eye = TestLevel.StartPosition + new Vector3(0f, 1.6f, 0f);
        RoomKit.Camera(eye, eye + Vector3.Transform(Vector3.UnitZ, TestLevel.StartRotation) + new Vector3(0f, -0.15f, 0f));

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
