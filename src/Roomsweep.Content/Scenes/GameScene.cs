using Core;
using Game.Player;
using Roomsweep.Content.Pickups;
using Roomsweep.Content.Player;
using Roomsweep.Content.Screens;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>"1_Game": the test level, its player placed at the start, and the level's screens.</summary>
internal static class GameScene
{
    public static void Build(Scene scene)
    {
        CollisionLayers.Apply();
        RoomKit.DepotLight();
        TestLevel.Build();

        var weapons = WeaponTemplates.Ids.Select(id => PickupTemplates.Weapon(id)).ToList();
        PoolBullets();
        LevelScreens.Build(UiKit.Canvas("ScreensCanvas", LevelScreens.SortOrder).Transform, weapons);

        var setUp = new SceneObject("Initializer");
        var gameInstaller = setUp.AddComponent<GameInstaller>();
        var playerInstaller = setUp.AddComponent<PlayerInstaller>(i => i.PlayerPrefab = PlayerTemplate.Template);
        setUp.AddComponent<Initializer>(i =>
        {
            i.Installers.Add(gameInstaller);
            i.Installers.Add(playerInstaller);
        });
    }

    // Every weapon's bullets are pooled as the level loads, so that no pick-up pays for its pool in play.
    private static void PoolBullets()
    {
        var spawners = new SceneObject("BulletSpawners");
        foreach (var id in WeaponTemplates.Ids)
        {
            new SceneObject("BulletSpawner_" + id, spawners.Transform)
                .AddComponent<BulletSpawner>(s => s.bulletPrefab = WeaponTemplates.Bullet(id));
        }
    }
}
