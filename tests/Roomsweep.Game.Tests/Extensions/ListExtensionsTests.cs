/*
 * Checks the list and sequence helpers by calling them on small collections and comparing what
 * comes out. Random picks go through the shared engine generator, so tests that need repeatable
 * draws seed it first, while the shuffle test relies on wide bounds instead. WatchedSequence
 * stands behind the ForEach tests: it records how far a walk got and whether its enumerator was
 * disposed, which a plain list could not show.
 */
using System.Collections;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Extensions;

public sealed class ListExtensionsTests
{
    [Fact]
    public void GetRandomOfOneElementIsThatElement()
    {
        Rng.Seed(7);
        var list = new List<string> { "only" };

        for (var i = 0; i < 20; i++) Assert.Equal("only", list.GetRandom());
    }

    [Fact]
    public void GetRandomDrawsEachElementEquallyFromTheEngineRandomService()
    {
        Rng.Seed(11);
        var list = new[] { "a", "b", "c" };
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };

        for (var i = 0; i < 3000; i++) counts[list.GetRandom()]++;

        // An even draw gives about 1000 hits per element. The spread of such a count is roughly
        // 26, so 150 either way leaves room for chance but still catches a skewed index range.
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1150));

        // Seeding again with the same number must give the same 20 picks. This would fail if
        // GetRandom drew from a generator other than Rng.
        Rng.Seed(11);
        var replay = Enumerable.Range(0, 20).Select(_ => list.GetRandom()).ToList();
        Rng.Seed(11);
        Assert.Equal(replay, Enumerable.Range(0, 20).Select(_ => list.GetRandom()));
    }

    [Fact]
    public void GetRandomOfAnEmptyListSaysWhy()
    {
        var error = Assert.Throws<ArgumentException>(() => new List<int>().GetRandom());

        Assert.Contains("at least one element", error.Message);
    }

    [Fact]
    public void ShuffleOfTwoSwapsAboutHalfTheTime_AndKeepsEveryElement()
    {
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            // The list is rebuilt on each pass so that a 2 in front means this one shuffle swapped
            // the pair, not a leftover of earlier passes.
            var list = new List<int> { 1, 2 };
            list.Shuffle();
            if (list[0] == 2) swapped++;
            Assert.Equal(new[] { 1, 2 }, list.Order());
        }

        // No seed is set here, so the bounds must hold for any generator state. Around 1000 swaps
        // are expected with a spread of about 22, which makes a chance failure at 150 away very
        // unlikely.
        Assert.InRange(swapped, 850, 1150);
    }

    [Fact]
    public void ShuffleLeavesShortListsAlone()
    {
        var empty = new List<int>();
        var single = new List<int> { 4 };

        empty.Shuffle();
        single.Shuffle();

        Assert.Empty(empty);
        Assert.Equal(new[] { 4 }, single);
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(9, false, 0)]
    public void TryFindGivesTheFirstMatchOrTheEmptyValue(int wanted, bool found, int output)
    {
        var list = new List<int> { 1, 3, 3, 5 };

        // With 9 nothing matches, so the out value must be the default of int, 0.
        Assert.Equal(found, list.TryFind(x => x == wanted, out var result));
        Assert.Equal(output, result);
    }

    /// <summary>A sequence that counts how far it was walked and whether it was released.</summary>
    private sealed class WatchedSequence(int count) : IEnumerable<int>
    {
        public int Visited { get; private set; }

        public bool Released { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            // The finally block runs when the walk reaches its end or when the enumerator is
            // disposed early, so Released also turns true after an aborted foreach.
            try
            {
                for (var i = 0; i < count; i++)
                {
                    // Counted before the yield, so the element being handled is already included
                    // when its action throws.
                    Visited++;
                    yield return i * 10;
                }
            }
            finally
            {
                Released = true;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void ForEachVisitsInOrderWithAnIndex_AndWalksEvenWithoutAnAction()
    {
        var seen = new List<(int, int)>();
        new WatchedSequence(3).ForEach((element, index) => seen.Add((element, index)));
        var walked = new WatchedSequence(3);

        // The cast picks the overload with an index, since a bare null would fit more than one
        // ForEach.
        walked.ForEach((Action<int, int>?)null);

        Assert.Equal(new[] { (0, 0), (10, 1), (20, 2) }, seen);
        Assert.Equal(3, walked.Visited);
        Assert.True(walked.Released);
    }

    [Fact]
    public void ForEachOverNothingCallsNothing()
    {
        var calls = 0;

        Array.Empty<int>().ForEach(_ => calls++);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void ForEachStopsAtAFailingActionAndPassesTheFailureOn_AfterReleasingTheSequence()
    {
        var sequence = new WatchedSequence(3);
        var seen = new List<int>();

        var error = Assert.Throws<InvalidOperationException>(() => sequence.ForEach(element =>
        {
            if (element == 10) throw new InvalidOperationException("second fails");
            seen.Add(element);
        }));

        Assert.Equal("second fails", error.Message);
        Assert.Equal(new[] { 0 }, seen);
        // The action throws on 10, the second element, so two were visited and the third was never
        // asked for.
        Assert.Equal(2, sequence.Visited);
        Assert.True(sequence.Released);
    }
}
