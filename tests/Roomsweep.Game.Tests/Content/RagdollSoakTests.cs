using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Content;

/// <summary>What ten minutes of kicks, shots and drops leave of twenty ragdolls; the soak runs once for all of these.</summary>
public sealed class RagdollSoakTests(RagdollSoak soak, ITestOutputHelper output) : IClassFixture<RagdollSoak>
{
    [Fact]
    public void Every_bone_stays_finite_above_the_floor_and_inside_the_room()
    {
        output.WriteLine($"{soak.Pushes} pushes, {soak.QuietSpells} quiet spells, {soak.SwitchedOff} bodies switched off, {soak.WallTime.TotalSeconds:F1} s");
        Assert.True(soak.Pushes > 5000, $"Only {soak.Pushes} pushes were dealt.");
        Assert.True(soak.SwitchedOff > 0, "No fresh kill was switched off, so none lay there long enough.");
        Assert.Empty(soak.Errors);
        Assert.True(soak.BoneFaults.Count == 0, string.Join("\n", soak.BoneFaults));
    }

    [Fact]
    public void Every_bone_lies_still_after_each_quiet_spell() =>
        Assert.True(soak.RestFaults.Count == 0, string.Join("\n", soak.RestFaults));
}
