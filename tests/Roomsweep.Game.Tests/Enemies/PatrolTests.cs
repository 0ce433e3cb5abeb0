/*
 * Checks the order in which a patrol visits its points, and how it waits, walks and resumes.
 * Patroller spawns an enemy and fills in its route before the first frame; the test then runs
 * frames and reads CurrentIndex, the index of the point being headed for. Most tests use a reach
 * radius of 100, so points count as reached at once and the order shows without walking. Random
 * routes use scripted or seeded draws.
 */
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

public sealed class PatrolTests : IDisposable
{
    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -15f), walkable: true);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Raises the marker to the height of a standing enemy's centre, so the distance between the
    /// two is purely horizontal.
    /// </summary>
    private static PatrolPoint Point(string name, Vector3 feet, float delay = 0f)
    {
        var marker = new SceneObject(name);
        marker.Transform.Position = feet + new Vector3(0f, EnemyWorld.CenterHeight, 0f);
        return new PatrolPoint { Transform = marker.Transform, Delay = delay };
    }

    private Enemy Patroller(PatrolType type, float remainingDistance, params PatrolPoint[] points)
    {
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build => build.Brain.detector!.interval = 1e6f),
            Vector3.Zero);
        enemy.Patrol.PatrolType = type;
        enemy.Patrol.RemainingDistance = remainingDistance;
        enemy.Patrol.Points.AddRange(points);
        return enemy;
    }

    // With a reach radius wider than the route every point is reached at once, so the route advances a point a frame.
    [Theory]
    [InlineData(PatrolType.Loop, new[] { 1, 2, 0, 1, 2, 0, 1 })]
    [InlineData(PatrolType.Linear, new[] { 1, 2, 2, 1, 0, 0, 1 })]
    public void Sequential_routes_advance_in_their_order(PatrolType type, int[] visits)
    {
        // Loop wraps from 2 to 0. Linear turns back at either end and spends one extra frame
        // there, which is why 2 and 0 appear twice in a row.
        var enemy = Patroller(type, 100f, Point("A", new(0f, 0f, 2f)), Point("B", new(2f, 0f, 2f)),
            Point("C", new(2f, 0f, 0f)));

        var seen = new List<int>();
        for (var i = 0; i < visits.Length; i++)
        {
            world.Frames(1);
            seen.Add(enemy.Patrol.CurrentIndex);
        }

        Assert.Equal(visits, seen);
    }

    [Fact]
    public void A_random_route_never_picks_the_point_just_reached()
    {
        var enemy = Patroller(PatrolType.Random, 100f, Point("A", new(0f, 0f, 2f)), Point("B", new(2f, 0f, 2f)),
            Point("C", new(2f, 0f, 0f)));
        // Each pick is among the other two points, in index order.
        ScriptedRandom.Install(ScriptedRandom.Pick(1, 2), ScriptedRandom.Pick(0, 2), ScriptedRandom.Pick(0, 2),
            ScriptedRandom.Pick(1, 2));

        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            world.Frames(1);
            seen.Add(enemy.Patrol.CurrentIndex);
        }

        // From 0 the others are 1 and 2, and pick 1 gives 2; from 2, pick 0 gives 0; from 0, pick
        // 0 gives 1; from 1 the others are 0 and 2, and pick 1 gives 2.
        Assert.Equal([2, 0, 1, 2], seen);
    }

    [Fact]
    public void Two_random_points_alternate()
    {
        var enemy = Patroller(PatrolType.Random, 100f, Point("A", new(0f, 0f, 2f)), Point("B", new(2f, 0f, 2f)));
        // The seed cannot change the outcome, since only one other point is left to pick.
        Rng.Seed(99);

        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            world.Frames(1);
            seen.Add(enemy.Patrol.CurrentIndex);
        }

        Assert.Equal([1, 0, 1, 0, 1, 0], seen);
    }

    [Fact]
    public void A_reached_point_starts_the_next_points_wait_spent_standing_and_turning_toward_it()
    {
        // The first point lies under the enemy and is reached at once, so the wait of 1 second for
        // the second point begins immediately.
        var enemy = Patroller(PatrolType.Loop, 0.5f, Point("Here", Vector3.Zero), Point("East", new(5f, 0f, 0f), delay: 1f));
        enemy.Patrol.movementInfo.RotationSpeed = 10f;

        // Still inside the wait: the index has advanced and the body has turned to +X, but it has
        // not walked.
        world.Seconds(0.8f);
        Assert.Equal(1, enemy.Patrol.CurrentIndex);
        Assert.InRange(enemy.Body.Position.X, -0.1f, 0.1f);
        Assert.InRange(EulerAngles.FromQuaternion(enemy.Body.Rotation).Y, 85f, 95f);
        Assert.Equal(0f, enemy.Movement.LastVelocity.Length(), 1e-4f);

        world.Seconds(1.5f);
        Assert.True(enemy.Body.Position.X > 1f);
    }

    [Fact]
    public void A_one_point_route_is_walked_to_without_a_reach_test()
    {
        // A radius of 100 would count the point as reached from the start, so coming within 0.3
        // shows that no such test stops the walk.
        var enemy = Patroller(PatrolType.Linear, 100f, Point("Only", new(0f, 0f, 4f)));

        var point = enemy.Patrol.Points[0].Transform!;

        Assert.True(world.Game.RunUntil(() => Vector3.Distance(enemy.Body.Position, point.Position) < 0.3f, 200,
            EnemyWorld.Step));
        world.Seconds(1f);
        Assert.Equal(0, enemy.Patrol.CurrentIndex);
    }

    [Fact]
    public void Leaving_the_patrol_and_coming_back_resumes_it_where_it_was()
    {
        var enemy = Patroller(PatrolType.Loop, 100f, Point("A", new(0f, 0f, 2f)), Point("B", new(2f, 0f, 2f)),
            Point("C", new(2f, 0f, 0f)));
        // Two frames take the index from 0 to 2.
        world.Frames(2);

        enemy.Brain.ToDanced();
        world.Frames(3);
        Assert.Equal(2, enemy.Patrol.CurrentIndex);
        enemy.Brain.ToPatrolling();
        world.Frames(1);

        // The route continues from 2 and wraps to 0; a restarted one would show 1.
        Assert.Equal(0, enemy.Patrol.CurrentIndex);
    }
}
