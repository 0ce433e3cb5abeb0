/*
 * Checks that a player whose height reaches a bound is put back at the start point, paid 100 coins
 * and reported in one analytics event. Each test teleports the body of a PlayerScene player, runs
 * frames and reads what the scene recorded in Paid and Events. Disposing the scene also fails the
 * test if an error was logged that it did not expect.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Players;

public sealed class OutOfBoundsRescueTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test disposes this scene and puts another in its place.
    /// </summary>
    private PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(-10f, true)]
    [InlineData(-9.99f, false)]
    [InlineData(20f, true)]
    [InlineData(19.99f, false)]
    public void A_player_at_or_past_the_bounds_is_brought_to_the_start_paid_and_reported(float height, bool rescued)
    {
        var lost = new Vector3(3f, height, -2f);
        var body = scene.Player.SceneObject.Transform;
        // The start point has a yaw of 1, so a rescue that copied its rotation would show against
        // this yaw of 2.
        body.Rotation = Quaternion.CreateFromYawPitchRoll(2f, 0f, 0f);
        scene.MovePlayer(lost);

        scene.Frames(1);

        if (!rescued)
        {
            AssertNear(lost, body.Position);
            Assert.Empty(scene.Paid);
            Assert.Empty(scene.Events);
            return;
        }
        AssertNear(PlayerScene.StartPosition, body.Position);
        Assert.True(Quaternion.Dot(Quaternion.CreateFromYawPitchRoll(2f, 0f, 0f), body.Rotation) > 0.99999f,
            "The rescue turned the player.");
        Assert.Equal([100], scene.Paid);
        var (name, keys) = Assert.Single(scene.Events);
        Assert.Equal("player_out_of_bounds", name);
        Assert.Equal(["level", "position", "version"], keys.Keys);
        Assert.Equal(2, keys["level"]);
        // The event carries the place where the player was lost, not the start point it was moved
        // to.
        Assert.Equal(lost, keys["position"]);
    }

    [Fact]
    public void A_player_who_falls_again_is_rescued_and_paid_again()
    {
        var coins = BalanceManager.Coins;

        scene.MovePlayer(new Vector3(0f, -30f, 0f));
        // The second frame finds the body back inside the bounds and must not pay again.
        scene.Frames(2);
        scene.MovePlayer(new Vector3(1f, 25f, 0f));
        scene.Frames(2);

        Assert.Equal([100, 100], scene.Paid);
        Assert.Equal(coins + 200, BalanceManager.Coins);
        Assert.Equal([new Vector3(0f, -30f, 0f), new Vector3(1f, 25f, 0f)], scene.Events.Select(e => e.Keys["position"]));
    }

    [Fact]
    public void Without_a_start_point_a_rescue_fails_each_frame_in_the_log_and_pays_nothing()
    {
        scene.Dispose();
        scene = new PlayerScene(placed: new Vector3(2f, 1f, 2f), withStartPoint: false);
        scene.ExpectError("NullReferenceException");
        scene.MovePlayer(new Vector3(2f, -12f, 2f));

        scene.Frames(3);

        // The body stays at -12, so the rescue is tried and fails in each of the three frames.
        Assert.Equal(3, scene.Game.Messages(LogLevel.Error).Count());
        Assert.Empty(scene.Paid);
        Assert.Empty(scene.Events);
        AssertNear(new Vector3(2f, -12f, 2f), scene.Player.Position);
    }

    /// <summary>Where the body stands after the frame, give or take the little it falls in that frame.</summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"Expected the body near {expected}, found it at {actual}.");
}
