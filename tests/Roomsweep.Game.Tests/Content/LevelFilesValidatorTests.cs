/*
 * Checks LevelValidator from both sides: the sixty real levels and a small sound fixture must give
 * no problems, and the fixture with one thing broken must name that fault. Each case parses the
 * Sound text afresh, because the breaking actions change the LevelFile in place. The later tests
 * take the same fixture to pin down the main road and the par worked out from it.
 */
using System.Numerics;
using Roomsweep.Content.Levels;

namespace Roomsweep.Game.Tests.Content;

public sealed class LevelFilesValidatorTests
{
    // Start -D1- a 16 m corridor -D3- the end room, and a small side room off the corridor's east side (D2).
    private const string Sound = """
        { "number": 7, "par": 20, "music": "level_a1",
          "rooms": [ {"id":"R0","t":"Start","at":[0,0],"rot":0},
                     {"id":"R1","t":"Long","len":16,"at":[1,12],"rot":0},
                     {"id":"R2","t":"Small","at":[7,12],"rot":0},
                     {"id":"R3","t":"End","at":[3,24],"rot":0} ],
          "open": [],
          "doors": [ {"id":"D1","a":"R0.N1","b":"R1.S0","kind":"wood"},
                     {"id":"D2","a":"R1.E0","b":"R2.W2","kind":"metal"},
                     {"id":"D3","a":"R1.N1","b":"R3.S1","kind":"wood"} ],
          "pairs": [ {"room":"R0","doors":[]}, {"room":"R1","doors":[]},
                     {"room":"R2","doors":["D2"]}, {"room":"R3","doors":["D3"]} ],
          "spawners": [ {"room":"R1","s":"S1","kind":"Grunt","route":{"type":"Linear","points":["P0","P1"],"wait":[1.5,1.5]}},
                        {"room":"R2","s":"S1","kind":"Gunman"},
                        {"room":"R3","s":"S0","kind":"Grunt"} ],
          "pickups": [ {"room":"R0","k":"K0","item":"weapon:pistol"}, {"room":"R2","k":"K0","item":"case"} ],
          "start": {"room":"R0","socket":"START"}, "finish": {"room":"R3","socket":"FINISH"} }
        """;

