using Core;
using Game.Player;
using Roomsweep.Content.Pickups;
using Roomsweep.Content.Player;
using Roomsweep.Content.Screens;
using Roomsweep.Content.Weapons;
using Roomsweep.Engine;

namespace Roomsweep.Content.Scenes;

/// <summary>What every scene played as a level holds besides its world: the bullet pools, the screens, the player.</summary>
internal static class LevelSceneKit
{
    /// <summary>Pools every weapon's bullets and builds the level's screens over them.</summary>
    public static LevelScreens.Screens BuildScreens(bool isArena = false)
    {
        PoolBullets();
        var weapons = WeaponTemplates.Ids.Select(id => PickupTemplates.Weapon(id)).ToList();
        return LevelScreens.Build(UiKit.Canvas("ScreensCanvas", LevelScreens.SortOrder).Transform, weapons, isArena);
    }

    public static GameInstaller AddGameInstaller(SceneObject setUp) => setUp.AddComponent<GameInstaller>();

    public static PlayerInstaller AddPlayerInstaller(SceneObject setUp) =>
        setUp.AddComponent<PlayerInstaller>(i => i.PlayerPrefab = PlayerTemplate.Template);

    /// <summary>The scene's set-up, running <paramref name="installers"/> in the order given.</summary>
    public static void AddInitializer(SceneObject setUp, bool isArena, params Installer[] installers) =>
        setUp.AddComponent<Initializer>(i =>
        {
            i.isArena = isArena;
            i.Installers.AddRange(installers);
        });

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
