/*
 * Tests how closing, opening and removing a door with a NavMeshObstacle changes the paths found
 * over an already built walkable surface. Doorway builds two rooms with a kinematic door filling
 * the only gap between them, and the tests then query from Near to Far through NavStage.Query. A
 * blocked doorway shows as a partial path and a free one as a complete path. The surface is not
 * rebuilt after a door changes, so the queries see the change in the blocked cells alone. The last
 * test blocks grid cells by hand to check diagonal movement.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Navigation;

public sealed class ObstacleTests
{
    /// <summary>
    /// Both points lie at z = 0, in line with the middle of the doorway, so an open door leaves a
    /// straight way between them.
    /// </summary>
    private static readonly Vector3 Near = new(-3f, 0f, 0f);
    private static readonly Vector3 Far = new(3f, 0f, 0f);

    /// <summary>Two rooms joined by one doorway in the wall at x = 0, its door closed.</summary>
    private static (NavStage Stage, Rigidbody Door) Doorway()
    {
        // Assigned inside the build callback, which has run by the time the NavStage constructor
        // returns.
        Rigidbody door = null!;
        var stage = new NavStage(s =>
        {
            s.Floor(-5f, -4f, 5f, 4f);
            NavStage.Wall(-0.1f, -4f, 0.1f, -0.7f, name: "Jamb");
            NavStage.Wall(-0.1f, 0.7f, 0.1f, 4f, name: "Jamb");
            var panel = new SceneObject("Door");
            panel.Transform.Position = new Vector3(0f, 1.2f, 0f);
            // The jambs leave a gap from z = -0.7 to 0.7, and this 1.4 m wide panel fills it
            // exactly; centred at y = 1.2 and 2.4 m tall, it stands on the floor.
            panel.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.15f, 2.4f, 1.4f));
            door = panel.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.Mass = 20f;
            });
            panel.AddComponent<NavMeshObstacle>();
        });
        return (stage, door);
    }

    public static TheoryData<string> Openings => new() { "comes loose", "is lifted", "is switched off", "is deactivated" };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_closed_door_blocks_its_doorway_until_it_stops_being_an_obstacle_and_again_once_it_is_one(string opening)
    {
        var (stage, door) = Doorway();
        var obstacle = door.GetComponent<NavMeshObstacle>()!;

        var closed = NavStage.Query(Near, Far);
        // The panel's face at x = -0.075 grown by the 0.45 m clearance reaches x = -0.525, so with
        // 0.25 m cells the nearest free centre is about x = -0.625.
        Assert.Equal(NavMeshPathStatus.PathPartial, closed.Status);
        // As near the goal as the door's inflated box lets it come, on this side.
        Assert.InRange(closed.Corners[^1].X, -0.75f, -0.5f);
        Assert.InRange(MathF.Abs(closed.Corners[^1].Z), 0f, 1.5f);

        // No frame runs between Set and the next query, so the change has to be in force by the
        // time the path is asked for.
        Set(door, obstacle, opening, open: true);
        var open = NavStage.Query(Near, Far);
        Assert.Equal(NavMeshPathStatus.PathComplete, open.Status);
        NavStage.Near(Far, open.Corners[^1]);

        Set(door, obstacle, opening, open: false);
        Assert.Equal(NavMeshPathStatus.PathPartial, NavStage.Query(Near, Far).Status);
        _ = stage;
    }

    /// <summary>
    /// Opens or closes the door in the way the case names, with each branch able to undo itself. A
    /// name not listed falls to the default branch and switches the whole object.
    /// </summary>
    private static void Set(Rigidbody door, NavMeshObstacle obstacle, string opening, bool open)
    {
        switch (opening)
        {
            case "comes loose":
                door.IsKinematic = !open;
                break;
            case "is lifted":
                // At a centre of 3.8 the panel's lower edge hangs at 3.8 - 1.2 = 2.6 m, over the
                // heads of those passing.
                door.Transform.Position = new Vector3(0f, open ? 3.8f : 1.2f, 0f);
                break;
            case "is switched off":
                obstacle.Enabled = !open;
                break;
            default:
                door.SceneObject.SetActive(!open);
                break;
        }
    }

    [Fact]
    public void A_door_destroyed_while_closed_frees_its_doorway()
    {
        var (stage, door) = Doorway();
        Assert.Equal(NavMeshPathStatus.PathPartial, NavStage.Query(Near, Far).Status);

        SceneObject.Destroy(door.SceneObject);
        stage.Host.Frame();

        Assert.Equal(NavMeshPathStatus.PathComplete, NavStage.Query(Near, Far).Status);
    }

    [Fact]
    public void Two_doors_over_the_same_cells_block_until_both_are_gone()
    {
        var (stage, first) = Doorway();
        var second = new SceneObject("Second door");
        // The second panel sits 0.2 m further along x. Grown by the clearance, the two cover about
        // -0.525 to 0.525 and -0.325 to 0.725, so they share cells.
        second.Transform.Position = new Vector3(0.2f, 1.2f, 0f);
        second.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.15f, 2.4f, 1.4f));
        var secondBody = second.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        second.AddComponent<NavMeshObstacle>();
        // The second door was added after the scene was built, so a frame runs before anything
        // relies on it.
        stage.Host.Frame();

        first.IsKinematic = false;
        // Cells under both doors must count their blocks: a plain on/off mark would be cleared by
        // the first door and open the way too early.
        Assert.Equal(NavMeshPathStatus.PathPartial, NavStage.Query(Near, Far).Status);
        secondBody.IsKinematic = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, NavStage.Query(Near, Far).Status);
    }

    [Fact]
    public void Once_a_closed_door_opens_the_way_through_it_replaces_the_way_round()
    {
        Rigidbody door = null!;
        _ = new NavStage(s =>
        {
            s.Floor(-5f, -8f, 5f, 8f);
            NavStage.Wall(-0.1f, -8f, 0.1f, -0.7f, name: "Jamb");
            // This jamb stops at z = 6 while the floor goes on to z = 8, which leaves a 2 m wide
            // way round its end.
            NavStage.Wall(-0.1f, 0.7f, 0.1f, 6f, name: "Jamb");
            var panel = new SceneObject("Door");
            panel.Transform.Position = new Vector3(0f, 1.2f, 0f);
            panel.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.15f, 2.4f, 1.4f));
            door = panel.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            panel.AddComponent<NavMeshObstacle>();
        });

        var round = NavStage.Query(Near, Far);
        Assert.Equal(NavMeshPathStatus.PathComplete, round.Status);
        // Even a line touching the wall's end at (0, 6) is 2 × √45 ≈ 13.4 m long, and keeping
        // clear of the wall adds the rest.
        Assert.True(NavStage.Length(round) > 14f, $"Round the wall's end: {NavStage.Length(round)} m.");

        door.IsKinematic = false;
        var through = NavStage.Query(Near, Far);
        // Two corners are just the start and the goal, so the path runs straight through the
        // doorway.
        Assert.Equal(2, through.CornerCount);
    }

    [Fact]
    public void No_step_squeezes_between_blocked_cells_that_meet_only_at_their_corners()
    {
        var stage = new NavStage(s => s.Floor(0f, 0f, 2f, 2f));
        var grid = stage.Surface.Grid!;
        // 8 by 8 cells of 0.25 m on a 2 m square floor; the indices in the loop below rely on this
        // size.
        Assert.Equal(64, grid.CellCount);
        // A staircase of blocked cells from one corner almost to the other: only diagonal steps could cross it,
        // so the way is round its open end.
        for (var i = 0; i < 7; i++) grid.AddBlock(grid.ColumnStart[(7 - i) * grid.ColumnsX + i], 1);

        var path = NavStage.Query(new Vector3(0.3f, 0f, 0.3f), new Vector3(1.7f, 0f, 1.7f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Straight across is 1.4 × √2 ≈ 2 m, while going by way of the open corner cell takes
        // about 3.2 m.
        Assert.True(NavStage.Length(path) > 2.8f, $"{NavStage.Length(path)} m: the path cut through the staircase.");
    }
}
