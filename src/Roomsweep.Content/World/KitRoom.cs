using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>
/// A room of the kit built in its own frame (x east, z north, the footprint's centre at the origin, the floor's
/// south end at height 0): floor slabs, walls with gaps at the used sockets, ceiling, lamps and props, drawn as one
/// mesh. A Long room with a rise slopes up towards its north end between level landings; its walls stay upright.
/// </summary>
internal sealed class KitRoom
{
    public const float MaxRampDegrees = 12f;
    private const float T = RoomShell.WallThickness;
    private const float FloorDepth = 1f;
    private const float CeilingThickness = 0.2f;
    private const float StripeHeight = 0.06f;
    private const float StripeDepth = 0.015f;
    private const float MaxPiece = 2f;
    private const float LampSpacing = 5f;
    private const float ChannelWidth = 0.6f;

    private readonly RoomLayout layout;
    private readonly LocationLook look;
    private readonly float rise;

    private KitRoom(RoomLayout layout, LocationLook look, float rise)
    {
        this.layout = layout;
        this.look = look;
        this.rise = rise;
    }

    /// <summary>
    /// Builds the shell and props of room <paramref name="id"/> under <paramref name="parent"/>, leaving a doorway
    /// at each socket named in <paramref name="usedSockets"/>; the builder is returned so more may be added before
    /// <see cref="RoomBuilder.Finish"/>.
    /// </summary>
    public static RoomBuilder Build(string id, RoomLayout layout, LocationLook look, IReadOnlySet<string> usedSockets,
        Transform? parent, float rise = 0f)
    {
        if (rise != 0f && layout.Type != RoomType.Long)
            throw new ArgumentException($"Only a Long room slopes; room {id} is {layout.Type}.", nameof(rise));
        var degrees = RoomLayouts.RampDegrees(layout, rise);
        if (degrees > MaxRampDegrees + 1e-3f)
            throw new ArgumentException(
                $"Room {id} rises {rise} m over the {RoomLayouts.RampRun(layout)} m between its landings, {degrees:F1}°; a ramp is at most {MaxRampDegrees}°.",
                nameof(rise));
        foreach (var name in usedSockets) layout.Socket(name);

        var outline = RoomOutline.Of(layout);
        var plan = new RoomPlan(id, -layout.Width / 2f, -layout.Depth / 2f, layout.Width, layout.Depth, layout.Height);
        var kit = new KitRoom(layout, look, rise);
        var room = new RoomBuilder(plan, parent, outline)
        {
            LampColor = look.Lamp,
            Lift = rise == 0f ? null : p => kit.FloorHeight(p.Z),
        };
        kit.Floor(room, outline);
        foreach (var wall in outline.Walls) kit.Wall(room, wall, usedSockets);
        kit.Ceiling(room, outline);
        foreach (var slab in outline.Slabs) Lamps(room, slab);
        foreach (var prop in RoomProps.Of(layout.Type)) kit.Prop(room, prop);
        return room;
    }

    /// <summary>The floor's height at <paramref name="z"/> in the room's frame, above its south end.</summary>
    public static float FloorHeight(RoomLayout layout, float rise, float z) => RoomLayouts.FloorHeight(layout, rise, z);

    private float FloorHeight(float z) => FloorHeight(layout, rise, z);

