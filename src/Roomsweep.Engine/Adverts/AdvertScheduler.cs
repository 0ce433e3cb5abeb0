namespace Roomsweep.Engine;

/// <summary>
/// Runs advert work on the main thread on a later frame than the one that posted it, once a real-time delay
/// has passed: the network's notifications and the game's load retries. It runs while the world is suspended.
/// </summary>
public sealed class AdvertScheduler : IRuntimeSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Entry> pending = new();
    private readonly List<Action> due = new();

    private AdvertScheduler(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The runtime's scheduler, added to it on first use.</summary>
    public static AdvertScheduler For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddService(static r => new AdvertScheduler(r));
    }

    public static AdvertScheduler Current => For(GameRuntime.Current);

    /// <summary>Runs <paramref name="work"/> on a later frame, after at least this much real time.</summary>
    public void Post(Action work, float delaySeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!float.IsFinite(delaySeconds) || delaySeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, "A delay is a time of 0 s or more.");
        var time = runtime.Time;
        pending.Add(new Entry(time.FrameCount + 1, time.UnscaledTimeExact + delaySeconds, work));
    }

    public void Run(RuntimePhase phase)
    {
        if (phase != RuntimePhase.Animate || pending.Count == 0) return;
        var frame = runtime.Time.FrameCount;
        var now = runtime.Time.UnscaledTimeExact;
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.NotBeforeFrame <= frame && entry.NotBeforeTime <= now + 1e-9) due.Add(entry.Work);
            else pending[kept++] = entry;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        // Work posted by this work goes to a later frame.
        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                due[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        due.Clear();
    }

    private readonly record struct Entry(long NotBeforeFrame, double NotBeforeTime, Action Work);
}
