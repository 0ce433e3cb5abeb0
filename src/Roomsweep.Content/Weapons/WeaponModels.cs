/*
 * Builds the box-made look of the firearms and hands each one out by id. For reads a lazy field,
 * whose first read runs the matching build method; that lists the boxes, and Finish bakes them
 * into meshes and joins body and moving part into a whole. The held weapon shows body and moving
 * part as separate objects, while the dropped copy shows the whole and sizes its collider from the
 * same boxes. Later calls return the same instance, so weapons of one id share their meshes.
 */
using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Weapons;

/// <summary>
/// A firearm's look: a body of gunmetal boxes with one accent, and for the shotgun and the rifle a moving part
/// (pump, bolt) that its clip slides. The origin sits at the top of the grip, +z toward the muzzle.
/// </summary>
internal sealed class WeaponModel(string id, Mesh body, Mesh? moving, Vector3 movingAt, Vector3 muzzle, BoxModel whole)
{
    public string Id { get; } = id;

    public Mesh Body { get; } = body;

    /// <summary>The part the shoot clip moves, drawn on its own; absent on the pistol and the smg.</summary>
    public Mesh? Moving { get; } = moving;

    /// <summary>Where the moving part rests, in the weapon's space.</summary>
    public Vector3 MovingAt { get; } = movingAt;

    /// <summary>The muzzle, where bullets start, in the weapon's space.</summary>
    public Vector3 Muzzle { get; } = muzzle;

    /// <summary>Body and moving part together, for the pick-up and the thrown copy.</summary>
    public BoxModel WholeBoxes { get; } = whole;

    /// <summary>
    /// Baked once, here, from the boxes as they stand; a box added to WholeBoxes afterwards would
    /// change its bounds, and so the dropped weapon's collider, but not this mesh.
    /// </summary>
    public Mesh Whole { get; } = whole.Build(id + " whole");
}

internal static class WeaponModels
{
    private static readonly Color Dark = DepotColors.Gunmetal;
    private static readonly Color Light = DepotColors.GunmetalLight;
    private static readonly Color Accent = DepotColors.Accent;

    /// <summary>
    /// Lazy, so a weapon's meshes are made only when that weapon is first asked for, and only once.
    /// </summary>
    private static readonly Lazy<WeaponModel> pistol = new(BuildPistol);
    private static readonly Lazy<WeaponModel> smg = new(BuildSmg);
    private static readonly Lazy<WeaponModel> shotgun = new(BuildShotgun);
    private static readonly Lazy<WeaponModel> rifle = new(BuildRifle);

    /// <summary>
    /// The ids must match those in WeaponStats, whose templates ask for models by them; an unknown
    /// id or null falls through to the exception.
    /// </summary>
    public static WeaponModel For(string id) => id switch
    {
        "pistol" => pistol.Value,
        "smg" => smg.Value,
        "shotgun" => shotgun.Value,
        "rifle" => rifle.Value,
        _ => throw new ArgumentException($"There is no weapon model '{id}'.", nameof(id)),
    };

