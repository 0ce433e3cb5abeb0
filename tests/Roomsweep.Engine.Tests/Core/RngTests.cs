/*
 * Checks how Rng turns draws into integer and float ranges, disc points and unit vectors. Tests
 * with exact expectations put a ScriptedSource into Rng.Source, while others call Rng.Seed to get
 * a repeatable sequence. The source is static state, so each test instance remembers it on
 * creation and Dispose puts it back.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class RngTests : IDisposable
{
    private readonly IRandomSource original = Rng.Source;

    public void Dispose() => Rng.Source = original;

    /// <summary>Hands out the given draws in turn.</summary>
    private sealed class ScriptedSource(params double[] draws) : IRandomSource
    {
        private int next;

        /// <summary>
        /// Wraps round at the end, so a single draw repeats for as long as a method asks. At least
        /// one draw is needed, or the remainder divides by zero.
        /// </summary>
        public double NextDouble() => draws[next++ % draws.Length];
    }

    /// <summary>The largest double below 1, the top of a uniform source's range.</summary>
    private static readonly double Top = Math.BitDecrement(1.0);

    /// <summary>
    /// A draw of 0.5 over -5 to 5 gives -5 + 5 = 0. An empty or reversed range returns min. The
    /// full int range is 4294967295 wide, more than an int holds, so the last two cases fail if the
    /// width is computed in int.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0, 10, 0)]
    [InlineData(0.999999, 0, 10, 9)]
    [InlineData(0.5, -5, 5, 0)]
    [InlineData(0.999999, -5, -4, -5)]
    [InlineData(0.0, 3, 3, 3)]
    [InlineData(0.9, 7, 2, 7)]
    [InlineData(0.0, int.MinValue, int.MaxValue, int.MinValue)]
    [InlineData(0.9999999999, int.MinValue, int.MaxValue, int.MaxValue - 1)]
    public void Integer_ranges_leave_out_the_upper_bound(double draw, int min, int max, int expected)
    {
        Rng.Source = new ScriptedSource(draw);
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Fact]
    public void Integer_ranges_never_reach_the_upper_bound_even_at_the_top_of_the_source()
    {
        // Ten times Top is still below 10 as a double but rounds to 10 as a float, so precision
        // lost before rounding down would show here.
        Rng.Source = new ScriptedSource(Top);
        Assert.Equal(9, Rng.Range(0, 10));
        Assert.Equal(int.MaxValue - 1, Rng.Range(0, int.MaxValue));
    }

    /// <summary>
    /// Reversed ends are interpolated, not swapped: 5 + 0.25 * (1 - 5) = 4.
    /// </summary>
    [Theory]
    [InlineData(0.0, 2f, 5f, 2f)]
    [InlineData(0.5, 2f, 5f, 3.5f)]
    [InlineData(0.5, -1f, 1f, 0f)]
    [InlineData(0.25, 5f, 1f, 4f)]
    public void Float_ranges_map_the_draw_between_the_ends(double draw, float min, float max, float expected)
    {
        Rng.Source = new ScriptedSource(draw);
        Assert.Equal(expected, Rng.Range(min, max), 1e-6f);
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(-0.1f, 0.3f)]
    [InlineData(0f, 1f)]
    public void Float_ranges_include_both_ends(float min, float max)
    {
        // The first call takes 0.0 and the second Top, which must land exactly on max, unlike the
        // integer ranges.
        Rng.Source = new ScriptedSource(0.0, Top);
        Assert.Equal(min, Rng.Range(min, max));
        Assert.Equal(max, Rng.Range(min, max));
    }

    [Fact]
    public void Disc_points_stay_inside_the_unit_disc_and_unit_vectors_have_length_one()
    {
        Rng.Seed(7);
        // Tracks the reach of the samples, since points bunched near the centre would pass the
        // length check too.
        var farthest = 0f;
        for (var i = 0; i < 2000; i++)
        {
            var point = Rng.InsideUnitCircle;
            Assert.True(point.Length() <= 1f + 1e-6f, $"{point} lies outside the unit disc.");
            farthest = Math.Max(farthest, point.Length());
            Assert.Equal(1f, Rng.OnUnitSphere.Length(), 1e-5f);
        }
        Assert.True(farthest > 0.95f);

        // With the same draw repeated for ever, a sampler that redraws until a point fits might
        // not return.
        Rng.Source = new ScriptedSource(Top);
        Assert.True(Rng.InsideUnitCircle.Length() <= 1f + 1e-6f);
        Assert.Equal(1f, Rng.OnUnitSphere.Length(), 1e-5f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        static string Draws() =>
            $"{Rng.Range(0, 1000)} {Rng.Range(-1f, 1f)} {Rng.InsideUnitCircle} {Rng.OnUnitSphere} {Rng.Value}";

        Rng.Seed(1234);
        var first = Draws();
        Rng.Seed(1234);
        var second = Draws();
        Rng.Seed(4321);
        var other = Draws();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
