namespace Roomsweep.Engine;

/// <summary>The current runtime's clocks, as game code reads them.</summary>
public static class Time
{
    private static TimeState State => GameRuntime.Current.Time;

    /// <summary>Scaled seconds of this frame; the fixed step while inside a fixed step.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float TimeSinceStart => (float)State.ScaledTimeExact;

    public static float UnscaledTimeSinceStart => (float)State.UnscaledTimeExact;

    public static long FrameCount => State.FrameCount;
}
