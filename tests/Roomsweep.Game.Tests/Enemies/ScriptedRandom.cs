using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Enemies;

/// <summary>Hands out the given draws in order and fails the test on a draw nobody scripted.</summary>
internal sealed class ScriptedRandom(params double[] draws) : IRandomSource
{
    private int next;

    public int Used => next;

    public double NextDouble()
    {
        Assert.True(next < draws.Length, $"Random draw {next + 1} was not scripted.");
        return draws[next++];
    }

    /// <summary>The draw that makes an integer range [0, count) give <paramref name="index"/>.</summary>
    public static double Pick(int index, int count) => (index + 0.5) / count;

    public static ScriptedRandom Install(params double[] draws)
    {
        var source = new ScriptedRandom(draws);
        Rng.Source = source;
        return source;
    }
}
