/*
 * Supplies the door meshes and frame colour of a location, which DoorKit picks up when it builds
 * doors and frames. For chooses one of two shared looks, and each look bakes a mesh the first time
 * a door needs it. The meshes are only what is seen: DoorKit gives leaves and planks their own box
 * colliders, from the same width, height and thickness constants used here.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>The doors and frames of a location, their meshes made once on first use.</summary>
internal sealed class DoorLook
{
    public static readonly DoorLook Depot = new(LocationLook.Depot, grate: false);
    public static readonly DoorLook Sewer = new(LocationLook.Sewer, grate: true);

    /// <summary>
    /// The constructor only stores these factories, so creating both looks at type start bakes no
    /// mesh, and a location that is not visited costs none.
    /// </summary>
    private readonly Lazy<Mesh> breakable;
    private readonly Lazy<Mesh> strong;
    private readonly Lazy<Mesh> plank;

    private DoorLook(LocationLook look, bool grate)
    {
        Frame = look.Frame;
        breakable = new Lazy<Mesh>(() => BuildBreakable(look));
        strong = new Lazy<Mesh>(() => grate ? BuildGrate(look) : BuildStrong(look));
        plank = new Lazy<Mesh>(() => BuildPlank(look));
    }

    public Color Frame { get; }

    public Mesh Breakable => breakable.Value;

    public Mesh Strong => strong.Value;

    public Mesh Plank => plank.Value;

    /// <summary>
    /// Any location other than the sewer gets the depot's doors.
    /// </summary>
    public static DoorLook For(LevelLocation location) => location == LevelLocation.Sewer ? Sewer : Depot;

    private const float Width = DoorKit.DoorWidth;
    private const float Height = DoorKit.DoorHeight;
    private const float Thickness = DoorKit.DoorThickness;

    /// <summary>Boards with three cross braces, a diagonal and a handle on both faces.</summary>
    private static Mesh BuildBreakable(LocationLook look)
    {
        // Layers differ in thickness so that no two faces share a plane and flicker: leaf 0.15,
        // diagonal 0.17, braces 0.18.
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(Width - 0.02f, Height - 0.02f, Thickness), look.BreakableDoor);
        foreach (var y in new[] { -0.85f, 0f, 0.85f })
            model.Box(new Vector3(0f, y, 0f), new Vector3(Width - 0.1f, 0.14f, Thickness + 0.03f), look.BreakableDoorTrim);
        model.Box(Vector3.Zero, new Vector3(0.12f, Height - 0.3f, Thickness + 0.02f), look.BreakableDoorTrim, new Vector3(0f, 0f, 30f));
        // The handle's centre lies 0.105 from the middle and it is 0.04 deep, so it starts at
        // 0.085, sunk 5 mm into the middle brace, whose face is at 0.09.
        foreach (var z in new[] { -1f, 1f })
            model.Box(new Vector3(0.52f, 0f, z * (Thickness / 2f + 0.03f)), new Vector3(0.06f, 0.16f, 0.04f), look.Accent);
        return model.Build("Breakable door");
    }

    /// <summary>A steel leaf with a darker rim, a kick plate and a push bar in the location's colour.</summary>
    private static Mesh BuildStrong(LocationLook look)
    {
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(Width - 0.02f, Height - 0.02f, Thickness), look.StrongDoor);
        Rim(model, look.StrongDoorTrim);
        // The plate spans y -1.09 to -0.79 and so stops 1 cm above the bottom rim.
        model.Box(new Vector3(0f, -Height / 2f + 0.25f, 0f), new Vector3(Width - 0.2f, 0.3f, Thickness + 0.03f),
            Color.Lerp(look.StrongDoorTrim, look.StrongDoor, 0.5f));
        model.Box(Vector3.Zero, new Vector3(Width - 0.3f, 0.08f, Thickness + 0.08f), look.Accent);
        return model.Build("Strong door");
    }

    /// <summary>Dark behind, light bars in front, so the leaf reads as a grate; it is as solid as any door.</summary>
    private static Mesh BuildGrate(LocationLook look)
    {
        // Smaller than the other leaves, but the rim, which reaches further out, covers its edges.
        var model = new BoxModel().Box(Vector3.Zero, new Vector3(Width - 0.06f, Height - 0.06f, Thickness - 0.04f), look.StrongDoorTrim);
        Rim(model, look.BreakableDoor);
        const int bars = 7;
        for (var i = 0; i < bars; i++)
        {
            // Spreads the bars evenly from x -0.53 to 0.53, with bar 3 at the centre. The float
            // product comes before the division; i / (bars - 1) on its own would be integer
            // division and give 0 for every bar but the last.
            var x = -Width / 2f + 0.15f + (Width - 0.3f) * i / (bars - 1);
            model.Box(new Vector3(x, 0f, 0f), new Vector3(0.05f, Height - 0.1f, Thickness), look.StrongDoor);
        }
        foreach (var y in new[] { -0.6f, 0.6f })
            model.Box(new Vector3(0f, y, 0f), new Vector3(Width - 0.1f, 0.06f, Thickness + 0.01f), look.StrongDoor);
        model.Box(Vector3.Zero, new Vector3(Width - 0.3f, 0.08f, Thickness + 0.08f), look.Accent);
        return model.Build("Grate door");
    }

    private static Mesh BuildPlank(LocationLook look)
    {
        // DoorKit spaces the planks by this same height, about 0.397. Each board is 1 cm shorter,
        // which leaves a visible gap between neighbours, and its trim strip sits flush with the
        // board's lower edge.
        var height = Height / DoorKit.PlankCount;
        return new BoxModel()
            .Box(Vector3.Zero, new Vector3(Width, height - 0.01f, Thickness), look.BreakableDoor)
            .Box(new Vector3(0f, -height / 2f + 0.02f, 0f), new Vector3(Width, 0.03f, Thickness + 0.01f), look.BreakableDoorTrim)
            .Build("Plank");
    }

    private static void Rim(BoxModel model, Color color)
    {
        // Pulling each strip in by half its width plus 0.01 puts its outer edge on that of a leaf
        // drawn 0.02 smaller than the door: 0.63 + 0.04 = 0.67. The strips overlap in the corners,
        // unseen because they share one colour.
        const float rim = 0.08f;
        foreach (var x in new[] { -1f, 1f })
            model.Box(new Vector3(x * (Width / 2f - rim / 2f - 0.01f), 0f, 0f), new Vector3(rim, Height - 0.02f, Thickness + 0.02f), color);
        foreach (var y in new[] { -1f, 1f })
            model.Box(new Vector3(0f, y * (Height / 2f - rim / 2f - 0.01f), 0f), new Vector3(Width - 0.02f, rim, Thickness + 0.02f), color);
    }
}
