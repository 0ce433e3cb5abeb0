/*
 * Covers the leg shown without a player, where it dances and wears the equipped foot's model. The
 * stage runs the frames and exposes the leg, its animator and the Foot component that fits models.
 * Tests change the equipped foot or refit it mid-dance, then compare the renderers found under the
 * leg. A replaced model is still present until the next frame has run, so counts are taken after
 * one.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>The leg where no player stands: a dancing preview of the equipped foot.</summary>
public sealed class FootPreviewTests : IDisposable
{
    private readonly KickStage stage = new(withPlayer: false);

    public void Dispose() => stage.Dispose();

    private List<SkinnedMeshRenderer> Models() =>
        stage.Leg.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);

    [Fact]
    public void A_foot_equipped_during_the_dance_replaces_the_shown_model_at_once_and_the_dance_goes_on()
    {
        stage.Frames(10);
        Assert.Equal("Dance", stage.LegAnimator.GetCurrentStateName(0));
        var first = stage.Foot.Render!;
        Assert.True(first.ActiveInHierarchy);
        var danced = stage.LegAnimator.GetNormalizedTime(0);

        // The list starts at boot1, so index 7 is boot8. It must be opened before Select will
        // accept it.
        var cowboy = FootManager.Foots[7];
        FootManager.Open(cowboy);
        FootManager.Select(cowboy);

        Assert.NotSame(first, stage.Foot.Render);
        Assert.True(stage.Foot.Render!.ActiveInHierarchy);
        // The old model leaves the display at once but is destroyed only during this frame.
        stage.Frames(1);
        Assert.False(first.IsAlive);
        var model = Assert.Single(Models());
        Assert.Equal(Color.FromHex("7B3F1D"), model.SharedMesh!.Colors[0]);
        Assert.Equal("Dance", stage.LegAnimator.GetCurrentStateName(0));
        // A restarted dance would be back near zero, so a later time than before shows it carried
        // on.
        Assert.True(stage.LegAnimator.GetNormalizedTime(0) > danced);
    }

    [Fact]
    public void A_model_fitted_mid_dance_sits_on_the_leg_as_one_fitted_at_rest_and_the_asset_mesh_stays_as_it_was()
    {
        stage.Frames(7);
        var atRest = Assert.Single(Models());
        // Copied out before the refit, since the renderer it comes from is about to be replaced.
        var expected = atRest.BakeMesh()!.Positions.ToArray();

        stage.Foot.RefreshView();
        var refitted = stage.Foot.Render!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var positions = refitted.BakeMesh()!.Positions;

        // No frame runs between the two bakes, so the pose is the same and any gap beyond the
        // tolerance comes from the fitting.
        for (var i = 0; i < expected.Length; i++)
            Assert.True((expected[i] - positions[i]).Length() < 1e-4f, $"vertex {i}: {positions[i]} for {expected[i]}");
        var asset = FootManager.CurrentFoot.Prefab!.Preview.GetComponentInChildren<SkinnedMeshRenderer>(true)!.SharedMesh!;
        // The fitted renderer works on its own mesh, so that fitting does not alter the asset
        // shared by later models.
        Assert.NotSame(asset, refitted.SharedMesh);
        Assert.Equal(asset.Positions, refitted.SharedMesh!.Positions);
    }

    [Fact]
    public void A_fitted_model_is_drawn_with_the_view_model_and_bounded_round_the_leg()
    {
        stage.Frames(1);
        var model = Assert.Single(Models());

        Assert.Equal("Weapon", Layers.LayerToName(model.SceneObject.Layer));
        Assert.False(model.CastShadows);
        Assert.Equal(4, model.Bones.Length);
        Assert.Same(model.Bones[0], model.RootBone);
        // The box spans -1.3 to 0.1 in X and 0.3 either way in Y and Z, the same limits the
        // catalogue test sets for boot vertices.
        Assert.Equal(new Bounds(new(-0.6f, 0f, 0f), new(1.4f, 0.6f, 0.6f)), model.LocalBounds);
    }
}
