/*
 * Checks the authored feet, both as the loader scene delivers them and as FootCatalog builds them.
 * The first test runs the real start-up until it reports being ready and then reads FootManager.
 * The others call CreateFeet directly and check the damage data, name keys and mesh limits of each
 * foot.
 */
using Roomsweep.Content.Feet;
using Roomsweep.Content.Localization;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Feet;

/// <summary>The authored feet as the start-up hands them to the collection.</summary>
public sealed class FootCatalogTests : IDisposable
{
    private readonly TestGame game = TestGame.FromContent();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_loader_hands_the_fourteen_feet_to_the_collection_with_the_owned_sneaker_equipped_first()
    {
        game.LoadScene(0);
        // Start-up spans several frames, so the collection may be read only once IsInit is true.
        Assert.True(game.RunUntil(() => Bootstraper.IsInit, 5));

        var feet = FootManager.Foots;
        Assert.Equal(Enumerable.Range(1, 14).Select(i => "boot" + i), feet.Select(f => f.ID));
        Assert.Equal("boot1", FootManager.CurrentFoot.ID);
        Assert.Equal(["boot1"], feet.Where(f => f.IsOpened).Select(f => f.ID));
        // The tier counts add up to the fourteen feet, so no foot falls outside these three tiers.
        Assert.Equal([6, 5, 3], new[] { FootTierType.Common, FootTierType.Rare, FootTierType.Legendary }
            .Select(tier => FootManager.GetFoots(tier).Count));
    }

    [Fact]
    public void Every_foot_kicks_as_a_foot_hit_without_owner_pushing_by_velocity_and_has_a_model_and_a_name()
    {
        var names = LocalizationTables.ReadAuthored("FootNamingTable").Table.keyOrder;
        foreach (var foot in FootCatalog.CreateFeet())
        {
            Assert.Equal(DamageType.Foot, foot.DamageInfo.Type);
            Assert.Equal(ForceMode.VelocityChange, foot.DamageInfo.ForceMode);
            Assert.Null(foot.DamageInfo.Owner);
            Assert.True(foot.DamageInfo.Damage > 0f && foot.DamageInfo.Force > 0f && foot.Distance > 0f, foot.ID);
            // Names are looked up by id plus this suffix, so a new foot needs a matching key in
            // the table.
            Assert.Contains(foot.ID + "_name", names);
        }
    }

    [Fact]
    public void Every_boot_is_four_to_seven_boxes_on_the_legs_four_bones_inside_the_legs_bounds()
    {
        foreach (var foot in FootCatalog.CreateFeet())
        {
            var mesh = foot.Prefab!.Preview.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!.SharedMesh!;
            // A box has 24 vertices, four for each of its six faces, so four to seven boxes mean
            // 96 to 168 vertices.
            Assert.InRange(mesh.VertexCount / 24, 4, 7);
            Assert.Equal(mesh.VertexCount, mesh.BoneIndices.Length);
            // Indices point into the leg's four bones, so 3 is the highest valid one.
            Assert.All(mesh.BoneIndices, bone => Assert.InRange(bone, 0, 3));
            Assert.All(mesh.Positions, p => Assert.True(
                p.X is >= -1.3f and <= 0.1f && MathF.Abs(p.Y) <= 0.3f && MathF.Abs(p.Z) <= 0.3f, $"{foot.ID}: {p} lies outside"));
        }
    }
}
