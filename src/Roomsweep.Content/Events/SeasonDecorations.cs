/*
 * Models the menu room's props for winter, spring and autumn as pairs: a seasonal set and the
 * everyday set that gives way to it. Build looks up the season's pair, shows both under the room
 * and leaves the seasonal one switched off. Each model is baked on first use and its mesh reused
 * afterwards. The members of a pair take their positions from the same constants (floor patches,
 * garland line, room corners), so moving a constant moves both. Callers should ask Has first,
 * since Build throws for a season without props.
 */
using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;

namespace Roomsweep.Content.Events;

/// <summary>
/// The menu room's seasonal props and the everyday props each season puts away, low-poly boxes baked one mesh
/// per set. Each season has everyday props of its own, so one season's observer never shows what another hides.
/// </summary>
internal static class SeasonDecorations
{
    /// <summary>
    /// The two are meant to be switched together, one on while the other is off; nothing here
    /// enforces that after Build returns.
    /// </summary>
    public sealed record Set(SceneObject Seasonal, SceneObject Everyday);

    private static readonly Color Snow = Color.FromHex("F4F8FC");
    private static readonly Color Pine = Color.FromHex("2F6B3A");
    private static readonly Color Oil = Color.FromHex("3A3632");
    private static readonly Color Cable = Color.FromHex("2B2B2B");
    private static readonly Color Terracotta = Color.FromHex("C0603A");
    private static readonly Color Stem = Color.FromHex("4E9A3A");
    private static readonly Color Pumpkin = Color.FromHex("F07A1A");
    private static readonly Color PumpkinDark = Color.FromHex("C85A0E");
    private static readonly Color Sack = Color.FromHex("B9A27C");
    private static readonly Color[] Bulbs = [Color.FromHex("E53935"), Color.FromHex("FFD23F"), Color.FromHex("4FC3F7")];
    private static readonly Color[] Blossoms = [Color.FromHex("E58FB0"), Color.FromHex("F5C518"), Color.FromHex("FFFFFF")];
    private static readonly Color[] Leaves = [Color.FromHex("D4572A"), Color.FromHex("A0522D"), Color.FromHex("E8A33D")];

    // Where the menu room's props stand: crate stacks, the north wall's face, a free corner east and west.
    private static readonly Vector3[] CrateTops =
    [
        new(2.5f, 1f, 3f), new(3.6f, 0.8f, 3.2f), new(2.8f, 1.7f, 3.1f),
        new(-4f, 1f, 4.5f), new(-2.9f, 0.8f, 4.7f), new(-3.7f, 1.7f, 4.6f),
    ];
    /// <summary>
    /// Runs parallel to CrateTops: entry i is the width of the crate whose top is entry i there.
    /// Winter reads both with one index, so a new crate needs an entry in each.
    /// </summary>
    private static readonly float[] CrateWidths = [1f, 0.8f, 0.7f, 1f, 0.8f, 0.7f];
    /// <summary>
    /// Centres lie on the floor, and Size.Y is the depth along z, not a height.
    /// </summary>
    private static readonly (Vector3 Center, Vector2 Size)[] Patches =
    [
        (new(-1.5f, 0f, 1.5f), new(2.2f, 1.4f)),
        (new(3.4f, 0f, 0.2f), new(1.6f, 1.2f)),
        (new(-4.6f, 0f, 2.6f), new(1.4f, 1.8f)),
    ];
    /// <summary>
    /// The z of the north wall's face. The room lies towards smaller z, so subtracting brings a
    /// prop forward.
    /// </summary>
    private const float WallFace = 6.83f;
    private const float GarlandTop = 3.5f;
    private const float GarlandFrom = -5f;
    private const float GarlandTo = 6f;
    private static readonly Vector3 EastCorner = new(4.3f, 0f, -0.4f);
    private static readonly Vector3 WestCorner = new(-3.6f, 0f, 0.4f);

    /// <summary>
    /// The factories run on first access to Value, so a season that is never built costs no
    /// modelling.
    /// </summary>
    private static readonly Dictionary<string, (Lazy<Mesh> Seasonal, Lazy<Mesh> Everyday)> Meshes = new()
    {
        [SeasonalEvents.Winter] = (new(() => Winter().Build("Winter decorations")), new(() => Stains().Build("Oil stains and a cable"))),
        [SeasonalEvents.Spring] = (new(() => Flowers().Build("Spring decorations")), new(() => Buckets().Build("Paint buckets"))),
        [SeasonalEvents.Autumn] = (new(() => Pumpkins().Build("Autumn decorations")), new(() => Sacks().Build("Sacks and boxes"))),
    };

    /// <summary>Whether a season has props in the menu room.</summary>
    public static bool Has(string season) => Meshes.ContainsKey(season);

