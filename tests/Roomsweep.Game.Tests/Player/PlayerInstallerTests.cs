/*
 * Checks that setting up a level leaves exactly one player, registered in GameManager, whether it
 * was already placed or has to be made. The installer runs while PlayerScene loads its level, so
 * the tests assert straight after construction and run no frames.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Players;

public sealed class PlayerInstallerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_placed_player_one_is_made_at_the_start_point_and_registered(bool installerKnowsStartPoint)
    {
        // With false, the installer is given no start point though one stands in the scene, and
        // must still use it.
        using var scene = new PlayerScene(installerKnowsStartPoint: installerKnowsStartPoint);
        var start = SceneObject.FindFirstObjectOfType<StartPoint>()!;

        var player = Assert.Single(SceneObject.FindObjectsOfType<global::Player>(includeInactive: true));

        Assert.Same(player, GameManager.Player);
        Assert.Null(player.SceneObject.Transform.Parent);
        Assert.Equal(start.Position, player.Position);
        Assert.Equal(start.Rotation, player.SceneObject.Transform.Rotation);
        Assert.Equal(1, scene.PlayerTemplateUses);
    }

    [Fact]
    public void A_player_already_in_the_scene_is_kept_where_it_stands_and_no_second_one_is_made()
    {
        var placed = new Vector3(5f, 2f, -4f);
        using var scene = new PlayerScene(placed: placed);

        var player = Assert.Single(SceneObject.FindObjectsOfType<global::Player>(includeInactive: true));

        Assert.Same(player, GameManager.Player);
        Assert.Equal(placed, player.Position);
        // The single use is the scene placing its own player, so the installer added none.
        Assert.Equal(1, scene.PlayerTemplateUses);
    }
}
