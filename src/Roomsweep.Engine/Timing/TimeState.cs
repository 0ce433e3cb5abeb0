namespace Roomsweep.Engine;

/// <summary>The clocks of one runtime: scaled and unscaled, per frame and since start.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Fixed steps run at most this many times a frame; the rest of the debt is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public long FrameCount { get; private set; }

    public double ScaledTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public double FixedTimeExact { get; internal set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTimeExact += unscaledDelta;
        ScaledTimeExact += DeltaTime;
    }
}
