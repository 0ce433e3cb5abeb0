/// <summary>
/// A button followed over frames: whether a press or a release happened since the last <see cref="Reset"/>, and
/// how long the current and the previous hold and release lasted.
/// </summary>
public struct BoolAction
{
    /// <summary>The current raw state.</summary>
    public bool value;

    /// <summary>
    /// Latched when an Update finds the button down after an Update that left it up. It stays true
    /// over later frames, even after a release, until Reset.
    /// </summary>
    public bool Started { get; private set; }

    public bool Canceled { get; private set; }

    public float StartedElapsedTime { get; private set; }

    public float CanceledElapsedTime { get; private set; }

    public float ActiveTime { get; private set; }

    public float InactiveTime { get; private set; }

    public float LastActiveTime { get; private set; }

    public float LastInactiveTime { get; private set; }

    public bool previousValue;
    public bool previousStarted;
    public bool previousCanceled;

    /// <summary>
    /// Infinite elapsed times stand for no press or release yet: adding dt leaves them infinite
    /// until the first one zeroes them.
    /// </summary>
    public void Initialize()
    {
        value = false;
        StartedElapsedTime = float.PositiveInfinity;
        CanceledElapsedTime = float.PositiveInfinity;
        previousValue = false;
        previousStarted = false;
        previousCanceled = false;
    }

    public void Reset()
    {
        Started = false;
        Canceled = false;
    }

    public void Update(float dt)
    {
        var released = false;
        if (previousValue) released = !value;
        else Started |= value;
        Canceled |= released;

        // Both clocks advance first and are then zeroed while their latch is set, so they count
        // from the last Update that saw the latch, not from the edge.
        StartedElapsedTime += dt;
        CanceledElapsedTime += dt;
        if (Started)
        {
            StartedElapsedTime = 0f;
            if (!previousStarted)
            {
                LastInactiveTime = InactiveTime;
                LastActiveTime = 0f;
            }
        }
        if (Canceled)
        {
            CanceledElapsedTime = 0f;
            if (!previousCanceled)
            {
                // Taken before ActiveTime is cleared below. Held for three updates of 0.1 s and
                // then released, it gives about 0.3. The previousCanceled test keeps a still
                // latched release from overwriting it with later values.
                LastActiveTime = ActiveTime;
                LastInactiveTime = 0f;
            }
        }
        if (value)
        {
            InactiveTime = 0f;
            ActiveTime += dt;
        }
        else
        {
            ActiveTime = 0f;
            InactiveTime += dt;
        }

        previousValue = value;
        previousStarted = Started;
        previousCanceled = Canceled;
    }
}