    private static WeaponModel BuildPistol()
    {
        // The first box, centred at z 0.08 and 0.24 long, ends at z 0.2; the muzzle below repeats
        // that end and the box's height of 0.03, so the two must change together.
        var body = new BoxModel()
            .Box(new Vector3(0f, 0.03f, 0.08f), new Vector3(0.034f, 0.04f, 0.24f), Light)
            .Box(new Vector3(0f, 0.0f, 0.06f), new Vector3(0.03f, 0.025f, 0.19f), Dark)
            .Box(new Vector3(0f, -0.06f, -0.012f), new Vector3(0.03f, 0.11f, 0.045f), Dark, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0f, -0.025f, 0.045f), new Vector3(0.01f, 0.022f, 0.05f), Dark)
            .Box(new Vector3(0f, 0.056f, 0.19f), new Vector3(0.008f, 0.012f, 0.012f), Accent);
        return Finish("pistol", body, null, default, new Vector3(0f, 0.03f, 0.2f));
    }

    private static WeaponModel BuildSmg()
    {
        // The barrel is the second box: centre z 0.27 plus half its 0.1 length gives the muzzle's
        // 0.32.
        var body = new BoxModel()
            .Box(new Vector3(0f, 0.02f, 0.08f), new Vector3(0.05f, 0.07f, 0.3f), Dark)
            .Box(new Vector3(0f, 0.03f, 0.27f), new Vector3(0.026f, 0.026f, 0.1f), Light)
            .Box(new Vector3(0f, -0.08f, 0.13f), new Vector3(0.03f, 0.13f, 0.04f), Light, new Vector3(8f, 0f, 0f))
            .Box(new Vector3(0f, -0.055f, -0.01f), new Vector3(0.035f, 0.1f, 0.04f), Dark, new Vector3(-12f, 0f, 0f))
            .Box(new Vector3(0f, 0.0f, -0.14f), new Vector3(0.03f, 0.05f, 0.16f), Dark)
            .Box(new Vector3(0f, 0.058f, 0.08f), new Vector3(0.012f, 0.01f, 0.2f), Accent);
        return Finish("smg", body, null, default, new Vector3(0f, 0.03f, 0.32f));
    }

    private static WeaponModel BuildShotgun()
    {
        var body = new BoxModel()
            .Box(new Vector3(0f, 0.04f, 0.3f), new Vector3(0.034f, 0.034f, 0.6f), Light)
            .Box(new Vector3(0f, 0.008f, 0.22f), new Vector3(0.028f, 0.028f, 0.44f), Dark)
            .Box(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.05f, 0.075f, 0.15f), Dark)
            .Box(new Vector3(0f, -0.04f, -0.21f), new Vector3(0.045f, 0.09f, 0.27f), Dark, new Vector3(-8f, 0f, 0f));
        // Built around zero, so the mesh's origin is the point the clip moves; Finish is given the
        // rest position separately. At rest at z 0.3 it covers 0.22 to 0.38 of the tube beneath
        // the barrel.
        var pump = new BoxModel()
            .Box(Vector3.Zero, new Vector3(0.052f, 0.046f, 0.16f), Accent);
        return Finish("shotgun", body, pump, new Vector3(0f, 0.006f, 0.3f), new Vector3(0f, 0.04f, 0.6f));
    }

    private static WeaponModel BuildRifle()
    {
        // The accent is a ring round the front of the sight tube: the tube ends at z 0.17, and the
        // ring spans 0.169 to 0.181 and is 4 mm wider, so it stands proud.
        var body = new BoxModel()
            .Box(new Vector3(0f, 0.02f, 0.05f), new Vector3(0.045f, 0.06f, 0.3f), Dark)
            .Box(new Vector3(0f, 0.035f, 0.4f), new Vector3(0.022f, 0.022f, 0.45f), Light)
            .Box(new Vector3(0f, 0.09f, 0.06f), new Vector3(0.032f, 0.032f, 0.22f), Light)
            .Box(new Vector3(0f, 0.09f, 0.175f), new Vector3(0.036f, 0.036f, 0.012f), Accent)
            .Box(new Vector3(0f, -0.015f, -0.22f), new Vector3(0.04f, 0.085f, 0.26f), Dark, new Vector3(-6f, 0f, 0f))
            .Box(new Vector3(0f, -0.035f, 0.1f), new Vector3(0.03f, 0.05f, 0.05f), Dark);
        // The handle starts at the part's own origin and runs toward +x. Resting at x 0.022, just
        // inside the body's half width of 0.0225, it sticks out to the right with its root hidden.
        var bolt = new BoxModel()
            .Box(new Vector3(0.02f, 0f, 0f), new Vector3(0.04f, 0.012f, 0.012f), Light)
            .Box(new Vector3(0.042f, 0f, 0f), new Vector3(0.018f, 0.018f, 0.018f), Dark);
        return Finish("rifle", body, bolt, new Vector3(0.022f, 0.035f, -0.03f), new Vector3(0f, 0.035f, 0.625f));
    }

    private static WeaponModel Finish(string id, BoxModel body, BoxModel? moving, Vector3 movingAt, Vector3 muzzle)
    {
        // Appending to a fresh model copies the boxes, so body stays without the moving part and
        // can still be baked alone below.
        var whole = new BoxModel().Append(body);
        if (moving is not null) whole.Append(moving, movingAt);
        return new WeaponModel(id, body.Build(id), moving?.Build(id + " moving part"), movingAt, muzzle,
            whole);
    }
}
