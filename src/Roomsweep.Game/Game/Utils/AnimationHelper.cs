using System.Collections;
using Roomsweep.Engine;

/// <summary>
/// Tween routines: each calls its progress callback at once, then once a frame with shaped progress over its
/// time, and last with the shaped value of exactly 1; it ends the frame after that last call.
/// </summary>
public static class AnimationHelper
{
    private static readonly AnimationCurve _easeInOut = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private static readonly Func<float, float> Linear = progress => progress;
    private static readonly Func<float, float> EaseInOut = progress => _easeInOut.Evaluate(progress);

    public static IEnumerator AnimateWithCurve(float animationTime, Action<float>? onProgress, AnimationCurve curve,
        bool unscaled = false)
    {
        yield return AnimateInternal(0f, animationTime, onProgress, curve.Evaluate, unscaled);
    }

    public static IEnumerator AnimateEaseInOut(float animationTime, Action<float>? onProgress, bool unscaled = false)
    {
        yield return AnimateInternal(0f, animationTime, onProgress, EaseInOut, unscaled);
    }

    /// <param name="startTime">How much of the tween's time has already been covered.</param>
    public static IEnumerator AnimateEaseInOut(float startTime, float animationTime, Action<float>? onProgress,
        bool unscaled = false)
    {
        yield return AnimateInternal(startTime, animationTime, onProgress, EaseInOut, unscaled);
    }

    /// <param name="startTime">How much of the tween's time has already been covered.</param>
    public static IEnumerator AnimateLinear(float startTime, float animationTime, Action<float>? onProgress,
        bool unscaled = false)
    {
        yield return AnimateInternal(startTime, animationTime, onProgress, Linear, unscaled);
    }

    public static IEnumerator AnimateLinear(float animationTime, Action<float>? onProgress, bool unscaled = false)
    {
        yield return AnimateLinear(0f, animationTime, onProgress, unscaled);
    }

    public static float EvaluateEaseInOut(float progress) => _easeInOut.Evaluate(progress);

    private static IEnumerator AnimateInternal(float startTime, float animationTime, Action<float>? onProgress,
        Func<float, float> progressPrepare, bool unscaled)
    {
        var timer = startTime;
        onProgress?.Invoke(progressPrepare(timer / animationTime));
        yield return null;

        // The clamp lands exactly on the end, so the exact test is the end test.
        while (timer != animationTime)
        {
            var delta = unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            timer = Math.Clamp(timer + delta, 0f, animationTime);
            onProgress?.Invoke(progressPrepare(timer / animationTime));
            yield return null;
        }
    }
}
