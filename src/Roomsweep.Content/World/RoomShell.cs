using System.Numerics;

namespace Roomsweep.Content.World;

/// <summary>
/// The shell of a room: a checkered floor slab, walls of brick below and concrete above with a safety stripe
/// between, a dark ceiling with lamps. Each socket leaves a gap for a door frame up to the frame's top.
/// </summary>
internal static class RoomShell
{
    public const float WallThickness = 0.1f;
    public const float BandHeight = 1.2f;
    private const float TileSize = 2f;
    private const float StripeHeight = 0.06f;
    private const float StripeDepth = 0.015f;
    private const float CeilingThickness = 0.2f;
    private const float FloorDepth = 1f;
    private const float MaxPiece = 2f;

    /// <summary>
    /// Builds the room; <paramref name="furnish"/> adds its static props (drawn with the room, colliding on
    /// their own) before the mesh is baked.
    /// </summary>
    public static RoomBuilder Build(RoomPlan plan, Action<RoomBuilder>? furnish = null, Vector3[]? lamps = null)
    {
        var room = new RoomBuilder(plan);
        Floor(room);
        foreach (var side in new[] { Side.North, Side.South, Side.East, Side.West }) Wall(room, side);
        room.Solid("Ceiling", plan.Center with { Y = plan.Height + CeilingThickness / 2f },
            new Vector3(plan.Width, CeilingThickness, plan.Depth), DepotColors.Ceiling);
        foreach (var lamp in lamps ?? [plan.Center]) room.Lamp(lamp);
        furnish?.Invoke(room);
        return room;
    }

    /// <summary>
    /// One collider for the slab, which the doors read as floor; tiles drawn on the world's 2 m grid. The collider
    /// reaches far below the drawn slab: a bone squeezed under a falling body passes through a thin one.
    /// </summary>
    private static void Floor(RoomBuilder room)
    {
        var plan = room.Plan;
        room.Collider(plan.Id + RoomBuilder.FloorMark, plan.Center with { Y = -FloorDepth / 2f }, new Vector3(plan.Width, FloorDepth, plan.Depth),
            RoomBuilder.FloorTag);
        for (var x = plan.MinX; x < plan.MaxX - 0.01f; x += TileSize)
        for (var z = plan.MinZ; z < plan.MaxZ - 0.01f; z += TileSize)
        {
            var w = MathF.Min(TileSize, plan.MaxX - x);
            var d = MathF.Min(TileSize, plan.MaxZ - z);
            var dark = ((int)MathF.Floor(x / TileSize) + (int)MathF.Floor(z / TileSize)) % 2 == 0;
            room.Decor(new Vector3(x + w / 2f, -0.05f, z + d / 2f), new Vector3(w, 0.1f, d),
                dark ? DepotColors.TileDark : DepotColors.TileLight);
        }
    }

    private static void Wall(RoomBuilder room, Side side)
    {
        var plan = room.Plan;
        var alongX = side is Side.North or Side.South;
        var (start, end) = alongX ? (plan.MinX, plan.MaxX) : (plan.MinZ, plan.MaxZ);
        var line = side switch
        {
            Side.North => plan.MaxZ - WallThickness / 2f,
            Side.South => plan.MinZ + WallThickness / 2f,
            Side.East => plan.MaxX - WallThickness / 2f,
            _ => plan.MinX + WallThickness / 2f,
        };
        var inward = side is Side.North or Side.East ? -1f : 1f;
        var sockets = plan.Sockets.Where(s => s.Side == side).Select(s => s.Along).Order().ToList();
        var from = start;
        foreach (var along in sockets)
        {
            var gapStart = along - RoomPlan.SocketWidth / 2f;
            Run(room, alongX, line, inward, from, gapStart);
            Lintel(room, alongX, line, gapStart, gapStart + RoomPlan.SocketWidth);
            from = gapStart + RoomPlan.SocketWidth;
        }
        Run(room, alongX, line, inward, from, end);
    }

    /// <summary>Full-height wall from <paramref name="from"/> to <paramref name="to"/>, cut into pieces of at most 2 m so the baked light has vertices to shade.</summary>
    private static void Run(RoomBuilder room, bool alongX, float line, float inward, float from, float to)
    {
        if (to - from < 0.01f) return;
        var height = room.Plan.Height;
        var pieces = (int)MathF.Ceiling((to - from) / MaxPiece - 0.001f);
        var length = (to - from) / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var mid = from + length * (i + 0.5f);
            room.Collider("Wall", Place(alongX, mid, line, height / 2f), Size(alongX, length, height, WallThickness));
            room.Decor(Place(alongX, mid, line, BandHeight / 2f), Size(alongX, length, BandHeight, WallThickness),
                DepotColors.Brick);
            room.Decor(Place(alongX, mid, line, (BandHeight + height) / 2f),
                Size(alongX, length, height - BandHeight, WallThickness), DepotColors.Concrete);
            var face = line + inward * (WallThickness / 2f + StripeDepth / 2f);
            room.Decor(Place(alongX, mid, face, BandHeight), Size(alongX, length, StripeHeight, StripeDepth),
                DepotColors.Accent);
        }
    }

    /// <summary>The wall above a socket, from the frame's top to the ceiling.</summary>
    private static void Lintel(RoomBuilder room, bool alongX, float line, float from, float to)
    {
        var height = room.Plan.Height - DoorKit.FrameTop;
        var center = Place(alongX, (from + to) / 2f, line, DoorKit.FrameTop + height / 2f);
        room.Solid("Wall", center, Size(alongX, to - from, height, WallThickness), DepotColors.Concrete);
    }

    private static Vector3 Place(bool alongX, float along, float across, float y) =>
        alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);

    private static Vector3 Size(bool alongX, float length, float height, float thickness) =>
        alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
}
