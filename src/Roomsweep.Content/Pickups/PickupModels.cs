/*
 * Builds the pick-up meshes out of plain boxes and keeps each in a Lazy, so a mesh is made at the
 * first request and then shared by the pick-ups that show it. PickupTemplates asks for them while
 * it builds a pick-up. Weapon meshes are keyed by the ids in WeaponStats.All and join a stand to
 * the weapon's own boxes. Detail boxes sink into the faces they sit on and stand out by a few
 * millimetres, because two faces in one plane would flicker.
 */
using System.Numerics;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Pickups;

/// <summary>
/// The looks of the things lying about to be picked up, each one mesh with its origin on the floor: a first-aid
/// box, an armour vest, a coin, a cash case and each weapon on a stand with a yellow top.
/// </summary>
internal static class PickupModels
{
    public const float WeaponScale = 1.5f;
    private const float StandHeight = 0.34f;

    private static readonly Lazy<Mesh> medkit = new(BuildMedkit);
    private static readonly Lazy<Mesh> armour = new(BuildArmour);
    private static readonly Lazy<Mesh> coin = new(BuildCoin);
    private static readonly Lazy<Mesh> cashCase = new(BuildCashCase);
    /// <summary>
    /// Filling the dictionary builds no mesh, as each entry only captures its id. Ids must be
    /// unique, or ToDictionary throws while the class initialises.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Mesh>> weapons = WeaponStats.All.ToDictionary(w => w.Id,
        w => new Lazy<Mesh>(() => BuildWeapon(w.Id)));

    public static Mesh Medkit => medkit.Value;

    public static Mesh Armour => armour.Value;

    public static Mesh Coin => coin.Value;

    public static Mesh CashCase => cashCase.Value;

    /// <summary>
    /// An unknown id throws KeyNotFoundException here; PickupTemplates.Weapon checks the id
    /// earlier, but its BuildWeapon doesn't.
    /// </summary>
    public static Mesh Weapon(string id) => weapons[id].Value;

    private static Mesh BuildMedkit()
    {
        var red = DepotColors.Heart;
        // The box is 0.28 high and centred at 0.14, so it rests on y = 0. The crosses are centred
        // 0.001 outside its faces and 0.01 thick, so 0.006 of them shows.
        return new BoxModel()
            .Box(new Vector3(0f, 0.14f, 0f), new Vector3(0.44f, 0.28f, 0.3f), DepotColors.Medkit)
            .Box(new Vector3(0f, 0.281f, 0f), new Vector3(0.2f, 0.01f, 0.06f), red)
            .Box(new Vector3(0f, 0.281f, 0f), new Vector3(0.06f, 0.01f, 0.2f), red)
            .Box(new Vector3(0f, 0.14f, -0.151f), new Vector3(0.18f, 0.055f, 0.01f), red)
            .Box(new Vector3(0f, 0.14f, -0.151f), new Vector3(0.055f, 0.18f, 0.01f), red)
            .Box(new Vector3(0f, 0.31f, 0f), new Vector3(0.16f, 0.03f, 0.04f), DepotColors.Gunmetal)
            .Build("Medkit");
    }

    private static Mesh BuildArmour()
    {
        var blue = DepotColors.Armour;
        var dark = DepotColors.ArmourDark;
        // The base plate touches the floor; the vest starts at 0.05, inside the plate's 0.06, so
        // no gap shows.
        return new BoxModel()
            .Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.5f, 0.12f), blue)
            .Box(new Vector3(0f, 0.3f, -0.065f), new Vector3(0.26f, 0.3f, 0.02f), dark)
            .Box(new Vector3(-0.13f, 0.6f, 0f), new Vector3(0.09f, 0.12f, 0.1f), blue)
            .Box(new Vector3(0.13f, 0.6f, 0f), new Vector3(0.09f, 0.12f, 0.1f), blue)
            .Box(new Vector3(0f, 0.1f, -0.064f), new Vector3(0.43f, 0.04f, 0.02f), DepotColors.Accent)
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.3f), DepotColors.Gunmetal)
            .Build("Armour");
    }

    /// <summary>A big coin on its edge: two squares turned 45° apart read as a round face.</summary>
    private static Mesh BuildCoin()
    {
        const float size = 0.34f;
        // The turned square reaches 0.707 of its size below the centre, so 0.75 keeps its corner
        // about 0.015 above the floor. The small foot, 0.03 high, closes that gap.
        var centre = new Vector3(0f, size * 0.75f, 0f);
        return new BoxModel()
            .Box(centre, new Vector3(size, size, 0.05f), DepotColors.Gold)
            .Box(centre, new Vector3(size, size, 0.05f), DepotColors.Gold, new Vector3(0f, 0f, 45f))
            .Box(centre, new Vector3(size * 0.55f, size * 0.55f, 0.065f), DepotColors.GoldDark, new Vector3(0f, 0f, 22.5f))
            .Box(new Vector3(0f, 0.015f, 0f), new Vector3(0.16f, 0.03f, 0.12f), DepotColors.GoldDark)
            .Build("Coin");
    }

    private static Mesh BuildCashCase()
    {
        // The case ends at 0.36 and the handle starts at 0.375; the two posts, from 0.355 to
        // 0.385, bridge them.
        return new BoxModel()
            .Box(new Vector3(0f, 0.18f, 0f), new Vector3(0.52f, 0.36f, 0.15f), DepotColors.Leather)
            .Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.53f, 0.025f, 0.155f), DepotColors.GoldDark)
            .Box(new Vector3(-0.14f, 0.3f, -0.078f), new Vector3(0.05f, 0.04f, 0.01f), DepotColors.Gold)
            .Box(new Vector3(0.14f, 0.3f, -0.078f), new Vector3(0.05f, 0.04f, 0.01f), DepotColors.Gold)
            .Box(new Vector3(0f, 0.39f, 0f), new Vector3(0.16f, 0.03f, 0.04f), DepotColors.Gunmetal)
            .Box(new Vector3(-0.07f, 0.37f, 0f), new Vector3(0.025f, 0.03f, 0.04f), DepotColors.Gunmetal)
            .Box(new Vector3(0.07f, 0.37f, 0f), new Vector3(0.025f, 0.03f, 0.04f), DepotColors.Gunmetal)
            .Build("Cash case");
    }

    /// <summary>The weapon lying on its side, turned a little, on a metal stand with a safety-yellow top.</summary>
    private static Mesh BuildWeapon(string id)
    {
        var stand = new BoxModel()
            .Box(new Vector3(0f, StandHeight / 2f, 0f), new Vector3(0.5f, StandHeight, 0.5f), DepotColors.Metal)
            .Box(new Vector3(0f, StandHeight + 0.01f, 0f), new Vector3(0.54f, 0.02f, 0.54f), DepotColors.Accent);
        var gun = WeaponModels.For(id).WholeBoxes;
        var (min, max) = gun.Bounds();
        // The gun's origin need not be its middle: with z from -0.5 to 0.1 the centre is -0.2, and
        // moving it by 0.2 balances the gun over the stand.
        var lengthCentre = (min.Z + max.Z) / 2f;
        // On its side, the gun's x becomes height: its thickness decides how high it lies.
        var lift = StandHeight + 0.02f + (max.X - min.X) / 2f * WeaponScale;
        // Matrices apply from left to right: the gun must be centred before it is scaled and
        // turned, and lifted last, so that the lift stays vertical and unscaled. A gun 0.1 thick
        // gets a lift of 0.36 + 0.05 * 1.5 = 0.435. Only z is centred, so the lift counts on x
        // running evenly about 0.
        var place = Matrix4x4.CreateTranslation(0f, 0f, -lengthCentre) *
                    Matrix4x4.CreateScale(WeaponScale) *
                    Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(0f, 35f, 90f))) *
                    Matrix4x4.CreateTranslation(0f, lift, 0f);
        return stand.Append(gun, place).Build(id + " pick-up");
    }
}
