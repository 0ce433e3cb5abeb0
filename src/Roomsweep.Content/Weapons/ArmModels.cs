using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Weapons;

/// <summary>
/// The first-person arms: two forearms, each a sleeve and a hand, with its origin at the hand and the sleeve
/// running back along -z. Where each hand holds a weapon, in the weapon's space, is the arms' rest pose per id.
/// </summary>
internal static class ArmModels
{
    public const string Right = "ArmRight";
    public const string Left = "ArmLeft";

    private static readonly Lazy<Mesh> forearm = new(() => new BoxModel()
        .Box(new Vector3(0f, 0f, -0.22f), new Vector3(0.075f, 0.075f, 0.36f), DepotColors.Sleeve)
        .Box(new Vector3(0f, 0f, -0.045f), new Vector3(0.062f, 0.085f, 0.09f), DepotColors.Skin)
        .Build("Forearm"));

    public static Mesh Forearm => forearm.Value;

    /// <summary>A hand's pose: where it holds and its Euler angles, so the sleeve runs down and out of view.</summary>
    public readonly record struct Grip(Vector3 Position, Vector3 Degrees);

    /// <summary>The right hand on the grip, the left on the grip (pistol) or under the barrel.</summary>
    public static (Grip Right, Grip Left) RestFor(string id)
    {
        var right = new Grip(new Vector3(0.005f, -0.06f, 0.03f), new Vector3(-24f, -17f, 0f));
        var left = id switch
        {
            "pistol" => new Grip(new Vector3(-0.03f, -0.075f, 0.04f), new Vector3(-22f, 20f, 0f)),
            "smg" => new Grip(new Vector3(-0.01f, -0.04f, 0.2f), new Vector3(-25f, 28f, 0f)),
            "shotgun" => new Grip(new Vector3(-0.01f, -0.03f, 0.34f), new Vector3(-24f, 30f, 0f)),
            _ => new Grip(new Vector3(-0.01f, -0.035f, 0.3f), new Vector3(-24f, 30f, 0f)),
        };
        return (right, left);
    }
}
