/*
 * Checks the values AnimationCurve gives between, on and outside its keys. Each test builds a
 * small curve, by factory or from explicit keyframes, and compares Evaluate with a value worked
 * out by hand. Tangents decide the shape inside the key span; the two wrap modes decide what
 * happens before and after it.
 */
namespace Roomsweep.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The expected values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Times -1
    /// and 2 give the end values.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void EaseInOutWithFlatEndsIsTheSmoothStep_AndClampsOutsideItsKeys(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(expected, curve.Evaluate(time), 6);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void EaseInOutMatchesThreeTSquaredMinusTwoTCubed(float t)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        Assert.Equal(3f * t * t - 2f * t * t * t, curve.Evaluate(t), 6);
    }

    /// <summary>
    /// The middle key arrives with slope 10 and leaves with -10, so each segment must use the
    /// tangent on its own side: at 2.5 the value is 20 - 10 × 0.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(2.5f, 15f)]
    [InlineData(3f, 10f)]
    public void TangentsShapeEachSegment(float time, float expected)
    {
        // Slopes equal to the chords make the Hermite segments straight lines.
        var curve = new AnimationCurve(
            new Keyframe(1f, 10f, 10f, 10f),
            new Keyframe(2f, 20f, 10f, -10f),
            new Keyframe(3f, 10f, -10f, -10f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedByTime()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f));

        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 6);
    }

    /// <summary>
    /// Whole spans are added or removed until the time falls inside the keys: 1.25 - 1 and -0.75 +
    /// 1 both give 0.25, and -2 lands on the start.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(-0.75f, 0.25f)]
    [InlineData(-2f, 0f)]
    public void LoopRepeatsTheKeySpanOnBothSides(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrapMode = CurveWrapMode.Loop;
        curve.PostWrapMode = CurveWrapMode.Loop;

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void ClampAndLoopCanDifferPerSide()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        // The side before the keys keeps its default, which clamps. After them, 2.5 wraps over the
        // 2 s span to 0.5, a quarter of the way up.
        curve.PostWrapMode = CurveWrapMode.Loop;

        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(0.25f, curve.Evaluate(2.5f), 5);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 3f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 7f, float.PositiveInfinity, 0f));

        // Compared without tolerance: the curve is a step, still exactly 3 just before the key and
        // 7 on it.
        Assert.Equal(3f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    /// <summary>
    /// No keys gives 0; a single key gives its value before, at or after its own time.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(9f)]
    public void CurvesWithoutASpanAnswerWithTheirOnlyValue(float time)
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(time));
    }

    [Fact]
    public void AddedKeyTakesItsPlaceInTime()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);

        // The straight line would give 1 at this time, so reading 5 proves the new key sits
        // between the old ones.
        curve.AddKey(new Keyframe(1f, 5f));

        Assert.Equal(3, curve.Length);
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
