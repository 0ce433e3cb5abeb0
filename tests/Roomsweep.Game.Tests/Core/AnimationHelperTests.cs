/*
 * Pins down the exact calls and frame counts of the tween routines in AnimationHelper and of the
 * reusable CurveTween. Tests collect the reported values in a list while FramesToEnd steps the
 * game with a fixed delta until the routine is done. The common rhythm is one call inside
 * StartRoutine, one per frame after that, and an end one frame after the last call.
 */
using System.Collections;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Core;

public sealed class AnimationHelperTests : IDisposable
{
    private readonly TestGame game;

    public AnimationHelperTests()
    {
        game = new TestGame([new SceneDefinition("Tweens", _ => { })]);
        game.LoadScene(0);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Picks the overload without a start time when that is 0, so both overloads are covered. The
    /// curve case ignores startTime, and its curve climbs to 2 so that the curve's value can be
    /// told from plain progress.
    /// </summary>
    private static IEnumerator Tween(string kind, float startTime, float animationTime, Action<float>? onProgress) =>
        kind switch
        {
            "linear" when startTime == 0f => AnimationHelper.AnimateLinear(animationTime, onProgress),
            "linear" => AnimationHelper.AnimateLinear(startTime, animationTime, onProgress),
            "ease" when startTime == 0f => AnimationHelper.AnimateEaseInOut(animationTime, onProgress),
            "ease" => AnimationHelper.AnimateEaseInOut(startTime, animationTime, onProgress),
            "curve" => AnimationHelper.AnimateWithCurve(animationTime, onProgress, AnimationCurve.Linear(0f, 0f, 1f, 2f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    /// <summary>Runs a tween until it ends; the number of frames that took.</summary>
    private int FramesToEnd(IEnumerator tween, float delta, int maxFrames = 100)
    {
        // StartRoutine already makes the first call, before any frame is counted. A tween that
        // never ends stops the loop at maxFrames, and the caller's comparison then fails.
        var routine = RoutineHost.Create().StartRoutine(tween);
        var frames = 0;
        while (!routine.IsDone && frames < maxFrames)
        {
            game.Frame(delta);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Columns are kind, start time, duration, frame delta, expected values and frames to the end.
    /// Linear over 1 s at 0.4 gives 0, 0.4, 0.8, then 1.2 cut to 1: four calls, the last on frame
    /// 3, with the end on frame 4. A start beyond the duration is reported raw by linear (1.5, then
    /// 1), while ease clamps it to 1 from the first call.
    /// </summary>
    public static TheoryData<string, float, float, float, float[], int> Sequences => new()
    {
        { "linear", 0f, 1f, 0.25f, [0f, 0.25f, 0.5f, 0.75f, 1f], 5 },
        { "linear", 0f, 1f, 0.4f, [0f, 0.4f, 0.8f, 1f], 4 },
        { "linear", 1f, 1f, 0.25f, [1f], 1 },
        { "linear", 1.5f, 1f, 0.25f, [1.5f, 1f], 2 },
        { "ease", 0f, 0.5f, 0.125f, [0f, 0.15625f, 0.5f, 0.84375f, 1f], 5 },
        { "ease", 1f, 1f, 0.25f, [1f], 1 },
        { "ease", 1.5f, 1f, 0.25f, [1f, 1f], 2 },
        { "ease", 0.5f, 1f, 0.25f, [0.5f, 0.84375f, 1f], 3 },
        { "curve", 0f, 1f, 0.5f, [0f, 1f, 2f], 3 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TweenCallsOnceAtOnceAndOncePerFrame_EndingTheFrameAfterItsLastCall(string kind, float startTime,
        float animationTime, float delta, float[] expected, int framesToEnd)
    {
        var values = new List<float>();

        var frames = FramesToEnd(Tween(kind, startTime, animationTime, values.Add), delta);

        Assert.Equal(expected.Length, values.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], values[i], 5);
        Assert.Equal(framesToEnd, frames);
    }

    [Fact]
    public void FirstCallComesInsideTheStartCall()
    {
        var values = new List<float>();

        // No frame is run here, so the single value can only come from the start itself.
        RoutineHost.Create().StartRoutine(AnimationHelper.AnimateEaseInOut(0.5f, values.Add));

        Assert.Equal(new[] { 0f }, values);
    }

    [Fact]
    public void LastCallIsExactlyOneAfterUnevenFrames()
    {
        var values = new List<float>();

        FramesToEnd(AnimationHelper.AnimateEaseInOut(0.5f, values.Add), 1f / 90f);

        // Compared without tolerance: steps of 1/90 s summed as floats need not land on 0.5 s, yet
        // the last value must be exactly 1 so that an animated object reaches its end state.
        Assert.Equal(1f, values[^1]);
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1]);
    }

    [Fact]
    public void MissingCallbackStillTakesTheFullTime()
    {
        var frames = FramesToEnd(AnimationHelper.AnimateLinear(1f, null), 0.25f);

        Assert.Equal(5, frames);
    }

    /// <summary>
    /// At time scale zero a scaled tween stays alive and reports 0 on each frame: one call at the
    /// start plus ten frames makes 11. The unscaled one ends after five of the ten frames.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTimeScaleZeroOnlyUnscaledTweensRun(bool unscaled)
    {
        game.Runtime.Time.TimeScale = 0f;
        var values = new List<float>();
        var routine = RoutineHost.Create().StartRoutine(AnimationHelper.AnimateLinear(1f, values.Add, unscaled));

        game.RunFrames(10, 0.25f);

        if (unscaled)
        {
            Assert.True(routine.IsDone);
            Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, values);
        }
        else
        {
            Assert.False(routine.IsDone);
            Assert.Equal(11, values.Count);
            Assert.All(values, value => Assert.Equal(0f, value));
        }
    }

    /// <summary>
    /// Uses AnimateWithCurve as the reference and demands the same values and frame count from
    /// CurveTween, including for a duration of zero. The 1/90 s case takes roughly 46 frames, well
    /// below the limit of 100 in FramesToEnd.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(1f, 0.4f)]
    [InlineData(0.5f, 1f / 90f)]
    [InlineData(0f, 0.25f)]
    public void CurveTweenMakesTheCallsOfTheCurveRoutine_AndRestartsFromTheBeginning(float animationTime, float delta)
    {
        var curve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
        var expected = new List<float>();
        var expectedFrames = FramesToEnd(AnimationHelper.AnimateWithCurve(animationTime, expected.Add, curve), delta);
        var values = new List<float>();
        // One instance and one callback serve all the runs, so the list must be cleared between
        // them.
        var tween = new CurveTween(values.Add);

        // The second run shows that an ended tween starts afresh; the third one that a stopped one does.
        Assert.Equal(expectedFrames, FramesToEnd(tween.Restart(animationTime, curve), delta));
        Assert.Equal(expected, values);
        values.Clear();
        Assert.Equal(expectedFrames, FramesToEnd(tween.Restart(animationTime, curve), delta));
        Assert.Equal(expected, values);
        var stopped = RoutineHost.Create().StartRoutine(tween.Restart(animationTime, curve));
        game.Frame(delta);
        stopped.Stop();
        // Drops the values reported by the run that was stopped halfway, leaving those of the
        // fresh run to compare.
        values.Clear();
        Assert.Equal(expectedFrames, FramesToEnd(tween.Restart(animationTime, curve), delta));
        Assert.Equal(expected, values);
    }

    /// <summary>
    /// A skipped tween finishes inside StartRoutine and does not even report its end value, so a
    /// caller that needs the final state has to set it.
    /// </summary>
    [Fact]
    public void SkippedCurveTweenEndsAtOnceWithoutCalls()
    {
        var values = new List<float>();
        var tween = new CurveTween(values.Add).Restart(1f, AnimationCurve.Linear(0f, 0f, 1f, 1f), skip: true);

        var routine = RoutineHost.Create().StartRoutine(tween);

        Assert.True(routine.IsDone);
        Assert.Empty(values);
    }

    /// <summary>
    /// The curve is 3p² - 2p³: for 0.25 that is 0.1875 - 0.03125 = 0.15625. Outside 0 to 1 the bare
    /// formula would run away, giving 5 at -1 and -4 at 2, so the clamp matters.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void EvaluateEaseInOutIsTheSmoothStepClampedToItsEnds(float progress, float expected)
    {
        Assert.Equal(expected, AnimationHelper.EvaluateEaseInOut(progress), 6);
    }
}
