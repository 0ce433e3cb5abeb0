/*
 * Checks both ways LevelSample builds a list of levels: For, from a commit string, and
 * FromEnvironment, from the text of a setting. The strings are passed in directly, so neither git
 * nor the environment is consulted.
 */
namespace Roomsweep.Game.Tests.Bot;

/// <summary>Which levels the CI bot plays: the fixed set, three more that follow the commit, and the named ones.</summary>
public sealed class LevelSampleTests
{
    /// <summary>
    /// Text that is not hex still gives three levels: "not a ha" fails to parse and the later
    /// slices are too short, so each counts as 0 and takes the first level left, adding 4, 5 and 6.
    /// </summary>
    [Theory]
    [InlineData("6bbe0d1f332f4c0e97452d2f3325e71d9aed102b")]
    [InlineData("ffffffffffffffffffffffffffffffffffffffff")]
    [InlineData(LevelSample.FallbackCommit)]
    [InlineData("not a hash")]
    public void A_commit_adds_three_other_levels_to_the_fixed_ones(string commit)
    {
        var sample = LevelSample.For(commit);
        Assert.Equal(sample, LevelSample.For(commit));
        Assert.Equal(LevelSample.Fixed.Length + 3, sample.Count);
        // The superset comes first in this assertion.
        Assert.Subset(sample.ToHashSet(), LevelSample.Fixed.ToHashSet());
        Assert.All(sample, level => Assert.InRange(level, 1, LevelSample.LevelCount));
        Assert.Equal(sample.Order(), sample);
    }

    [Fact]
    public void Different_commits_mostly_play_different_levels()
    {
        var extras = new HashSet<int>();
        foreach (var commit in new[] { "0123456789abcdef0123456789abcdef01234567", "89abcdef0123456789abcdef0123456789abcdef", "deadbeefcafef00d1234567890abcdef12345678" })
            extras.UnionWith(LevelSample.For(commit).Except(LevelSample.Fixed));
        // One commit adds exactly three levels, so a fourth shows that the choice varies.
        Assert.True(extras.Count > 3, $"Three commits played only {string.Join(", ", extras)} beyond the fixed levels.");
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(" ", null)]
    [InlineData("7", new[] { 7 })]
    [InlineData("4, 7,20-22", new[] { 4, 7, 20, 21, 22 })]
    [InlineData("3,3,2-3", new[] { 2, 3 })]
    public void The_environment_names_levels_and_ranges(string? value, int[]? levels) =>
        Assert.Equal(levels, LevelSample.FromEnvironment(value)?.ToArray());

    [Fact]
    public void All_names_every_level()
    {
        Assert.Equal(Enumerable.Range(1, LevelSample.LevelCount), LevelSample.FromEnvironment("ALL"));
    }

    /// <summary>
    /// "2-" splits into "2" and an empty end, which does not parse.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("61")]
    [InlineData("9-4")]
    [InlineData("five")]
    [InlineData("2-")]
    public void A_name_that_is_no_level_is_refused_with_what_was_wrong(string value)
    {
        var refused = Assert.Throws<FormatException>(() => LevelSample.FromEnvironment(value));
        Assert.Contains("ROOMSWEEP_BOT_LEVELS", refused.Message);
    }
}
