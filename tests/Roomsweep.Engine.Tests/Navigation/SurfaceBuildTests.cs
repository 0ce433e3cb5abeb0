/*
 * Tests which floors a surface build joins into one walkable area, and which inputs it refuses.
 * The layouts are ramps, steps, a hidden room, a bridge over a floor and a second surface far
 * away. Each is made inside a NavStage build callback, so it exists before the surface is built,
 * and is then judged by path queries: complete where floors are joined, partial where they are
 * not. The last tests call BuildNavMesh with bad settings or floors, or build a stage with none.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Navigation;

public sealed class SurfaceBuildTests
{
    /// <summary>
    /// Well above the largest step that is taken, so the ramp is the only way up to the platform.
    /// </summary>
    private const float PlatformTop = 0.7f;

    /// <summary>A floor, a ramp of the given slope up along +z, and a platform at the ramp's top.</summary>
    private static void RampUp(NavStage stage, float degrees)
    {
        stage.Floor(-2f, -4f, 2f, 0f);
        var angle = degrees * MathF.PI / 180f;
        // The ramp's length follows from the height it must gain: at 14 degrees it is 0.7 / sin
        // 14° ≈ 2.89 m long and covers about 2.81 m of ground.
        var length = PlatformTop / MathF.Sin(angle);
        var run = length * MathF.Cos(angle);
        const float thickness = 0.2f;
        var ramp = new SceneObject("Ramp");
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        // The middle of the top face belongs at half the height and half the run. Moving the
        // centre back by half the thickness along the normal puts it there, so the face meets the
        // floor and the platform without a lip.
        ramp.Transform.Position = new Vector3(0f, PlatformTop * 0.5f, run * 0.5f) - normal * (thickness * 0.5f);
        // A negative turn about x lifts the +z end, which matches the normal above.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        // Only NavStage.Floor adds to the list by itself; without this the ramp would not be
        // handed to the build as a floor.
        stage.Floors.Add(ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, thickness, length)));
        // The platform has to be added last, because the ramp test finds it as Floors[^1].
        stage.Floor(-2f, run, 2f, run + 4f, PlatformTop);
    }

    public static TheoryData<float, NavMeshPathStatus> Ramps => new()
    {
        { 10f, NavMeshPathStatus.PathComplete },
        { 14f, NavMeshPathStatus.PathComplete },
        { 20f, NavMeshPathStatus.PathPartial },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void A_ramp_is_walked_up_only_while_it_is_gentle_enough(float degrees, NavMeshPathStatus expected)
    {
        var platform = Vector3.Zero;
        _ = new NavStage(stage =>
        {
            RampUp(stage, degrees);
            // Only z is read from the slab: its transform sits 0.25 m below its top face, so the
            // height comes from PlatformTop.
            platform = new Vector3(0f, PlatformTop, stage.Floors[^1].Transform.Position.Z);
        });

        var path = NavStage.Query(new Vector3(0f, 0f, -3f), platform);

        Assert.Equal(expected, path.Status);
        if (expected == NavMeshPathStatus.PathComplete)
        {
            NavStage.Near(platform, path.Corners[^1]);
            // Seen from above the way is straight, and the changes of slope at the ramp's ends add
            // no corners.
            Assert.Equal(2, path.CornerCount);
        }
        else Assert.True(path.Corners[^1].Y < 0.01f, "The partial path should end down on the floor.");
    }

    /// <summary>
    /// The limit lies between 0.1 and 0.12 m; the negative row checks a step down.
    /// </summary>
    public static TheoryData<float, NavMeshPathStatus> Steps => new()
    {
        { 0.1f, NavMeshPathStatus.PathComplete },
        { -0.1f, NavMeshPathStatus.PathComplete },
        { 0.12f, NavMeshPathStatus.PathPartial },
        { 0.3f, NavMeshPathStatus.PathPartial },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_between_floors_is_taken_only_up_to_the_step_height(float step, NavMeshPathStatus expected)
    {
        _ = new NavStage(stage =>
        {
            stage.Floor(-4f, -2f, 0f, 2f);
            stage.Floor(0f, -2f, 4f, 2f, step);
        });

        var path = NavStage.Query(new Vector3(-2f, 0f, 0f), new Vector3(2f, step, 0f));

        Assert.Equal(expected, path.Status);
        // A step that is taken ends the path at the step's height; a refused one leaves the end on
        // the first floor at y = 0.
        Assert.Equal(expected == NavMeshPathStatus.PathComplete ? step : 0f, path.Corners[^1].Y, 3);
    }

    [Fact]
    public void A_hidden_rooms_floor_is_walkable_and_its_pillar_still_in_the_way()
    {
        var stage = new NavStage(s =>
        {
            s.Floor(-4f, -2f, 0f, 2f);
            var room = new SceneObject("R2");
            // The room is switched off before its floor and pillar go into it, so both are
            // inactive when the surface is built.
            room.SetActive(false);
            s.Floor(0f, -2f, 8f, 2f, parent: room.Transform);
            var pillar = NavStage.Wall(3f, -1f, 4f, 1f, name: "R2_pillar");
            // Unlike the floor, the pillar is not in the Floors list, so the build has to find it
            // as a solid by itself, inactive or not.
            pillar.Transform.SetParent(room.Transform);
        });

        var path = NavStage.Query(new Vector3(-2f, 0f, 0f), new Vector3(6f, 0f, 0f));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.CornerCount >= 3, "The path should go round the hidden room's pillar.");
        foreach (var corner in path.Corners)
            Assert.False(corner.X is > 3f - NavStage.AgentClearance and < 4f + NavStage.AgentClearance && MathF.Abs(corner.Z) < 1f + NavStage.AgentClearance,
                $"Corner {corner} is inside the pillar's reach.");
    }

    [Fact]
    public void Each_query_uses_the_active_surface_its_start_is_on()
    {
        NavMeshSurface arena = null!;
        _ = new NavStage(stage =>
        {
            stage.Floor(-4f, -4f, 4f, 4f);
            var arenaFloor = ArenaFloor(new Vector3(100f, -0.25f, 0f));
            arena = new SceneObject("Arena").AddComponent<NavMeshSurface>();
            // The arena surface is given only its own slab, and that slab is kept out of the
            // stage's list, so the two surfaces share no floor.
            arena.BuildNavMesh([arenaFloor]);
        });
        var inArena = new Vector3(95f, 0f, -3f);

        Assert.Equal(NavMeshPathStatus.PathComplete, NavStage.Query(inArena, new Vector3(105f, 0f, 3f)).Status);
        Assert.Equal(NavMeshPathStatus.PathComplete, NavStage.Query(Vector3.Zero, new Vector3(3f, 0f, 3f)).Status);
        var across = NavStage.Query(Vector3.Zero, inArena);
        Assert.Equal(NavMeshPathStatus.PathPartial, across.Status);
        // The level's floor ends at x = 4 and the arena's begins at x = 94; a query stays on the
        // surface of its start even when its goal is on the other.
        Assert.True(across.Corners[^1].X <= 4f, "The path from the level should end in the level.");

        arena.SceneObject.SetActive(false);
        // The level's surface is still active, but the start is some 91 m away from it, so there
        // is nothing to snap to.
        Assert.Equal(0, NavStage.Query(inArena, new Vector3(105f, 0f, 3f)).CornerCount);
    }

    private static BoxCollider ArenaFloor(Vector3 center)
    {
        var slab = new SceneObject("ArenaFloor");
        slab.Transform.Position = center;
        return slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(12f, 0.5f, 12f));
    }

    [Fact]
    public void A_floor_under_a_bridge_is_walked_under_it_and_the_bridge_on_top_each_on_its_own()
    {
        // The bridge slab is 0.5 m thick, so its underside leaves 1.9 m above the floor. It runs
        // the whole width in x, and the first query has to pass below it.
        const float bridgeTop = 2.4f;
        _ = new NavStage(stage =>
        {
            stage.Floor(-4f, -4f, 4f, 4f);
            stage.Floor(-4f, -1f, 4f, 1f, bridgeTop);
        });

        var under = NavStage.Query(new Vector3(0f, 0.9f, -3f), new Vector3(0f, 0.9f, 3f));
        Assert.Equal(NavMeshPathStatus.PathComplete, under.Status);
        Assert.Equal(2, under.CornerCount);
        Assert.All(under.Corners.ToArray(), c => Assert.Equal(0f, c.Y));

        var over = NavStage.Query(new Vector3(-3f, bridgeTop + 0.9f, 0f), new Vector3(3f, bridgeTop + 0.9f, 0f));
        Assert.Equal(NavMeshPathStatus.PathComplete, over.Status);
        Assert.All(over.Corners.ToArray(), c => Assert.Equal(bridgeTop, c.Y, 3));

        // Nothing joins the two levels, so the path stays on the bridge and ends at its height.
        var down = NavStage.Query(new Vector3(-3f, bridgeTop + 0.9f, 0f), new Vector3(0f, 0.9f, 3f));
        Assert.Equal(NavMeshPathStatus.PathPartial, down.Status);
        Assert.Equal(bridgeTop, down.Corners[^1].Y, 3);
    }

    /// <summary>
    /// The name in each row is also the parameter name expected in the exception.
    /// </summary>
    public static TheoryData<string, NavMeshSettings> BadSettings => new()
    {
        { nameof(NavMeshSettings.CellSize), new NavMeshSettings { CellSize = 0f } },
        { nameof(NavMeshSettings.MaxSlope), new NavMeshSettings { MaxSlope = 90f } },
        { nameof(NavMeshSettings.MaxStep), new NavMeshSettings { MaxStep = float.NaN } },
        { nameof(NavMeshSettings.ClearanceTop), new NavMeshSettings { ClearanceTop = 0.2f } },
        { nameof(NavMeshSettings.SnapHorizontal), new NavMeshSettings { SnapHorizontal = -1f } },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_that_cannot_cut_an_area_are_refused_by_name_and_keep_the_area_there_was(string setting, NavMeshSettings settings)
    {
        var stage = new NavStage(s => s.Floor(-2f, -2f, 2f, 2f));
        // Assigning the settings does not throw here; they are refused when the build runs.
        stage.Surface.Settings = settings;

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => stage.Surface.BuildNavMesh(stage.Floors));

        Assert.Equal(setting, refused.ParamName);
        // The refused build must leave the earlier area in use, so settings have to be checked
        // before that area is replaced.
        Assert.Equal(2, NavStage.Query(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, 1f)).CornerCount);
    }

    [Fact]
    public void Floors_spread_too_wide_for_a_grid_are_refused_with_their_span()
    {
        var stage = new NavStage(s => s.Floor(-2f, -2f, 2f, 2f));
        stage.Floor(0f, 0f, 1000f, 1000f);

        var refused = Assert.Throws<ArgumentException>(() => stage.Surface.BuildNavMesh(stage.Floors));

        // Together the floors reach from -2 to 1000 on both axes, hence 1002.
        Assert.Contains("1002 x 1002 m", refused.Message);
    }

    [Fact]
    public void No_walkable_floor_is_reported_and_gives_no_paths()
    {
        // The sink has to exist before the stage, because the warning is logged while the stage is
        // being built.
        using var log = new CapturingLogSink();
        var stage = new NavStage(s => { });

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("found no walkable floor"));
        Assert.Equal(0, NavStage.Query(Vector3.Zero, Vector3.One).CornerCount);
        _ = stage;
    }
}