    /// <summary>The season's props, switched off, and the everyday ones they replace, switched on.</summary>
    public static Set Build(Transform room, string season)
    {
        // Throws KeyNotFoundException for a season that is not in the table.
        var (seasonal, everyday) = Meshes[season];
        var set = new Set(BoxModel.Show(room, season + "Decorations", seasonal.Value),
            BoxModel.Show(room, season + "Everyday", everyday.Value));
        // The seasonal set starts hidden, so the room looks ordinary until a caller switches the
        // sets.
        set.Seasonal.SetActive(false);
        return set;
    }

    /// <summary>Snow on the floor and on the crates, and a pine garland with bulbs swagged along the north wall.</summary>
    private static BoxModel Winter()
    {
        var model = new BoxModel();
        foreach (var (center, size) in Patches)
        {
            model.Box(center + new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.06f, size.Y), Snow);
            // A smaller slab set off-centre makes the drift uneven. It spans heights 0.045 to
            // 0.095, so it sinks into the lower slab, which ends at 0.06, and leaves no gap.
            model.Box(center + new Vector3(0.2f, 0.07f, -0.1f), new Vector3(size.X * 0.6f, 0.05f, size.Y * 0.5f), Snow);
        }
        // The snow is 0.06 wider than the crate and so overhangs it by 0.03 on each side; its
        // underside rests exactly on the crate's top.
        for (var i = 0; i < CrateTops.Length; i++)
            model.Box(CrateTops[i] + new Vector3(0f, 0.05f, 0f), new Vector3(CrateWidths[i] + 0.06f, 0.1f, CrateWidths[i] + 0.06f), Snow);