    private Quaternion Tilt => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(rise, RoomLayouts.RampRun(layout)));

    /// <summary>
    /// <paramref name="from"/>…<paramref name="to"/> along z, cut where a ramp meets its landings: within each span the
    /// floor is flat or climbs evenly, so a box per span follows it and a drawn box bends only at its ends.
    /// </summary>
    private IEnumerable<(float From, float To)> Spans(float from, float to)
    {
        var cuts = rise == 0f
            ? Array.Empty<float>()
            : [-layout.Depth / 2f + RoomLayouts.RampLanding, layout.Depth / 2f - RoomLayouts.RampLanding];
        foreach (var cut in cuts)
        {
            if (cut <= from + 1e-3f || cut >= to - 1e-3f) continue;
            yield return (from, cut);
            from = cut;
        }
        yield return (from, to);
    }

    /// <summary>One collider per slab, a metre deep like every floor; the cells drawn on top, a channel down the middle where the location has water.</summary>
    private void Floor(RoomBuilder room, RoomOutline outline)
    {
        var id = room.Plan.Id;
        foreach (var slab in outline.Slabs)
        {
            foreach (var (from, to) in Spans(slab.Min.Y, slab.Max.Y))
            {
                var mid = (from + to) / 2f;
                var top = new Vector3(slab.Center.X, FloorHeight(mid), mid);
                Slanted(room, id + RoomBuilder.FloorMark, top, new Vector3(slab.Size.X, FloorDepth, to - from), down: true, RoomBuilder.FloorTag);
            }
            if (look.Channel is { } water) Channel(room, slab, water);
        }
        foreach (var (x, z) in layout.Cells)
        {
            var c = layout.CellCenter(x, z);
            var dark = (x + z) % 2 == 0;
            const float half = RoomLayout.CellSize / 2f;
            foreach (var (from, to) in Spans(c.Y - half, c.Y + half))
                room.Decor(new Vector3(c.X, -0.05f, (from + to) / 2f), new Vector3(RoomLayout.CellSize, 0.1f, to - from),
                    dark ? look.FloorDark : look.FloorLight);
        }
    }

    /// <summary>Water along the room's longer axis, through every slab that the middle line crosses.</summary>
    private void Channel(RoomBuilder room, Slab slab, Color water)
    {
        var alongZ = layout.Depth >= layout.Width;
        var (lo, hi) = alongZ ? (slab.Min.X, slab.Max.X) : (slab.Min.Y, slab.Max.Y);
        if (!(lo < 0f && hi > 0f)) return;
        var kerb = Color.Lerp(look.FloorLight, Color.White, 0.12f);
        var spans = alongZ ? Spans(slab.Min.Y, slab.Max.Y) : [(slab.Min.Y, slab.Max.Y)];
        foreach (var (from, to) in spans)
        {
            var length = alongZ ? to - from : slab.Size.X;
            var center = new Vector3(alongZ ? 0f : slab.Center.X, 0f, alongZ ? (from + to) / 2f : 0f);
            room.Decor(center, alongZ ? new Vector3(ChannelWidth, 0.012f, length) : new Vector3(length, 0.012f, ChannelWidth), water);
            foreach (var side in new[] { -1f, 1f })
            {
                var offset = side * (ChannelWidth / 2f + 0.04f);
                var at = center + (alongZ ? new Vector3(offset, 0.002f, 0f) : new Vector3(0f, 0.002f, offset));
                room.Decor(at, alongZ ? new Vector3(0.08f, 0.012f, length) : new Vector3(length, 0.012f, 0.08f), kerb);
            }
        }
    }

    private void Ceiling(RoomBuilder room, RoomOutline outline)
    {
        foreach (var slab in outline.Slabs)
        foreach (var (from, to) in Spans(slab.Min.Y, slab.Max.Y))
        {
            var mid = (from + to) / 2f;
            var size = new Vector3(slab.Size.X, CeilingThickness, to - from);
            room.Decor(new Vector3(slab.Center.X, layout.Height + CeilingThickness / 2f, mid), size, look.Ceiling);
            Slanted(room, "Ceiling", new Vector3(slab.Center.X, FloorHeight(mid) + layout.Height, mid), size, down: false);
        }
    }

    /// <summary>A run of wall with a doorway at each used socket on it, and its lintel up to the ceiling.</summary>
    private void Wall(RoomBuilder room, WallRun wall, IReadOnlySet<string> usedSockets)
    {
        var gaps = new List<float>();
        foreach (var socket in layout.DoorSockets)
        {
            if (socket.Facing != wall.Facing || !usedSockets.Contains(socket.Name)) continue;
            var (along, across) = wall.AlongX ? (socket.Center.X, socket.Center.Y) : (socket.Center.Y, socket.Center.X);
            if (MathF.Abs(across - wall.Line) < 1e-3f && along > wall.From && along < wall.To) gaps.Add(along);
        }
        gaps.Sort();
        var line = wall.Line + wall.Inward * T / 2f;
        var from = wall.From - (wall.InnerStart ? T : 0f);
        foreach (var along in gaps)
        {
            var gapStart = along - RoomPlan.SocketWidth / 2f;
            Run(room, wall, line, from, gapStart);
            var lintel = layout.Height - DoorKit.FrameTop;
            Block(room, "Wall", wall.AlongX, along, line, DoorKit.FrameTop + lintel / 2f, RoomPlan.SocketWidth, lintel, look.WallHigh);
            from = gapStart + RoomPlan.SocketWidth;
        }
        Run(room, wall, line, from, wall.To + (wall.InnerEnd ? T : 0f));
    }

    /// <summary>Full-height wall cut into pieces of at most 2 m, so the baked light has vertices to shade.</summary>
    private void Run(RoomBuilder room, WallRun wall, float line, float from, float to)
    {
        if (wall.AlongX)
        {
            Pieces(room, wall, line, from, to);
            return;
        }
        foreach (var (spanFrom, spanTo) in Spans(from, to)) Pieces(room, wall, line, spanFrom, spanTo);
    }

    private void Pieces(RoomBuilder room, WallRun wall, float line, float from, float to)
    {
        if (to - from < 0.01f) return;
        var height = layout.Height;
        var pieces = (int)MathF.Ceiling((to - from) / MaxPiece - 0.001f);
        var length = (to - from) / pieces;
        var face = line + wall.Inward * (T / 2f + StripeDepth / 2f);
        for (var i = 0; i < pieces; i++)
        {
            var mid = from + length * (i + 0.5f);
            Block(room, "Wall", wall.AlongX, mid, line, height / 2f, length, height, null);
            room.Decor(Place(wall.AlongX, mid, line, RoomShell.BandHeight / 2f), Size(wall.AlongX, length, RoomShell.BandHeight, T), look.WallLow);
            room.Decor(Place(wall.AlongX, mid, line, (RoomShell.BandHeight + height) / 2f),
                Size(wall.AlongX, length, height - RoomShell.BandHeight, T), look.WallHigh);
            room.Decor(Place(wall.AlongX, mid, face, RoomShell.BandHeight), Size(wall.AlongX, length, StripeHeight, StripeDepth), look.Accent);
        }
    }

    /// <summary>
    /// An upright box of a wall: drawn (when given a colour) and colliding. On a slope its collider stands on the
    /// floor at its middle and reaches as far above and below as the floor climbs along it.
    /// </summary>
    private void Block(RoomBuilder room, string name, bool alongX, float along, float across, float y, float length, float height,
        Color? color)
    {
        var center = Place(alongX, along, across, y);
        var size = Size(alongX, length, height, T);
        if (color is { } c) room.Decor(center, size, c);
        var (low, high) = (FloorHeight(center.Z - size.Z / 2f), FloorHeight(center.Z + size.Z / 2f));
        room.Collider(name, center + new Vector3(0f, (low + high) / 2f, 0f), size + new Vector3(0f, MathF.Abs(high - low), 0f));
    }

    /// <summary>
    /// A floor or ceiling collider whose face (top for a floor, bottom for a ceiling) passes through
    /// <paramref name="face"/>, tilted with the floor.
    /// </summary>
    private void Slanted(RoomBuilder room, string name, Vector3 face, Vector3 size, bool down, string tag = "Untagged")
    {
        if (FloorHeight(face.Z - size.Z / 2f) == FloorHeight(face.Z + size.Z / 2f))
        {
            room.Collider(name, face + new Vector3(0f, (down ? -1f : 1f) * size.Y / 2f, 0f), size, tag);
            return;
        }
        var tilt = Tilt;
        var run = RoomLayouts.RampRun(layout);
        var slope = MathF.Sqrt(run * run + rise * rise) / run;
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var box = room.Collider(name, face + (down ? -1f : 1f) * up * size.Y / 2f, size with { Z = size.Z * slope }, tag);
        box.Transform.Rotation = tilt;
    }

    private static void Lamps(RoomBuilder room, Slab slab)
    {
        var alongX = slab.Size.X > slab.Size.Y;
        var length = alongX ? slab.Size.X : slab.Size.Y;
        var count = Math.Max(1, (int)MathF.Round(length / LampSpacing));
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var at = alongX
                ? new Vector2(slab.Min.X + slab.Size.X * t, slab.Center.Y)
                : new Vector2(slab.Center.X, slab.Min.Y + slab.Size.Y * t);
            room.Lamp(new Vector3(at.X, 0f, at.Y));
        }
    }

    private void Prop(RoomBuilder room, Prop prop)
    {
        var center = new Vector3(prop.At.X, prop.Base + prop.Size.Y / 2f, prop.At.Y);
        room.Collider(prop.Kind.ToString(), center + new Vector3(0f, FloorHeight(center.Z), 0f), prop.Size);
        if (prop.Kind == PropKind.Crate) Crate(room, center, prop.Size);
        else Pillar(room, prop, center);
    }

    /// <summary>A crate with a darker frame along its edges, like the loose ones, only bolted down.</summary>
    private void Crate(RoomBuilder room, Vector3 center, Vector3 size)
    {
        const float edge = 0.08f;
        room.Decor(center, size, look.Crate);
        var h = size / 2f - new Vector3(edge / 2f - 0.005f);
        foreach (var a in new[] { -1f, 1f })
        foreach (var b in new[] { -1f, 1f })
        {
            room.Decor(center + new Vector3(0f, a * h.Y, b * h.Z), new Vector3(size.X + 0.01f, edge, edge), look.CrateTrim);
            room.Decor(center + new Vector3(a * h.X, 0f, b * h.Z), new Vector3(edge, size.Y + 0.01f, edge), look.CrateTrim);
            room.Decor(center + new Vector3(a * h.X, b * h.Y, 0f), new Vector3(edge, edge, size.Z + 0.01f), look.CrateTrim);
        }
    }

    /// <summary>A pillar banded like the walls, so it reads as part of the building.</summary>
    private void Pillar(RoomBuilder room, Prop prop, Vector3 center)
    {
        var band = RoomShell.BandHeight;
        var size = prop.Size;
        room.Decor(center with { Y = prop.Base + band / 2f }, size with { Y = band }, look.WallLow);
        room.Decor(center with { Y = prop.Base + (band + size.Y) / 2f }, size with { Y = size.Y - band }, look.WallHigh);
        room.Decor(center with { Y = prop.Base + band }, size with { Y = StripeHeight } + new Vector3(0.03f, 0f, 0.03f), look.Accent);
    }

    private static Vector3 Place(bool alongX, float along, float across, float y) =>
        alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);

    private static Vector3 Size(bool alongX, float length, float height, float thickness) =>
        alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
}
