using Newtonsoft.Json;

namespace Roomsweep.Content.Levels;

/// <summary>
/// One level as its file holds it (<c>Levels/Data/L03.json</c>). Rooms stand on the world's 2 m grid; sockets
/// and points are named in their room's own frame ("R1.E1", "R0.START"); <see cref="Pairs"/> is the level's
/// reveal order as it stands: pairs 0 and 1 are shown from the start.
/// </summary>
public sealed class LevelFile
{
    [JsonProperty("number")] public int Number;

    /// <summary>Par time in whole seconds.</summary>
    [JsonProperty("par")] public int Par;

    [JsonProperty("music")] public string Music = "";

    /// <summary>Tuned by hand: the generator never writes over it.</summary>
    [JsonProperty("hand", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool Hand;

    [JsonProperty("rooms")] public List<RoomEntry> Rooms = new();

    /// <summary>Doorless openings, each a pair of sockets; only between the rooms of pairs 0 and 1.</summary>
    [JsonProperty("open")] public List<string[]> Open = new();

    [JsonProperty("doors")] public List<DoorEntry> Doors = new();
    [JsonProperty("pairs")] public List<PairEntry> Pairs = new();
    [JsonProperty("spawners")] public List<SpawnerEntry> Spawners = new();
    [JsonProperty("pickups")] public List<PickupEntry> Pickups = new();
    [JsonProperty("start")] public PointRef Start = new();
    [JsonProperty("finish")] public PointRef Finish = new();
}

public sealed class RoomEntry
{
    [JsonProperty("id")] public string Id = "";

    /// <summary>A <see cref="RoomType"/> name.</summary>
    [JsonProperty("t")] public string Type = "";

    /// <summary>The length of a Long room (12, 16 or 20); 0 for the others.</summary>
    [JsonProperty("len", DefaultValueHandling = DefaultValueHandling.Ignore)] public int Length;

    /// <summary>The footprint's centre, x and z in metres.</summary>
    [JsonProperty("at")] public float[] At = [0f, 0f];

    /// <summary>Quarter turns, clockwise seen from above: 1 turns the room's north to the world's east.</summary>
    [JsonProperty("rot")] public int Rotation;

    /// <summary>Floor height at the room's south end, in metres (sewer levels step up and down).</summary>
    [JsonProperty("y", DefaultValueHandling = DefaultValueHandling.Ignore)] public float Y;

    /// <summary>How much higher the floor is at the north end than at the south; a ramp, Long rooms only.</summary>
    [JsonProperty("rise", DefaultValueHandling = DefaultValueHandling.Ignore)] public float Rise;
}

public sealed class DoorEntry
{
    [JsonProperty("id")] public string Id = "";
    [JsonProperty("a")] public string A = "";
    [JsonProperty("b")] public string B = "";

    /// <summary>"wood" or "metal".</summary>
    [JsonProperty("kind")] public string Kind = "wood";
}

public sealed class PairEntry
{
    [JsonProperty("room")] public string Room = "";
    [JsonProperty("doors")] public List<string> Doors = new();
}

public sealed class SpawnerEntry
{
    [JsonProperty("room")] public string Room = "";

    /// <summary>A spawner point of the room ("S0").</summary>
    [JsonProperty("s")] public string Socket = "";

    /// <summary>An enemy kind's name ("Grunt", "Boss_M248").</summary>
    [JsonProperty("kind")] public string Kind = "";

    /// <summary>Routed spawners create the wrapped form of their kind; the others the bare one.</summary>
    [JsonProperty("route", NullValueHandling = NullValueHandling.Ignore)] public RouteEntry? Route;
}

public sealed class RouteEntry
{
    /// <summary>A <c>PatrolType</c> name: "Loop", "Linear" or "Random".</summary>
    [JsonProperty("type")] public string Type = "Loop";

    /// <summary>Patrol points of the spawner's room ("P0").</summary>
    [JsonProperty("points")] public List<string> Points = new();

    /// <summary>Seconds waited at each point, one per point.</summary>
    [JsonProperty("wait")] public List<float> Wait = new();
}

public sealed class PickupEntry
{
    [JsonProperty("room")] public string Room = "";

    /// <summary>A pick-up point of the room ("K0").</summary>
    [JsonProperty("k")] public string Socket = "";

    /// <summary>"weapon:ID", "health", "armour", "coin" or "case" (cases are named Case_1… in file order).</summary>
    [JsonProperty("item")] public string Item = "";

    /// <summary>A weapon that stays in hard mode.</summary>
    [JsonProperty("hard", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool Hard;
}

public sealed class PointRef
{
    [JsonProperty("room")] public string Room = "";
    [JsonProperty("socket")] public string Socket = "";
}
