/*
 * Builds a level's rooms and their links in a shared draft: PlaceStart must run first, since
 * ExtendMainRoad grows from the last room on the main road, and side rooms and loops attach to
 * what already stands. They find their spots through Placements, which tests a room type against
 * one socket and the draft as it is at that moment. TryAttach commits one fit at once, while
 * AddLoop gathers whole plans before committing one. A false result leaves the draft's rooms as
 * they were. Every choice draws from the same random, so reordering draws changes the level a
 * given seed yields.
 */
using System.Numerics;
using Roomsweep.Content.Levels;
using PlacedRoom = Roomsweep.Content.Levels.LevelValidator.PlacedRoom;
using WorldSocket = Roomsweep.Content.Levels.LevelValidator.WorldSocket;

namespace Roomsweep.LevelGen;

/// <summary>
/// Grows a level's plan by matching sockets: each new room turns so one of its sockets faces a free socket of a room
/// already down, and is kept only where its cells are free. A loop is a room (or two) whose far socket meets a free
/// socket of another room.
/// </summary>
internal sealed class RoomGrower(LevelDraft draft, Random random, bool sewer)
{
    /// <summary>
    /// Both ends of a room's floor must stay within this height above or below zero.
    /// </summary>
    private const float FloorLimit = 1f;

    /// <summary>
    /// From floor 0, a ramp entered at one end can only take 1 or -1; a rise of 2 needs a start at
    /// one limit and ends at the other.
    /// </summary>
    private static readonly float[] Rises = [1f, -1f, 2f, -2f];
    private static readonly float[] Flat = [0f];

    /// <summary>
    /// Weights are relative to the table's sum, here 14, so a small room comes up 3 times in 14.
    /// </summary>
    private static readonly (RoomType Type, int Length, int Weight)[] DepotMain =
    [
        (RoomType.Small, 0, 3), (RoomType.Long, 12, 2), (RoomType.Long, 16, 1), (RoomType.LShape, 0, 2),
        (RoomType.TShape, 0, 2), (RoomType.SShape, 0, 2), (RoomType.HShape, 0, 1), (RoomType.Tiny, 0, 1),
    ];

    // The sewer runs along long corridors.
    private static readonly (RoomType Type, int Length, int Weight)[] SewerMain =
    [
        (RoomType.Long, 16, 3), (RoomType.Long, 20, 3), (RoomType.Long, 12, 1), (RoomType.Small, 0, 2),
        (RoomType.LShape, 0, 2), (RoomType.TShape, 0, 1), (RoomType.SShape, 0, 2), (RoomType.HShape, 0, 1),
    ];

    private static readonly (RoomType Type, int Length, int Weight)[] Side =
    [
        (RoomType.Tiny, 0, 3), (RoomType.Small, 0, 3), (RoomType.Long, 12, 2), (RoomType.LShape, 0, 1),
        (RoomType.TShape, 0, 1), (RoomType.SShape, 0, 1),
    ];

    /// <summary>
    /// No weights here, because AddLoop tries each entry instead of drawing one.
    /// </summary>
    private static readonly (RoomType Type, int Length)[] Connectors =
    [
        (RoomType.Tiny, 0), (RoomType.Small, 0), (RoomType.Long, 12), (RoomType.Long, 16), (RoomType.Long, 20),
        (RoomType.LShape, 0), (RoomType.TShape, 0), (RoomType.SShape, 0),
    ];

    public void PlaceStart()
    {
        var entry = new RoomEntry { Id = draft.NextId, Type = nameof(RoomType.Start), At = [0f, 0f], Rotation = random.Next(4) };
        draft.Add(new PlacedRoom(entry, RoomLayouts.Get(RoomType.Start)));
        draft.MainRoad.Add(entry.Id);
    }

    /// <summary>Adds the next room of the main road past its current end; false when nothing fits.</summary>
    public bool ExtendMainRoad(RoomType? forced, bool ramp)
    {
        var tip = draft.Room(draft.MainRoad[^1]);
        for (var attempt = 0; attempt < 16; attempt++)
        {
            var (type, length) = forced is { } f ? (f, 0) : Draw(sewer ? SewerMain : DepotMain);
            // A ramp overrides even a forced type, as only long rooms are built sloping.
            if (ramp && type != RoomType.Long) (type, length) = (RoomType.Long, RoomLayouts.LongLengths[random.Next(3)]);
            if (TryAttach(tip, type, length, ramp && type == RoomType.Long, out var room))
            {
                draft.MainRoad.Add(room.Id);
                return true;
            }
        }
        return false;
    }

