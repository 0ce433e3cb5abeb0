namespace Roomsweep.Engine;

public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that shows whatever the test sets.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>The local date and time, from a clock that tests can replace.</summary>
public static class Clock
{
    public static IClock Source { get; set; } = new SystemClock();

    public static DateTime Now => Source.Now;
}
