using System.Numerics;
using Game.Player;
using Roomsweep.Content.Pickups;
using Roomsweep.Content.Screens;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"1_Game": the current level's world, its player, hard mode's rules, and the level's screens.</summary>
internal static class GameScene
{
    public const string KickHintKey = "tutorial_kick_button_add";

    // The kick hint teaches; after the first level it would only nag.
    private const int FirstLevel = 1;

    public static void Build(Scene scene)
    {
        RequestedLevel.Apply();
        // The level brings its own light and fog.
        CollisionLayers.Apply();
        var screens = LevelSceneKit.BuildScreens();
        if (LevelManager.CurrentLevel?.Number == FirstLevel) KickHint(screens.Game);

        // The level comes first: its start point is inside it. Hard mode needs the player placed.
        var setUp = new SceneObject("Initializer");
        var level = setUp.AddComponent<LevelInstaller>();
        var game = LevelSceneKit.AddGameInstaller(setUp);
        var player = LevelSceneKit.AddPlayerInstaller(setUp);
        var hardMode = setUp.AddComponent<HardModeInstaller>(i => i.weapons = HardModeWeapons());
        LevelSceneKit.AddInitializer(setUp, isArena: false, level, game, player, hardMode);
    }

    /// <summary>One starting weapon per level number, in turn; kept in hard mode, which removes the level's own.</summary>
    public static List<Template> HardModeWeapons() =>
        WeaponTemplates.Ids.Select(id => PickupTemplates.Weapon(id, ignoreHardMode: true)).ToList();

    /// <summary>The kick hint over the game screen, for keyboard players only.</summary>
    private static void KickHint(GameView game)
    {
        var hint = UiKit.Label(game.Content.Transform, "KickHint", KickHintKey, 40f, new Vector2(0.5f, 0f),
            new Vector2(0f, 150f), new Vector2(900f, 60f), Palette.Accent, bold: true);
        new SceneObject("TutorialControl", game.Transform).AddComponent<TutorialControl>(control =>
        {
            control.kickText = hint;
            control.desktopObjs.Add(hint.SceneObject);
        });
    }
}