    /// <summary>A dead end off the main road (or, for a branch, off a room already off it).</summary>
    public bool AddSideRoom(IReadOnlyList<string> parents)
    {
        // Each attempt draws a new parent and type, so false means 24 draws failed, not that no
        // room could fit. The parents list must not be empty.
        for (var attempt = 0; attempt < 24; attempt++)
        {
            var parent = draft.Room(parents[random.Next(parents.Count)]);
            var (type, length) = Draw(Side);
            if (TryAttach(parent, type, length, ramp: false, out _)) return true;
        }
        return false;
    }

    /// <summary>Closes a loop between two rooms through one new room, or two when one is not enough.</summary>
    public bool AddLoop(IReadOnlyCollection<string> closed)
    {
        // This snapshot is taken before any trial room goes down, so a loop can only end at a room
        // that already stood.
        var ends = draft.Rooms.Where(r => !closed.Contains(r.Id)).ToList();
        var found = new List<LoopPlan>();
        foreach (var from in ends)
        foreach (var socket in draft.FreeSockets(from).ToList())
        foreach (var (type, length) in Connectors)
        foreach (var (first, entry) in Placements(socket, type, length, ramp: false))
        foreach (var far in first.Sockets())
            if (far.Name != entry && Meets(far, ends, from.Id) is { } to)
                found.Add(new LoopPlan(socket, first, entry, null, null, far, to));
        // Two-room loops are searched only when no single room closes one, which avoids the far
        // larger search.
        if (found.Count == 0)
            foreach (var from in ends)
            foreach (var socket in draft.FreeSockets(from).ToList())
            foreach (var (type, length) in Connectors)
            foreach (var (first, entry) in Placements(socket, type, length, ramp: false).ToList())
            {
                // The first room goes into the draft on trial so that the second is tested against
                // its cells and gets its id after it; RemoveLast undoes this before the next
                // trial.
                draft.Add(first);
                foreach (var mid in first.Sockets())
                {
                    if (mid.Name == entry) continue;
                    foreach (var (secondType, secondLength) in Connectors)
                    foreach (var (second, secondEntry) in Placements(mid, secondType, secondLength, ramp: false))
                    foreach (var far in second.Sockets())
                        if (far.Name != secondEntry && Meets(far, ends, from.Id) is { } to)
                            found.Add(new LoopPlan(socket, first, entry, mid, (second, secondEntry), far, to));
                }
                draft.RemoveLast();
            }
        if (found.Count == 0) return false;
        // A loop between rooms that are already neighbours saves no walking; prefer wider ones.
        var wide = found.Where(f => draft.Hops(f.From.Room, f.To.Room) >= 2).ToList();
        // Without a wide loop a narrow one still counts as success. The draw is over plans, so two
        // rooms that can be joined in many ways are likelier to be picked.
        var pick = (wide.Count > 0 ? wide : found)[random.Next(wide.Count > 0 ? wide.Count : found.Count)];
        draft.Add(pick.First);
        draft.Link(pick.From, pick.First.Socket(pick.FirstEntry));
        // Null for a one-room loop, which skips this block; Middle is set whenever Second is. The
        // rooms are added in the order of the trial, matching the ids they were given.
        if (pick.Second is var (secondRoom, secondEntryName))
        {
            draft.Add(secondRoom);
            draft.Link(pick.Middle!.Value, secondRoom.Socket(secondEntryName));
        }
        draft.Link(pick.Far, pick.To);
        return true;
    }

    /// <summary>
    /// From and To are sockets of standing rooms, Far is the last new room's socket that meets To,
    /// and Middle is where the first new room passes on to the second.
    /// </summary>
    private sealed record LoopPlan(WorldSocket From, PlacedRoom First, string FirstEntry, WorldSocket? Middle,
        (PlacedRoom Room, string Entry)? Second, WorldSocket Far, WorldSocket To);

