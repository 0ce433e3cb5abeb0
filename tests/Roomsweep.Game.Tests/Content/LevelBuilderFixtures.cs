using Roomsweep.Content.Levels;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// Small levels written here, so the builder is tried on files whose every line the tests know: a start room open
/// to a corridor, a side room behind a wooden door, a turned closet beyond it, and the end behind a metal door.
/// </summary>
internal static class LevelBuilderFixtures
{
    /// <summary>
    /// The depot level 3 (with <paramref name="rise"/> the sewer level 33, its corridor a ramp and the rooms off it
    /// raised to meet it).
    /// </summary>
    public static string Json(bool sewer = false)
    {
        // The corridor's east socket is 6 m up the 10 m between its landings, so the side rooms stand at 0.6 of its rise.
        var (number, rise, side, end) = sewer ? (33, "1", "0.6", "1") : (3, "0", "0", "0");
        return $$$"""
        { "number": {{{number}}}, "par": 25, "music": "level_a1",
          "rooms": [ {"id":"R0","t":"Start","at":[0,0],"rot":0},
                     {"id":"R1","t":"Long","len":12,"at":[1,10],"rot":0,"rise":{{{rise}}}},
                     {"id":"R2","t":"Small","at":[7,10],"rot":0,"y":{{{side}}}},
                     {"id":"R3","t":"End","at":[3,20],"rot":0,"y":{{{end}}}},
                     {"id":"R4","t":"Tiny","at":[13,8],"rot":1,"y":{{{side}}}} ],
          "open":  [ ["R0.N1","R1.S0"] ],
          "doors": [ {"id":"D1","a":"R1.E0","b":"R2.W2","kind":"wood"},
                     {"id":"D2","a":"R1.N1","b":"R3.S1","kind":"metal"},
                     {"id":"D3","a":"R2.E1","b":"R4.S0","kind":"wood"} ],
          "pairs": [ {"room":"R0","doors":[]}, {"room":"R1","doors":[]},
                     {"room":"R2","doors":["D1"]}, {"room":"R3","doors":["D2"]}, {"room":"R4","doors":["D3"]} ],
          "spawners": [ {"room":"R1","s":"S1","kind":"Grunt",
                         "route":{"type":"Linear","points":["P0","P1"],"wait":[1.5,0.5]}},
                        {"room":"R2","s":"S0","kind":"Gunman"},
                        {"room":"R3","s":"S1","kind":"Grunt"},
                        {"room":"R4","s":"S0","kind":"Runner","route":{"type":"Loop","points":["P0","P1"],"wait":[1,1]}} ],
          "pickups": [ {"room":"R0","k":"K0","item":"weapon:pistol"},
                       {"room":"R0","k":"K1","item":"coin"},
                       {"room":"R2","k":"K0","item":"case"},
                       {"room":"R1","k":"K0","item":"weapon:smg","hard":true},
                       {"room":"R2","k":"K1","item":"case"},
                       {"room":"R3","k":"K0","item":"health"} ],
          "start": {"room":"R0","socket":"START"}, "finish": {"room":"R3","socket":"FINISH"} }
        """;
    }

    public static LevelFile File(bool sewer = false) => LevelFiles.Parse(Json(sewer), sewer ? "L33.json" : "L03.json");

    /// <summary>A game whose one scene makes the level, as the level installer does.</summary>
    public static TestGame Game(Template level) =>
        new([
            new SceneDefinition("Level", _ =>
            {
                CollisionLayers.Apply();
                level.Instantiate();
            }),
        ]);
}
