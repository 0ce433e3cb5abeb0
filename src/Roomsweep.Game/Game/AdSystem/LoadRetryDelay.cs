/// <summary>
/// How long an adapter waits before it asks again after a failed load: 1 s, doubling up to 60 s, back to 1 s
/// once a load succeeds. Without it a network with nothing to give is asked once a frame for ever.
/// </summary>
public sealed class LoadRetryDelay
{
    public const float FirstSeconds = 1f;
    public const float MaxSeconds = 60f;

    private float next = FirstSeconds;

    /// <summary>The wait before the next attempt; each call doubles the one after it.</summary>
    public float Next()
    {
        var delay = next;
        next = Math.Min(next * 2f, MaxSeconds);
        return delay;
    }

    public void Reset() => next = FirstSeconds;
}
