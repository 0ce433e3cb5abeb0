using System.Numerics;
using Core;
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
        RoomKit.Room("MenuRoom", 14f, 14f, 4f, room =>
        {
            RoomKit.Crates(room, new Vector3(2.5f, 0f, 3f));
            RoomKit.Crates(room, new Vector3(-4f, 0f, 4.5f));
            RoomKit.Box(room, "Pillar", new Vector3(0.5f, 2f, 5f), new Vector3(0.6f, 4f, 0.6f), RoomKit.Concrete);
        });

        new SceneObject("Initializer").AddComponent<Initializer>();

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

    private static void Play()
    {
        var level = LevelManager.CurrentLevel;
        if (level is null && LevelManager.Levels.Count > 0) level = LevelManager.Levels[0];
        if (level is not null) LevelManager.LoadLevel(level);
    }
}
