using System.Collections;
using Roomsweep.Engine;

public static class TrainRendererExtensions
{
    /// <summary>
    /// Hides the trail for the rest of this frame: its time is 0 now and back to what it was at the end of the
    /// frame, so a reused trail draws no streak from where it last was. The routine runs on
    /// <paramref name="instance"/> and ends with it: should <paramref name="instance"/> be switched off or
    /// destroyed before the end of the frame, the time stays 0 until someone sets it again. An
    /// <paramref name="instance"/> that is already inactive starts nothing, and the time is left as it is.
    /// </summary>
    public static void Reset(this TrailRenderer trail, Behaviour instance) => instance.StartRoutine(ResetTrail(trail));

    private static IEnumerator ResetTrail(TrailRenderer trail)
    {
        var time = trail.Time;
        trail.Time = 0f;
        yield return WaitForEndOfFrame.Instance;
        trail.Time = time;
    }
}
