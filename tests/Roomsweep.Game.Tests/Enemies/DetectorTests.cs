/*
 * Checks when an enemy's detector sees the player, through its two entry points. CheckDetection is
 * the timed look, which weighs range, cone and cover. CheckRaycastAll only asks whether the line
 * of sight is clear up to a given length. Watcher spawns the enemy with its polling held off, and
 * LooksAt moves the player and forces a single look.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>An enemy at the origin looking along +Z, its eye 1.5 m up; the player's centre 0.9 m up.</summary>
public sealed class DetectorTests : IDisposable
{
    private readonly EnemyWorld world = new(playerAt: new Vector3(0f, 0f, -30f));

    public void Dispose() => world.Dispose();

    private Enemy Watcher(float viewAngle = 90f, float minDistance = 1f, float maxDistance = 1000f)
    {
        var enemy = EnemyWorld.Spawn(EnemyTemplates.Enemy(configure: build =>
        {
            var eye = build.Brain.detector!;
            // The brain's own polling stays out of the way: these tests look by hand.
            eye.interval = 1e6f;
            eye.viewAngle = viewAngle;
            eye.minDistance = minDistance;
            eye.maxDistance = maxDistance;
        }), Vector3.Zero);
        world.Frames(1);
        return enemy;
    }

    /// <summary>
    /// The interval is zero only around the one call, which makes the look due at once. It stays
    /// huge during the frame before, which brings the scene up to the player's new place, so the
    /// brain does not look by itself.
    /// </summary>
    private bool LooksAt(Enemy enemy, Vector3 playerFeet)
    {
        world.MovePlayer(playerFeet);
        world.Frames(1);
        enemy.Detector.interval = 0f;
        var seen = enemy.Detector.CheckDetection(EnemyWorld.Step);
        enemy.Detector.interval = 1e6f;
        return seen;
    }

    /// <summary>
    /// Columns are view angle, minimum and maximum distance, the player's feet and the expected
    /// answer. A 90 degree cone reaches 45 to each side: x 7.5 at z 8 is 43.2 degrees and seen, 8.5
    /// is 46.7 and not. Range is measured across the floor, but the ray runs the full slant: with
    /// feet at height 20 and z 5 it needs about 20 m, so a range of 10 fails and 30 succeeds.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, bool> Sightings => new()
    {
        { "ahead", 90f, 1f, 1000f, 0f, 0f, 8f, true },
        { "behind", 90f, 1f, 1000f, 0f, 0f, -8f, false },
        { "close behind", 90f, 3f, 1000f, 0f, 0f, -2f, true },
        { "inside the cone", 90f, 1f, 1000f, 7.5f, 0f, 8f, true },
        { "outside the cone", 90f, 1f, 1000f, 8.5f, 0f, 8f, false },
        { "square to the side, half of a 180 cone", 180f, 1f, 1000f, 8f, 0f, 0f, false },
        { "just ahead of square, in a 180 cone", 180f, 1f, 1000f, 8f, 0f, 0.2f, true },
        { "beyond the horizontal range", 90f, 1f, 10f, 0f, 0f, 12f, false },
        { "high above within the range, ray too short", 90f, 1f, 10f, 0f, 20f, 5f, false },
        { "high above within the range, ray long enough", 90f, 1f, 30f, 0f, 20f, 5f, true },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void Sight_takes_range_across_the_floor_a_strict_cone_and_anything_close(string where, float viewAngle,
        float minDistance, float maxDistance, float x, float y, float z, bool seen)
    {
        var enemy = Watcher(viewAngle, minDistance, maxDistance);

        // The row's description is passed as the message, so a failure names the sighting that
        // went wrong.
        Assert.True(seen == LooksAt(enemy, new Vector3(x, y, z)), where);
    }

    [Fact]
    public void Exactly_half_the_view_angle_is_outside_the_cone()
    {
        var enemy = Watcher(viewAngle: 90f);
        // Far enough that the eye's height is nothing next to the sideways distance of the exact 45 degrees.
        world.MovePlayer(new Vector3(8f, 0f, 8f));
        world.Frames(1);
        // Works out the angle from the detector's own positions, flattened to the floor, because
        // rounding may put it a hair to either side of 45 degrees. The factor 57.29578 turns
        // radians into degrees.
        var h = enemy.Detector.TargetPosition - enemy.Detector.DetectorPosition;
        h.Y = 0f;
        var forward = enemy.Detector.Transform.Forward;
        var angle = MathF.Acos(Vector3.Dot(h, forward) / MathF.Sqrt(h.LengthSquared() * forward.LengthSquared())) *
                    57.29578f;

        enemy.Detector.interval = 0f;
        // Expects whichever answer the computed angle calls for. The view angle is then set to
        // exactly twice that angle, which must fail, and to 0.01 more, which must succeed, so the
        // comparison is strict.
        Assert.Equal(angle >= 45f, !enemy.Detector.CheckDetection(EnemyWorld.Step));
        enemy.Detector.viewAngle = 2f * angle;
        Assert.False(enemy.Detector.CheckDetection(EnemyWorld.Step));
        enemy.Detector.viewAngle = 2f * angle + 0.01f;
        Assert.True(enemy.Detector.CheckDetection(EnemyWorld.Step));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walls_and_closed_doors_hide_the_player_even_close_by(bool door)
    {
        var enemy = Watcher(minDistance: 3f);
        // Spans z 3.9 to 4.1, across the view of a player at z 8. The second wall, at z -1, covers
        // the one at z -2.
        var cover = EnemyWorld.Wall("Cover", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.2f));
        if (door) cover.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var closeCover = EnemyWorld.Wall("CloseCover", new Vector3(0f, 1f, -1f), new Vector3(4f, 2f, 0.2f));

        Assert.False(LooksAt(enemy, new Vector3(0f, 0f, 8f)));
        // At 2 m the player is within the minimum distance of 3, which waives the cone but not the
        // need for a clear line.
        Assert.False(LooksAt(enemy, new Vector3(0f, 0f, -2f)));
        // The player is still behind the near wall, about 2.1 m from the eye, so the wall and not
        // the 3 m limit makes this fail.
        Assert.False(enemy.Detector.CheckRaycastAll(3f));
        SceneObject.Destroy(cover);
        SceneObject.Destroy(closeCover);
        Assert.True(LooksAt(enemy, new Vector3(0f, 0f, 8f)));
    }

    [Fact]
    public void The_enemys_own_parts_in_front_of_its_eye_do_not_block_it()
    {
        var enemy = Watcher();
        // Hangs on the eye itself, 0.6 m ahead and squarely in the ray's path.
        var visor = new SceneObject("Visor", enemy.Detector.Transform) { Layer = EnemyWorld.EnemyLayer };
        visor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.6f);
        visor.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.6f, 0.1f));
        var other = EnemyWorld.Spawn(EnemyTemplates.Enemy("Other", build => build.Brain.detector!.interval = 1e6f),
            new Vector3(0f, 0f, 4f));

        // The second enemy, 4 m ahead, does block the view. Once it is gone the visor alone does
        // not, so the eye ignores its own enemy's parts and not enemies in general.
        Assert.False(LooksAt(enemy, new Vector3(0f, 0f, 10f)));
        SceneObject.Destroy(other.Root);
        Assert.True(LooksAt(enemy, new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void The_readiness_look_is_limited_to_the_distance_it_is_given()
    {
        var enemy = Watcher();
        world.MovePlayer(new Vector3(0f, 0f, 5f));
        world.Frames(1);

        // The eye is 0.6 m above the player's centre, so the line is about 5.04 m long: 6 reaches
        // it and 4 does not.
        Assert.True(enemy.Detector.CheckRaycastAll(6f));
        Assert.False(enemy.Detector.CheckRaycastAll(4f));
        // Any direction will do for it: it is only the line of sight.
        world.MovePlayer(new Vector3(0f, 0f, -5f));
        world.Frames(1);
        Assert.True(enemy.Detector.CheckRaycastAll(6f));
    }
}