    /// <summary>
    /// Two sockets meet when they share a spot and a floor height within 0.01 and face each other.
    /// The room the loop left from is skipped, or the loop would lead straight back into it.
    /// </summary>
    private WorldSocket? Meets(WorldSocket far, List<PlacedRoom> ends, string fromId)
    {
        foreach (var room in ends)
        {
            if (room.Id == fromId || room.Id == far.Room) continue;
            foreach (var socket in draft.FreeSockets(room))
                if (Vector2.Distance(socket.Center, far.Center) < 0.01f && socket.Facing == LevelValidator.Opposite(far.Facing)
                    && MathF.Abs(socket.FloorY - far.FloorY) < 0.01f)
                    return socket;
        }
        return null;
    }

    private bool TryAttach(PlacedRoom parent, RoomType type, int length, bool ramp, out PlacedRoom room)
    {
        var sockets = draft.FreeSockets(parent).ToList();
        Shuffle(sockets);
        // The first socket in shuffled order with any fit wins; the draft changes only after a fit
        // is found.
        foreach (var socket in sockets)
        {
            var options = Placements(socket, type, length, ramp).ToList();
            if (options.Count == 0) continue;
            var (placed, entry) = options[random.Next(options.Count)];
            draft.Add(placed);
            draft.Link(socket, placed.Socket(entry));
            // Blocks the ramp's other sockets, leaving S0 and N1, the only two it may be entered
            // by.
            if (ramp)
                foreach (var side in placed.Sockets())
                    if (side.Name is not ("S0" or "N1")) draft.Blocked.Add(side.Label);
            room = placed;
            return true;
        }
        room = null!;
        return false;
    }

    /// <summary>Every way a room of a kind can stand against a socket: its entry socket faces it on a free patch.</summary>
    private IEnumerable<(PlacedRoom Room, string Entry)> Placements(WorldSocket parent, RoomType type, int length, bool ramp)
    {
        var layout = RoomLayouts.Get(type, length);
        foreach (var socket in layout.DoorSockets)
        {
            if (ramp && socket.Name is not ("S0" or "N1")) continue;
            for (var rotation = 0; rotation < 4; rotation++)
            {
                if (RoomFrame.Turn(socket.Facing, rotation) != LevelValidator.Opposite(parent.Facing)) continue;
                // Puts the room's centre where its turned socket lands on the parent's: with the
                // parent socket at (3, 5) and a turned offset of (-2, 0), the room goes to (5, 5).
                var at = parent.Center - RoomFrame.Turn(socket.Center, rotation);
                foreach (var rise in ramp ? Rises : Flat)
                {
                    // How far along the slope the entry socket lies, 0 to 1. Entering at share 1
                    // from floor 0 with rise 1 gives y = -1, so the floor climbs from -1 to meet
                    // the parent at 0.
                    var share = (socket.Center.Y + layout.Depth / 2f) / layout.Depth;
                    var y = MathF.Round(parent.FloorY - rise * share, 2);
                    if (MathF.Abs(y) > FloorLimit + 0.001f || MathF.Abs(y + rise) > FloorLimit + 0.001f) continue;
                    var entry = new RoomEntry
                    {
                        Id = draft.NextId, Type = type.ToString(), Length = type == RoomType.Long ? length : 0,
                        At = [at.X, at.Y], Rotation = rotation, Y = y, Rise = rise,
                    };
                    var placed = new PlacedRoom(entry, layout);
                    if (draft.Fits(placed)) yield return (placed, socket.Name);
                }
            }
        }
    }

    private (RoomType Type, int Length) Draw((RoomType Type, int Length, int Weight)[] table)
    {
        // With weights 3, 2, 1, a roll of 5 drops to 2, then to 0, and takes the third entry. An
        // empty table rolls 0 and falls through to the throw.
        var roll = random.Next(table.Sum(t => t.Weight));
        foreach (var (type, length, weight) in table)
        {
            if (roll < weight) return (type, length);
            roll -= weight;
        }
        throw new InvalidOperationException("Empty table.");
    }

    private void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            // The bound includes i, so an item may stay in place; without that, some orders could
            // never come up.
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
