using System.Collections;
using System.Runtime.CompilerServices;
using Roomsweep.Engine;

public static class TrainRendererExtensions
{
    // One reset per trail, made at its first reset and reused after, so that a pooled bullet's shot makes nothing.
    private static readonly ConditionalWeakTable<TrailRenderer, TrailReset> Resets = new();

    /// <summary>
    /// Hides the trail for the rest of this frame: its time is 0 now and back to what it was at the end of the
    /// frame, so a reused trail draws no streak from where it last was; a second reset in the same frame keeps
    /// the time the first one saw. The routine runs on <paramref name="instance"/> and ends with it: should
    /// <paramref name="instance"/> be switched off or destroyed before the end of the frame, the time stays 0
    /// until someone sets it again. An <paramref name="instance"/> that is already inactive starts nothing, and
    /// the time is left as it is.
    /// </summary>
    public static void Reset(this TrailRenderer trail, Behaviour instance) =>
        Resets.GetValue(trail, static t => new TrailReset(t)).Start(instance);

    /// <summary>The steps of one trail's reset: save the time and zero it, then put it back at the end of the frame.</summary>
    private sealed class TrailReset(TrailRenderer trail) : IEnumerator
    {
        private Routine routine;
        private float savedTime;
        private bool restorePending;

        public object Current => WaitForEndOfFrame.Instance;

        public void Start(Behaviour instance)
        {
            if (!routine.IsDone) return;
            Reset();
            routine = instance.StartRoutine(this);
        }

        public bool MoveNext()
        {
            if (restorePending)
            {
                restorePending = false;
                trail.Time = savedTime;
                return false;
            }
            savedTime = trail.Time;
            trail.Time = 0f;
            restorePending = true;
            return true;
        }

        public void Reset() => restorePending = false;
    }
}
