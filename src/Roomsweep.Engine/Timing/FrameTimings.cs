using System.Diagnostics;

namespace Roomsweep.Engine;

/// <summary>Where one frame's time went, in <see cref="Stopwatch"/> ticks.</summary>
public readonly record struct FrameTimings(long FixedStepTicks, long DrawTicks, long TotalTicks)
{
    /// <summary>Fixed updates, physics and their contact and trigger callbacks.</summary>
    public double FixedStepMilliseconds => ToMilliseconds(FixedStepTicks);

    /// <summary>The renderer's frame, the buffer swap included.</summary>
    public double DrawMilliseconds => ToMilliseconds(DrawTicks);

    /// <summary>Everything else the frame did: input, starts, updates, routines, animation, layout, sound.</summary>
    public double UpdateMilliseconds => ToMilliseconds(TotalTicks - FixedStepTicks - DrawTicks);

    public double TotalMilliseconds => ToMilliseconds(TotalTicks);

    private static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
