using System.Globalization;
using Roomsweep.Content.Levels;

namespace Roomsweep.LevelGen;

/// <summary>A level's rooms and links while it is grown: which cells are taken and which sockets are free.</summary>
internal sealed class LevelDraft
{
    private readonly HashSet<(int X, int Z)> cells = new();
    private readonly HashSet<string> usedSockets = new();

    public List<LevelValidator.PlacedRoom> Rooms { get; } = new();

    /// <summary>Ids of the rooms from START to the end room, in order.</summary>
    public List<string> MainRoad { get; } = new();

    /// <summary>Links in the order they were made; the first joins the start room without a door.</summary>
    public List<(string A, string B)> Links { get; } = new();

    /// <summary>Sockets never to be used: the sides of a ramp, whose floor height is not the room's.</summary>
    public HashSet<string> Blocked { get; } = new();

    public string NextId => "R" + Rooms.Count.ToString(CultureInfo.InvariantCulture);

    public LevelValidator.PlacedRoom Room(string id) => Rooms.First(r => r.Id == id);

    public bool Fits(LevelValidator.PlacedRoom room)
    {
        foreach (var c in room.CellCenters)
            if (cells.Contains(Key(c))) return false;
        return true;
    }

    public void Add(LevelValidator.PlacedRoom room)
    {
        Rooms.Add(room);
        foreach (var c in room.CellCenters) cells.Add(Key(c));
    }

    /// <summary>Takes back the room added last, which has no links yet.</summary>
    public void RemoveLast()
    {
        var room = Rooms[^1];
        Rooms.RemoveAt(Rooms.Count - 1);
        foreach (var c in room.CellCenters) cells.Remove(Key(c));
    }

    public void Link(LevelValidator.WorldSocket a, LevelValidator.WorldSocket b)
    {
        Links.Add((a.Label, b.Label));
        usedSockets.Add(a.Label);
        usedSockets.Add(b.Label);
    }

    public bool IsFree(LevelValidator.WorldSocket socket) => !usedSockets.Contains(socket.Label) && !Blocked.Contains(socket.Label);

    public IEnumerable<LevelValidator.WorldSocket> FreeSockets(LevelValidator.PlacedRoom room) => room.Sockets().Where(IsFree);

    /// <summary>How many links apart two rooms are.</summary>
    public int Hops(string from, string to)
    {
        var seen = new Dictionary<string, int> { [from] = 0 };
        var queue = new Queue<string>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var room = queue.Dequeue();
            if (room == to) return seen[room];
            foreach (var (a, b) in Links)
            {
                var ra = LevelValidator.RoomOf(a);
                var rb = LevelValidator.RoomOf(b);
                var next = ra == room ? rb : rb == room ? ra : null;
                if (next == null || seen.ContainsKey(next)) continue;
                seen[next] = seen[room] + 1;
                queue.Enqueue(next);
            }
        }
        return int.MaxValue;
    }

    private static (int, int) Key(System.Numerics.Vector2 c) => ((int)MathF.Round(c.X), (int)MathF.Round(c.Y));
}
