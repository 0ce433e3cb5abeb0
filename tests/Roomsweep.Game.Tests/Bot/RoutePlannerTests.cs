using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// The bot's way over the walkable area and through standing doors, on the hand-built test level: the start room
/// with a wooden door north to the store (and on by doorways to the exit), wooden doors south and west to enemy
/// rooms, and the boss room behind a metal door off the corridor.
/// </summary>
public sealed class RoutePlannerTests : IDisposable
{
    private readonly TestGame game = new(RoomsweepContent.CreateRuntime);
    private readonly RoutePlanner planner = new();

    public RoutePlannerTests()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.TestLevelScene);
        Assert.True(game.RunUntil(() => game.ActiveScene.Name == RoomsweepContent.TestLevelScene && GameManager.Player is not null, 600));
    }

    public static TheoryData<string, string?, int> Goals => new()
    {
        // Goal, the first door to kick, how many doors the way crosses.
        { "finish", TestLevel.WayDoorName, 1 },
        { "Boss_M248", TestLevel.WayDoorName, 2 },
        { "Grunt", TestLevel.DoorName(TestLevel.Start, TestLevel.Pillars), 1 },
        { "start room", null, 0 },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void The_first_leg_goes_to_the_near_face_of_the_first_door_on_the_shortest_way(string goal, string? door, int doors)
    {
        var from = GameManager.Player!.Position;
        var leg = planner.Plan(from, Spot(goal)) ?? throw new InvalidOperationException($"No way to the {goal}.");

        Assert.Equal((door, doors), (leg.Door?.Door.Name, leg.DoorsLeft));
        if (leg.Door is not { } first) return;
        // The spot in front of the door's near face: a kick's reach from it, and nearer the start than its far face.
        Assert.Equal(StandingDoor.FrontDistance, Steering.FlatDistance(leg.Target, first.Middle), 2);
        var far = leg.Target == first.FrontA ? first.FrontB : first.FrontA;
        Assert.True(planner.TryWalk(from, leg.Target, out _), "The door's near face cannot be walked to.");
        Assert.False(planner.TryWalk(from, far, out _), "The door's far face can be walked to with the door standing.");
    }

    [Fact]
    public void With_the_way_door_knocked_loose_the_finish_is_one_walk()
    {
        var door = SceneObject.FindObjectsOfType<Door>().Single(d => d.Name == TestLevel.WayDoorName);
        Assert.True(door.TryDamage(new DamageInfo { Damage = 1f, Direction = Vector3.UnitZ }, out _));

        var leg = planner.Plan(GameManager.Player!.Position, Spot("finish"))!.Value;

        Assert.Equal((null, 0), (leg.Door?.Door.Name, leg.DoorsLeft));
        Assert.Equal(Spot("finish"), leg.Target);
    }

    [Fact]
    public void A_goal_off_every_floor_has_no_way() =>
        Assert.Null(planner.Plan(GameManager.Player!.Position, new Vector3(200f, 0f, 200f)));

    public void Dispose() => game.Dispose();

    private static Vector3 Spot(string goal) => goal switch
    {
        "finish" => FinishFoot(),
        "start room" => TestLevel.Start.At(1.5f, 6f),
        _ => SceneObject.FindObjectsOfType<EntityBrain>().Single(b => b.Name == goal).Position,
    };

    private static Vector3 FinishFoot()
    {
        var finish = SceneObject.FindAllObjects().Single(o => o.CompareTag(TestLevel.FinishTag)).Transform.Position;
        return finish with { Y = finish.Y - TestLevel.FinishSize.Y / 2f };
    }
}