        const float span = 2.2f;
        const float step = 0.2f;
        var bulb = 0;
        for (var x = GarlandFrom; x <= GarlandTo; x += step)
        {
            // Position within the current swag, from 0 up to 1. The 11 units between GarlandFrom
            // and GarlandTo hold five swags of 2.2. At x = -4 this is 1 / 2.2, about 0.45, so the
            // sine is near 1 and y is about 3.1, close to the lowest point.
            var along = (x - GarlandFrom) % span / span;
            var y = GarlandTop - 0.4f * MathF.Sin(MathF.PI * along);
            // Boxes 0.34 wide at steps of 0.2 overlap, which makes the garland look continuous.
            model.Box(new Vector3(x, y, WallFace), new Vector3(0.34f, 0.26f, 0.16f), Pine, new Vector3(0f, 0f, 35f));
            // A bulb hangs where the position is less than half a step (about 0.045) from the
            // middle of a swag or past its start. The counter advances only when a bulb is hung,
            // so the colours follow in turn whatever the spacing.
            if (MathF.Abs(along - 0.5f) < step / span / 2f || along < step / span / 2f)
                model.Box(new Vector3(x, y - 0.24f, WallFace - 0.1f), new Vector3(0.2f, 0.24f, 0.2f), Bulbs[bulb++ % Bulbs.Length]);
        }
        return model;
    }

    /// <summary>What snow covers: dark oil stains; and a cable run where the garland hangs.</summary>
    private static BoxModel Stains()
    {
        var model = new BoxModel();
        // At 70 by 60 percent of the patch, a stain stays inside the area the snow takes up even
        // when turned by 20 degrees.
        foreach (var (center, size) in Patches)
            model.Box(center + new Vector3(0f, 0.01f, 0f), new Vector3(size.X * 0.7f, 0.02f, size.Y * 0.6f), Oil, new Vector3(0f, 20f, 0f));
        // Centred between the garland's ends and as long as the distance between them, so it
        // follows if either end moves.
        model.Box(new Vector3((GarlandFrom + GarlandTo) / 2f, GarlandTop - 0.1f, WallFace), new Vector3(GarlandTo - GarlandFrom, 0.08f, 0.08f), Cable);
        return model;
    }

    /// <summary>Three pots of flowers and a few tufts of grass in the east corner.</summary>
    private static BoxModel Flowers()
    {
        var model = new BoxModel();
        Vector3[] pots = [new(0f, 0f, 0f), new(0.7f, 0f, 0.5f), new(-0.2f, 0f, 0.8f)];
        for (var p = 0; p < pots.Length; p++)
        {
            var at = EastCorner + pots[p];
            model.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.5f, 0.55f), Terracotta);
            // The same box turned by 45 degrees gives the pot an eight-sided outline. The buckets
            // use the same trick.
            model.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.55f, 0.5f, 0.55f), Terracotta, new Vector3(0f, 45f, 0f));
            for (var s = 0; s < 3; s++)
            {
                var lean = new Vector3((s - 1) * 0.14f, 0f, (s % 2) * 0.1f - 0.05f);
                // Adding the pot's index shifts the order: pot 0 has heights 0.5, 0.62, 0.74 and
                // pot 1 has 0.62, 0.74, 0.5, so the pots do not look like copies.
                var height = 0.5f + 0.12f * ((s + p) % 3);
                // Half the height is added to the pot's rim at 0.5 because a box is placed by its
                // centre; the stem then starts at the rim.
                model.Box(at + lean + new Vector3(0f, 0.5f + height / 2f, 0f), new Vector3(0.06f, height, 0.06f), Stem);
                model.Box(at + lean + new Vector3(0f, 0.52f + height, 0f), new Vector3(0.26f, 0.18f, 0.26f),
                    Blossoms[(s + p) % Blossoms.Length], new Vector3(0f, 45f, 0f));
            }
        }
        // Five tufts in a row along x, alternating between two depths and each turned 30 degrees
        // further, to break up the line.
        for (var t = 0; t < 5; t++)
            model.Box(EastCorner + new Vector3(-0.9f + t * 0.35f, 0.06f, -0.6f + (t % 2) * 0.3f), new Vector3(0.2f, 0.12f, 0.2f), Stem,
                new Vector3(0f, t * 30f, 0f));
        return model;
    }

    /// <summary>What the flowers replace: two paint buckets with their handles.</summary>
    private static BoxModel Buckets()
    {
        var model = new BoxModel();
        // These offsets repeat the first two pots in Flowers, so each bucket stands where a pot
        // will appear.
        Vector3[] buckets = [new(0f, 0f, 0f), new(0.7f, 0f, 0.5f)];
        foreach (var offset in buckets)
        {
            var at = EastCorner + offset;
            model.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.4f), DepotColors.Metal);
            model.Box(at + new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.4f), DepotColors.Metal, new Vector3(0f, 45f, 0f));
            // The paint spans heights 0.5 to 0.52, just above the bucket's top, so the metal does
            // not hide it.
            model.Box(at + new Vector3(0f, 0.51f, 0f), new Vector3(0.34f, 0.02f, 0.34f), DepotColors.Accent);
            model.Box(at + new Vector3(0f, 0.62f, 0f), new Vector3(0.42f, 0.03f, 0.03f), DepotColors.Gunmetal);
        }
        return model;
    }

    /// <summary>Three pumpkins in the west corner, on fallen leaves.</summary>
    private static BoxModel Pumpkins()
    {
        var model = new BoxModel();
        (Vector3 Offset, float Size)[] pumpkins = [(new(0f, 0f, 0f), 0.6f), (new(0.65f, 0f, 0.3f), 0.45f), (new(-0.3f, 0f, 0.7f), 0.5f)];
        foreach (var (offset, size) in pumpkins)
        {
            var at = WestCorner + offset;
            // A pumpkin is 70 percent as tall as it is wide: size 0.6 gives a height of 0.42.
            var body = new Vector3(size, size * 0.7f, size);
            model.Box(at + new Vector3(0f, body.Y / 2f, 0f), body, Pumpkin);
            // Slightly smaller than the body, so its top and bottom lie inside it and do not share
            // a plane with the lighter faces; only the turned corners show as darker ribs.
            model.Box(at + new Vector3(0f, body.Y / 2f, 0f), body * new Vector3(0.95f, 0.9f, 0.95f), PumpkinDark, new Vector3(0f, 45f, 0f));
            // The stalk's centre is 0.06 above the body but half its length is 0.07, so its foot
            // sinks in a little.
            model.Box(at + new Vector3(0f, body.Y + 0.06f, 0f), new Vector3(0.06f, 0.14f, 0.06f), Pine, new Vector3(10f, 0f, 8f));
        }
        for (var l = 0; l < 9; l++)
        {
            // In radians, unlike the box rotations in degrees. About 137 degrees from leaf to
            // leaf, with the reach growing from 0.5 to 1.46, scatters them in a spiral without
            // visible rows.
            var angle = l * 2.4f;
            var reach = 0.5f + 0.12f * l;
            model.Box(WestCorner + new Vector3(MathF.Cos(angle) * reach, 0.01f, MathF.Sin(angle) * reach),
                new Vector3(0.18f, 0.02f, 0.12f), Leaves[l % Leaves.Length], new Vector3(0f, l * 40f, 0f));
        }
        return model;
    }

    /// <summary>What the pumpkins replace: two sacks and a small box.</summary>
    private static BoxModel Sacks()
    {
        var model = new BoxModel();
        model.Box(WestCorner + new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0.45f), Sack, new Vector3(0f, 15f, 0f));
        // The tied neck of the first sack; it starts at 0.48, just inside the sack's top at 0.5.
        model.Box(WestCorner + new Vector3(0f, 0.52f, 0f), new Vector3(0.2f, 0.08f, 0.2f), Sack);
        model.Box(WestCorner + new Vector3(0.6f, 0.2f, 0.35f), new Vector3(0.5f, 0.4f, 0.4f), Sack, new Vector3(0f, -25f, 8f));
        // Stands close to where Pumpkins puts its third pumpkin, as the second sack does for the
        // second one.
        model.Box(WestCorner + new Vector3(-0.3f, 0.2f, 0.75f), new Vector3(0.4f, 0.4f, 0.4f), DepotColors.Wood, new Vector3(0f, 30f, 0f));
        return model;
    }
}
