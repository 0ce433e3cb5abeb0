/*
 * Keeps the clocks and step settings of one runtime. Each BeginFrame call counts a frame, sets
 * both deltas and adds them to the running totals, while the fixed-step values and InFixedStep are
 * only stored here for other code to act on.
 */
namespace Roomsweep.Engine;

/// <summary>The clocks of one runtime: scaled and unscaled, per frame and since start.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;
    private int maxFixedStepsPerFrame = 5;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            // NaN fails every comparison, so the test against zero alone would let it through.
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive time.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Fixed steps run at most this many times a frame; the rest of the debt is dropped.</summary>
    public int MaxFixedStepsPerFrame
    {
        get => maxFixedStepsPerFrame;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "At least one fixed step a frame.");
            maxFixedStepsPerFrame = value;
        }
    }

    public float TimeScale
    {
        get => timeScale;
        // Negative, NaN and infinite scales become 0, which halts scaled time, where the other
        // setters throw.
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public long FrameCount { get; private set; }

    public double ScaledTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta, bool worldSuspended)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        // At scale 0.5 a 0.02 s frame advances scaled time by 0.01; a suspended world gets 0 while
        // unscaled time still runs.
        DeltaTime = worldSuspended ? 0f : unscaledDelta * timeScale;
        UnscaledTimeExact += unscaledDelta;
        ScaledTimeExact += DeltaTime;
    }
}
