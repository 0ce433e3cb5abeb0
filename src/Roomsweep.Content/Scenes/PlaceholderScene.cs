using System.Numerics;
using Core;
using Roomsweep.Content.Screens;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>A scene of the build list whose contents come later: a title and a way back to the menu.</summary>
internal static class PlaceholderScene
{
    public static Action<Scene> Build(string titleKey, bool isArena) => _ =>
    {
        RoomKit.DepotLight();
        RoomKit.Camera(new Vector3(0f, 1.6f, -5f), new Vector3(0f, 1.2f, 3f));
        RoomKit.Room("Room", 12f, 12f, 4f);
        var setUp = new SceneObject("Initializer");
        // The arena runs as a level does, from pre-run; the developer scene has no run.
        var gameInstaller = isArena ? setUp.AddComponent<GameInstaller>() : null;
        setUp.AddComponent<Initializer>(i =>
        {
            i.isArena = isArena;
            if (gameInstaller is not null) i.Installers.Add(gameInstaller);
        });
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Label(canvas.Transform, "Title", titleKey, UiKit.TitleFontSize, new Vector2(0.5f, 1f),
            new Vector2(0f, -160f), new Vector2(1200f, 120f), Palette.Accent, bold: true);
        MenuExit.Build(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, RoomsweepContent.MenuScene);
    };
}
