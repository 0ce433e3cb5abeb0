/*
 * Checks what a single path query returns: its status, its corners and how its ends are moved onto
 * the walkable surface. Most tests build OpenRoom, a 12 by 10 m floor with walls along its two x
 * sides, and may add contents to it before the surface is built. They then query through NavStage
 * and compare corners with positions worked out from the layout and the agent's clearance. Where
 * solids stand in the way, NavStage.AssertLegsClear also sweeps a ball along the path.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Navigation;

public sealed class PathQueryTests
{
    /// <summary>
    /// The walls stand just outside the floor at x = ±6, so their clearance eats into it there. The
    /// z = ±5 sides have no wall and stay walkable up to the edge. The extras run inside the build,
    /// so the surface takes them into account.
    /// </summary>
    private static NavStage OpenRoom(Action<NavStage>? extras = null) => new(stage =>
    {
        stage.Floor(-6f, -5f, 6f, 5f);
        NavStage.Wall(-6.2f, -5f, -6f, 5f);
        NavStage.Wall(6f, -5f, 6.2f, 5f);
        extras?.Invoke(stage);
    });

    public static TheoryData<string> OpenRoomContents => new() { "nothing", "a crate", "a trigger", "a player block" };

    [Theory]
    [MemberData(nameof(OpenRoomContents))]
    public void Across_an_open_room_the_path_is_the_straight_line_from_start_to_goal(string contents)
    {
        _ = OpenRoom(_ =>
        {
            // Things a body pushes aside or walks through are no walls.
            switch (contents)
            {
                case "a crate":
                    var crate = new SceneObject("Crate");
                    crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
                    crate.AddComponent<BoxCollider>();
                    crate.AddComponent<Rigidbody>();
                    break;
                case "a trigger":
                    NavStage.Wall(-1f, -1f, 1f, 1f).IsTrigger = true;
                    break;
                case "a player block":
                    NavStage.Wall(-1f, -1f, 1f, 1f).SceneObject.Layer = Layers.NameToLayer("PlayerBlock");
                    break;
            }
        });

        var path = NavStage.Query(new Vector3(-4f, 0.9f, -3f), new Vector3(4f, 1f, 3f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(2, path.CornerCount);
        // The query points are given about 1 m up, but the corners lie on the floor at y = 0.
        NavStage.Near(new Vector3(-4f, 0f, -3f), path.Corners[0]);
        NavStage.Near(new Vector3(4f, 0f, 3f), path.Corners[1]);
    }

    [Fact]
    public void A_wall_with_a_gap_is_passed_through_the_gap_with_every_leg_clear_of_it()
    {
        var stage = OpenRoom(_ =>
        {
            NavStage.Wall(-0.1f, -5f, 0.1f, 2f);
            NavStage.Wall(-0.1f, 3.4f, 0.1f, 5f);
        });
        // Start and goal are both at z = -4, far from the gap at z = 2 to 3.4, so the path has to
        // bend to reach it.
        var path = NavStage.Query(new Vector3(-4f, 0f, -4f), new Vector3(4f, 0f, -4f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.CornerCount >= 3, $"{path.CornerCount} corners");
        var corners = path.Corners;
        for (var i = 0; i + 1 < corners.Length; i++)
        {
            // Only legs that cross x = 0 are checked. The signs differ here, so the two x values
            // do too and the division below cannot be by zero; a corner exactly on the line gives
            // t = 0 or 1.
            if (MathF.Sign(corners[i].X) == MathF.Sign(corners[i + 1].X)) continue;
            // Where the leg crosses the wall's line it is within the gap, a body's width from either end.
            var t = -corners[i].X / (corners[i + 1].X - corners[i].X);
            var z = corners[i].Z + t * (corners[i + 1].Z - corners[i].Z);
            // The bounds come to 2.25 and 3.15: the gap less the 0.45 m clearance at each end,
            // with 0.2 m of slack for cells.
            Assert.InRange(z, 2f + NavStage.AgentClearance - 0.2f, 3.4f - NavStage.AgentClearance + 0.2f);
        }
        stage.AssertLegsClear(path);
    }

    [Fact]
    public void A_pillar_in_the_way_is_walked_round_close_to_it_with_every_leg_clear()
    {
        var stage = OpenRoom(_ => NavStage.Wall(-1f, -1f, 1f, 1f, name: "Pillar"));

        // Starting at z = 0.2 makes the positive z side the shorter way round, the side the length
        // estimate below is based on.
        var path = NavStage.Query(new Vector3(-4f, 0f, 0.2f), new Vector3(4f, 0f, 0.2f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Start, goal and two pillar corners make four; one more is allowed.
        Assert.InRange(path.CornerCount, 4, 5);
        stage.AssertLegsClear(path);
        // Taut round the pillar: not much longer than the way over its near corners.
        var round = 2f * Vector2.Distance(new Vector2(-4f, 0.2f), new Vector2(-1.45f, 1.45f)) + 2.9f;
        // The pillar's corner grown by the clearance is at (-1.45, 1.45), so the estimate is 2 ×
        // 2.84 + 2.9 ≈ 8.58 m. The lower bound of 8 m is the straight line through the pillar.
        Assert.InRange(NavStage.Length(path), 8f, round + 0.4f);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_reachable_point_nearest_it()
    {
        _ = new NavStage(stage =>
        {
            // The slabs are 2 m apart with nothing between them, so the goal's slab cannot be
            // reached from the first.
            stage.Floor(0f, 0f, 6f, 4f);
            stage.Floor(8f, 0f, 12f, 4f);
        });

        var path = NavStage.Query(new Vector3(1f, 0f, 1f), new Vector3(10f, 0f, 3f));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(2, path.CornerCount);
        // The end must fall in the last 0.25 m before the edge at x = 6, level with the goal's z =
        // 3.
        Assert.InRange(path.Corners[1].X, 5.75f, 6f);
        Assert.InRange(path.Corners[1].Z, 2.75f, 3.25f);
    }

    [Fact]
    public void A_goal_off_the_area_gives_a_partial_path_to_the_area_under_it()
    {
        _ = OpenRoom();

        var path = NavStage.Query(new Vector3(-4f, 1f, 0f), new Vector3(3f, 5f, 2f));

        // The goal hangs 5 m above the floor, so the point under it is reached but the path still
        // counts as partial.
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        NavStage.Near(new Vector3(3f, 0f, 2f), path.Corners[^1]);
    }

    /// <summary>
    /// Each row holds a start and the corner it should snap to, or null where no path may come out.
    /// The pairs bracket the reach: 0.8 m past the edge works and 1.2 m does not, 1.1 m above works
    /// and 1.3 m does not.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3?> Starts => new()
    {
        { "on the floor", new Vector3(2f, 0.9f, 1f), new Vector3(2f, 0f, 1f) },
        { "just off the edge", new Vector3(2f, 0.5f, 5.8f), new Vector3(2f, 0f, 5f) },
        { "1.1 m above", new Vector3(2f, 1.1f, 1f), new Vector3(2f, 0f, 1f) },
        { "beyond the edge", new Vector3(2f, 0.5f, 6.2f), null },
        { "too far above", new Vector3(2f, 1.3f, 1f), null },
        { "too far below", new Vector3(2f, -1.3f, 1f), null },
        { "nowhere", new Vector3(float.NaN, 0f, 1f), null },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_start_snaps_onto_the_area_within_reach_or_there_is_no_path(string where, Vector3 start, Vector3? snapped)
    {
        _ = OpenRoom();

        var path = NavStage.Query(start, new Vector3(-3f, 0f, -3f));

        if (snapped is { } expected)
        {
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            NavStage.Near(expected, path.Corners[0]);
        }
        else
        {
            // The same path object is queried again to see the return value too: a failed query
            // returns false and leaves no corners and an invalid status.
            Assert.False(NavMesh.CalculatePath(start, Vector3.Zero, NavMesh.AllAreas, path), where);
            Assert.Equal(0, path.CornerCount);
            Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        }
    }

    [Fact]
    public void A_start_beside_a_wall_snaps_to_where_a_body_fits()
    {
        _ = OpenRoom();

        var path = NavStage.Query(new Vector3(5.95f, 0f, 0f), new Vector3(-3f, 0f, 0f));

        Assert.Equal(2, path.CornerCount);
        // The wall's face is at x = 6, so 6 - 0.45 = 5.55 is the closest a body fits; the lower
        // bound stops the snap from going further than needed.
        Assert.InRange(path.Corners[0].X, 5.25f, 6f - NavStage.AgentClearance);
    }
}