    [Fact]
    public void The_sixty_level_files_pass_every_check_and_run_from_1_to_60()
    {
        var levels = LevelFilesOnDisk.ReadAll();

        // ValidateSet looks at the levels together, so the whole list goes in at once; the line
        // after pins the numbers as 1 to 60 in order, with no gap or repeat.
        Assert.Empty(LevelValidator.ValidateSet(levels));
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(l => l.Number));
    }

    [Fact]
    public void The_sound_fixture_passes()
    {
        Assert.Empty(LevelValidator.Validate(LevelFilesOnDisk.Parse(Sound)));
    }

    /// <summary>
    /// Only the names travel as test data; the action and the expected text are looked up in Breaks
    /// by that name.
    /// </summary>
    public static TheoryData<string> Faults => new(Breaks.Keys);

    /// <summary>
    /// Each entry pairs a change to the sound level with a part of the message it must bring. The
    /// key is a label, while the text is what the validator reports: an enemy moved to R0 is named
    /// for the point S1 that the start room lacks. Indices count from 0 in the fixture's order, so
    /// Rooms[2] is R2 and Doors[1] is D2.
    /// </summary>
    private static readonly Dictionary<string, (Action<LevelFile> Break, string Expected)> Breaks = new()
    {
        ["rooms overlap"] = (l => l.Rooms[2].At = [5f, 12f], "Level 7: room R1: its footprint overlaps room R2"),
        ["door sockets apart"] = (l => l.Rooms[3].At = [3f, 26f], "Level 7: door D3: sockets R1.N1 at (2, 20) and R3.S1 at (2, 22) are apart"),
        ["socket used twice"] = (l => l.Doors[1].A = "R1.N1", "door D3: socket R1.N1 is already used by door D2"),
        ["a pair misses a door"] = (l => l.Pairs[3].Doors.Clear(), "pair 3 (room R3): door D3 is on its boundary but not in its doors"),
        ["revealed before its neighbour"] = (l => (l.Pairs[1], l.Pairs[3]) = (l.Pairs[3], l.Pairs[1]),
            "pair 3 (room R1): door D1 is on its boundary but not in its doors"),
        ["open link past pair 1"] = (l =>
        {
            // Swaps door D2 for an open link between the same sockets and takes D2 out of R2's
            // pair, so that nothing refers to the removed door. R2 stays at pair 2, one past the
            // last that an open link may join.
            l.Doors.RemoveAt(1);
            l.Open.Add(["R1.E0", "R2.W2"]);
            l.Pairs[2].Doors.Clear();
        }, "open link R1.E0–R2.W2: open links only join the rooms of pairs 0 and 1"),
        ["unreachable room"] = (l =>
        {
            // Places R4 far from the rest with no door. Its pair goes in at index 1 and pushes R1
            // to index 2, where R1 must list the doors on its boundary: D1, D2 and D3.
            l.Rooms.Add(new RoomEntry { Id = "R4", Type = "Tiny", At = [41f, 40f] });
            l.Pairs.Insert(1, new PairEntry { Room = "R4" });
            l.Pairs[2].Doors.AddRange(["D1", "D2", "D3"]);
        }, "Level 7: room R4: cannot be reached from START"),
        ["enemy in the start room early"] = (l => l.Spawners[0].Room = "R0", "spawner 0 (R0.S1): room R0 (Start) has no point S1"),
        ["finish outside an end room"] = (l => l.Finish.Room = "R2", "finish: room R2 is a Small, not a End room"),
        ["floor too high"] = (l => l.Rooms[2].Y = 5f, "room R2: spans y 5…8.5, outside -2…8"),
        // 11.3° end to end, but steeper between the landings.
        ["ramp too steep"] = (l => l.Rooms[1].Rise = 3.2f, "room R1: the ramp climbs 12.88°, more than 12°"),
        ["floors differ at a door"] = (l => l.Rooms[1].Rise = 1f, "door D3: the floor is at 1 m in R1 and 0 m in R3"),
        ["unknown music"] = (l => l.Music = "level_z9", "music 'level_z9' is not a known cue"),
        ["no par"] = (l => l.Par = 0, "par 0 is not above 0"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_level_names_its_fault(string fault)
    {
        var level = LevelFilesOnDisk.Parse(Sound);
        var (breakIt, expected) = Breaks[fault];
        breakIt(level);

        var problems = LevelValidator.Validate(level);

        // Looks for the expected text among the problems and not for it alone, since one change
        // can break several rules at once.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_spawner_a_metre_from_a_door_is_named_with_the_door()
    {
        // The kit keeps its spawner points clear of doors; a plan that did not would be caught.
        var small = RoomLayouts.Get(RoomType.Small);
        // Moves only S1, to (-3, 1) in the room's plan. R2 stands unturned at (7, 12), so the
        // point lands at (4, 13), a metre from door D2.
        var points = small.Points.ToDictionary(p => p.Key, p => p.Key == "S1" ? new Vector2(-3f, 1f) : p.Value);
        var crowded = new RoomLayout(RoomType.Small, 0, small.Width, small.Depth, small.Height, small.Cells, small.DoorSockets, points);

        // The validator takes its plans from the function passed in, so the crowded plan replaces
        // the Small one while every other type still comes from the kit.
        var problems = LevelValidator.Validate(LevelFilesOnDisk.Parse(Sound),
            (type, length) => type == RoomType.Small ? crowded : RoomLayouts.Get(type, length));

        // The whole list is compared, so moving the point must bring this one problem and no
        // other.
        Assert.Equal(["Level 7: spawner 1 (R2.S1): 1 m from door D2 (R1.E0–R2.W2), under 1.5 m."], problems);
    }

    [Fact]
    public void The_main_road_leaves_the_side_room_out_of_its_rooms_doors_points_and_par()
    {
        var road = LevelValidator.RoadOf(LevelFilesOnDisk.Parse(Sound))!;

        Assert.Equal(["R0", "R1", "R3"], road.Rooms);
        Assert.Equal(["D1", "D3"], road.Doors);
        // The Grunts of R1 and R3 are on the road; the Gunman of R2 is not.
        Assert.Equal(2f, road.Points);
        // Straight from START by the door centres is 29.3 m; eight-way steps run a little longer.
        Assert.InRange(road.Length, 29.3f, 32f);
        // This agrees with the row of 30 m, 2 points and 2 doors in the next test, which also
        // gives 20.
        Assert.Equal(20, LevelValidator.ParOf(road));
    }

    [Theory]
    [InlineData(30f, 0f, 0, 15)]
    [InlineData(30f, 2f, 2, 20)]
    [InlineData(40f, 0f, 4, 20)]
    [InlineData(100f, 10f, 6, 60)]
    public void Par_is_the_road_in_seconds_rounded_up_to_five(float length, float points, int doors, int par)
    {
        // The rooms are left empty and the door names made up, so the result rests on the length,
        // the points and the number of doors.
        var road = new LevelValidator.MainRoad(length, [], Enumerable.Range(0, doors).Select(i => "D" + i).ToList(), points);

        Assert.Equal(par, LevelValidator.ParOf(road));
    }
}
