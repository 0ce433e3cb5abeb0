/*
 * Checks the stages of one recorded enemy fight: patrol, sighting, chase round the low wall,
 * punch, death and rest. The EnemyFightRecord fixture plays the whole script once in its
 * constructor, and every test here only reads from it, so the tests can run in any order. Stage
 * names such as "patrol" or "hit" come from the script's screenshot names; an unknown one throws.
 * Each test compares the view at a stage with the frame-by-frame track of the Grunt.
 */
using System.Numerics;
using Roomsweep.Content.World;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// The enemy-fight script that the window test plays, played headless through the real game: each stage does
/// what its screenshot claims.
/// </summary>
public sealed class EnemyFightTests(EnemyFightRecord fight, ITestOutputHelper output) : IClassFixture<EnemyFightRecord>
{
    /// <summary>
    /// How far below height 0 a resting bone's centre may lie.
    /// </summary>
    private const float FloorMargin = 0.05f;

    /// <summary>The pillar room's doorway, in the middle of the start room's south wall.</summary>
    private static readonly Vector3 Doorway = new(0f, 0f, TestLevel.Start.MinZ);

    [Fact]
    public void The_grunt_patrols_in_view_through_the_open_doorway_before_it_sees_the_player()
    {
        var patrol = fight["patrol"];
        Assert.True(patrol.Patrolling && patrol.InSight, $"At the patrol stage: {patrol}");
        // The 30 frames that end with the patrol screenshot: for a screenshot at frame 300, frames
        // 271 to 300. Only the first and last positions are compared.
        var walked = fight.GruntWay.Where(w => w.Frame > patrol.Frame - 30 && w.Frame <= patrol.Frame).Select(w => w.At).ToList();
        Assert.True(Vector3.Distance(walked[0], walked[^1]) > 0.5f, "The Grunt stood still instead of walking its beat.");
        // If the Grunt never saw the player, SightingFrame is null, the comparison is false and
        // the test fails as it should.
        Assert.True(fight.SightingFrame > patrol.Frame, $"The Grunt saw the player at frame {fight.SightingFrame}.");
        Assert.Empty(fight.Errors);
    }

    [Fact]
    public void Once_it_has_seen_the_player_it_stays_aggressive()
    {
        var spotted = fight["spotted"];
        Assert.True(spotted.Aggressive && spotted.InSight, $"At the spotted stage: {spotted}");
        Assert.InRange(fight.SightingFrame!.Value, fight.Frame("patrol") + 1, spotted.Frame);
        Assert.All(fight.GruntWay.Where(w => w.Frame >= fight.SightingFrame), w => Assert.True(w.Aggressive, $"Calmed at frame {w.Frame}."));
    }

    [Fact]
    public void Its_way_to_the_player_bends_round_the_low_wall()
    {
        // The corners are floor coordinates, so their Y holds the world's Z.
        var (min, max) = EnemyFightRecord.LowWall;
        var from = fight.GruntWay.Single(w => w.Frame == fight.SightingFrame).At;
        output.WriteLine($"Seen from {from}; the way: {string.Join(" ", fight.WayWhenSeen)}");
        // Without this check the bend would prove nothing, since a clear straight line needs no
        // detour.
        Assert.True(Crosses(Flat(from), Flat(fight.SeenAt), min, max), "The straight line to the player misses the low wall.");
        Assert.True(fight.WayWhenSeen.Length >= 3, "The way to the player has no bend.");
        Assert.Contains(fight.WayWhenSeen, c => c.X < min.X || c.X > max.X);

        var chase = fight.GruntWay.Where(w => w.Frame >= fight.SightingFrame && w.Frame <= fight.Frame("hit")).ToList();
        // The margin widens the wall by 0.3 on each side, so the Grunt's position must keep that
        // distance and not merely stay outside the wall.
        Assert.All(chase, w => Assert.False(Inside(Flat(w.At), min, max, 0.3f), $"At frame {w.Frame} the Grunt, at {w.At}, is in the wall."));
        var passing = chase.Where(w => w.At.Z > min.Y && w.At.Z < max.Y).ToList();
        // Assert.All passes on an empty list, so the chase must first be shown to have frames
        // level with the wall.
        Assert.NotEmpty(passing);
        Assert.All(passing, w => Assert.True(w.At.X < min.X || w.At.X > max.X, $"At frame {w.Frame} it passed the wall at {w.At}."));
        var atChase = fight["chase"];
        Assert.True(atChase.Aggressive && atChase.InSight && (atChase.Grunt.X < min.X || atChase.Grunt.X > max.X),
            $"At the chase stage: {atChase}");
    }

    [Fact]
    public void Its_punch_costs_the_player_one_heart()
    {
        var before = fight["chase"];
        var hit = fight["hit"];
        Assert.Equal(before.PlayerHealth - 1f, hit.PlayerHealth);
        Assert.Equal((0, 1), (before.PlayerHits, hit.PlayerHits));
        Assert.True(Vector3.Distance(hit.Grunt, Doorway) < 1.5f, $"The Grunt punched from {hit.Grunt}, away from the doorway.");
    }

    [Fact]
    public void Shot_dead_it_falls_as_a_ragdoll_and_comes_to_rest_on_the_floor()
    {
        var hit = fight["hit"];
        var falling = fight["falling"];
        // The death must fall after the punch and no later than the falling screenshot, or that
        // picture would show a living Grunt.
        Assert.InRange(fight.DeathFrame!.Value, hit.Frame + 1, falling.Frame);
        Assert.Equal(0f, falling.GruntHealth);
        Assert.Equal(hit.PlayerHealth, falling.PlayerHealth);
        Assert.All(falling.Bones, b => Assert.True(!b.Kinematic && b.ColliderOn, $"{b} is not loose."));
        Assert.Contains(falling.Bones, b => b.Speed > 0.5f);

        var rest = fight["rest"];
        output.WriteLine(string.Join("\n", rest.Bones));
        // The speed limit also accepts a bone that has nearly stopped but is not yet asleep.
        Assert.All(rest.Bones, b => Assert.True(b.Sleeping || b.Speed < 0.05f, $"{b} still moves."));
        Assert.All(rest.Bones, b => Assert.InRange(b.Centre.Y, -FloorMargin, 0.6f));
        Assert.True(rest.Bones.Max(b => b.Centre.Y) < falling.Bones.Max(b => b.Centre.Y), "The body never went down.");
        Assert.Empty(fight.Errors);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max, float margin) =>
        p.X > min.X - margin && p.X < max.X + margin && p.Y > min.Y - margin && p.Y < max.Y + margin;

    /// <summary>Whether the segment passes through the rectangle, sampled finely enough for a wall 0.4 m deep.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        for (var t = 0f; t <= 1f; t += 0.005f)
            if (Inside(Vector2.Lerp(a, b, t), min, max, 0f)) return true;
        return false;
    }
}
