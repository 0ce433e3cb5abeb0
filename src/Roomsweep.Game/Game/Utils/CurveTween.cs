using System.Collections;
using Roomsweep.Engine;

/// <summary>
/// The steps of <see cref="AnimationHelper.AnimateWithCurve"/> over scaled time, as one object that a routine can
/// run again and again: a tween restarted on every hit allocates nothing. Restart it only once the routine that
/// ran it before has ended or been stopped.
/// </summary>
public sealed class CurveTween(Action<float> onProgress) : IEnumerator
{
    private AnimationCurve? curve;
    private float animationTime;
    private float timer;
    private bool begun;
    private bool skipped;

    /// <summary>Ready to run from the start; a skipped run ends at once without calling back.</summary>
    public CurveTween Restart(float time, AnimationCurve shape, bool skip = false)
    {
        curve = shape;
        animationTime = time;
        timer = 0f;
        begun = false;
        skipped = skip;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (skipped) return false;
        if (!begun)
        {
            begun = true;
            onProgress(curve!.Evaluate(timer / animationTime));
            return true;
        }
        // The clamp lands exactly on the end, so the exact test is the end test.
        if (timer == animationTime) return false;
        timer = Math.Clamp(timer + Time.DeltaTime, 0f, animationTime);
        onProgress(curve!.Evaluate(timer / animationTime));
        return true;
    }

    public void Reset() => throw new NotSupportedException("Restart the tween instead.");
}
