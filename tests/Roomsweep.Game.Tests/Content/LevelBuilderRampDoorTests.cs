using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>
/// A door kicked square on into a corridor, flat or ramping up or down from it: it must come loose, leave its frame
/// and be out of play, broken, switched off or fallen flat on the floor (which a door ignores), never jammed upright
/// in the doorway where no kick reaches it again.
/// </summary>
public sealed class LevelBuilderRampDoorTests
{
    // The starting boot's kick.
    private const float KickForce = 5f;

    private static string Json(float rise, string kind) => $$"""
        { "number": 34, "par": 30, "music": "level_a1",
          "rooms": [ {"id":"R0","t":"Start","at":[0,0],"rot":0},
                     {"id":"R1","t":"Long","len":12,"at":[1,10],"rot":0,"rise":{{rise}}},
                     {"id":"R2","t":"End","at":[3,20],"rot":0,"y":{{rise}}} ],
          "doors": [ {"id":"D1","a":"R0.N1","b":"R1.S0","kind":"{{kind}}"},
                     {"id":"D2","a":"R1.N1","b":"R2.S1","kind":"wood"} ],
          "pairs": [ {"room":"R0","doors":[]}, {"room":"R1","doors":[]}, {"room":"R2","doors":["D2"]} ],
          "spawners": [], "pickups": [],
          "start": {"room":"R0","socket":"START"}, "finish": {"room":"R2","socket":"FINISH"} }
        """;

    [Theory]
    [InlineData(0f, "wood")]
    [InlineData(0f, "metal")]
    [InlineData(2f, "wood")]
    [InlineData(-2f, "wood")]
    [InlineData(2f, "metal")]
    [InlineData(-2f, "metal")]
    public void A_door_kicked_into_a_ramp_leaves_its_frame_and_falls_out_of_play(float rise, string kind)
    {
        var file = LevelFiles.Parse(Json(rise, kind), "L34.json");
        using var game = LevelBuilderFixtures.Game(LevelBuilder.Template(file));
        game.LoadScene(0);
        game.RunFrames(2);
        var door = SceneObject.FindObjectsOfType<Door>().Single(d => d.SceneObject.Name == "D1");
        var frame = door.Transform.Position;
        var kicks = kind == "metal" ? 2 : 1;
        for (var i = 0; i < kicks; i++)
        {
            var kick = new DamageInfo
            {
                Damage = 1f, Force = KickForce, ForceMode = ForceMode.VelocityChange, Type = DamageType.Foot, Direction = Vector3.UnitZ,
            };
            Assert.True(Damager.Damage(kick, door, out _), $"Kick {i + 1} did not reach the door.");
        }

        var farthest = 0f;
        for (var step = 0; step < 6 * 60 && door.SceneObject.ActiveSelf; step++)
        {
            game.Frame();
            if (door.SceneObject.ActiveSelf) farthest = MathF.Max(farthest, door.Transform.Position.Z - frame.Z);
        }

        Assert.True(farthest > 1f, $"The {kind} door went no more than {farthest:0.00} m past its frame.");
        if (door.SceneObject.ActiveSelf)
        {
            Assert.False(door.Rigidbody.IsKinematic);
            var upright = MathF.Abs(door.Transform.Up.Y);
            Assert.True(upright < 0.3f, $"The {kind} door stands at {door.Transform.Position}, {upright:0.00} upright.");
        }
        else if (kind == "wood") Assert.All(door.Broken!.Parts, p => Assert.True(p.SceneObject.ActiveSelf));
    }
}
