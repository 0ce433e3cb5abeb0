using System.Numerics;
using Roomsweep.Content.Pickups;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Enemies;

/// <summary>
/// The guns enemies are seen to hold: the player's weapon models with nothing that fires, and the second boss's
/// drum gun. Each is shown under the right hand with its barrel down the hand's forward axis, and paired with the
/// pick-up a dead carrier may drop.
/// </summary>
internal static class CarriedGuns
{
    private static readonly Dictionary<string, Template> displays = WeaponTemplates.Ids.ToDictionary(id => id,
        id => new Template("EnemyGun_" + id, root => BoxModel.Show(root.Transform, "Model", WeaponModels.For(id).Whole)));

    private static readonly Lazy<Mesh> drumGun = new(BuildDrumGun);

    public static readonly Template DrumGun = new("EnemyGun_drum", root => BoxModel.Show(root.Transform, "Model", drumGun.Value));

    /// <summary>Where the drum gun's two working barrels end, on the hand that holds it.</summary>
    public static readonly Vector3[] DrumMuzzles = [new(-0.05f, 0f, 0.45f), new(0.05f, 0f, 0.45f)];

    public static Template Display(string id) => displays[id];

    /// <summary>The display and the pick-up of one of the player's weapons.</summary>
    public static WeaponControl.WeaponPair Pair(string id) =>
        new() { renderPrefab = Display(id), collectablePrefab = PickupTemplates.Weapon(id) };

    /// <summary>Six barrels round a spindle ahead of a drum magazine, a grip under it.</summary>
    private static Mesh BuildDrumGun()
    {
        var dark = DepotColors.Gunmetal;
        var light = DepotColors.GunmetalLight;
        var model = new BoxModel()
            .Box(new Vector3(0f, 0.02f, 0.05f), new Vector3(0.1f, 0.1f, 0.22f), light)
            .Box(new Vector3(0f, -0.07f, 0f), new Vector3(0.04f, 0.11f, 0.05f), dark)
            .Box(new Vector3(0f, -0.06f, 0.08f), new Vector3(0.16f, 0.16f, 0.07f), dark, new Vector3(0f, 0f, 45f))
            .Box(new Vector3(0f, 0.02f, 0.2f), new Vector3(0.03f, 0.03f, 0.46f), dark);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var at = new Vector3(MathF.Cos(angle) * 0.05f, 0.02f + MathF.Sin(angle) * 0.05f, 0.28f);
            model.Box(at, new Vector3(0.025f, 0.025f, 0.34f), i % 2 == 0 ? dark : light);
        }
        model.Box(new Vector3(0f, 0.02f, 0.42f), new Vector3(0.14f, 0.14f, 0.03f), DepotColors.Accent);
        return model.Build("Drum gun");
    }
}
