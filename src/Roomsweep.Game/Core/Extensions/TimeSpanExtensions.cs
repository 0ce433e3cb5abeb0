using System.Globalization;
using Roomsweep.Engine;

public static class TimeSpanExtensions
{
    /// <summary>Whole hours, unpadded, then minutes and seconds: 26 h 5 min 3 s is "26:05:03".</summary>
    public static string ToFastingTimerString(this TimeSpan timeSpan) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (int)timeSpan.TotalHours,
            timeSpan.ToString(@"mm\:ss", CultureInfo.InvariantCulture));

    public static TimeSpan ChangeMinutes(this TimeSpan timeSpan, int minutes) =>
        new(timeSpan.Days, timeSpan.Hours, minutes, timeSpan.Seconds);

    public static TimeSpan ChangeHours(this TimeSpan timeSpan, int hours)
    {
        Log.Info(hours.ToString(CultureInfo.InvariantCulture));
        return new TimeSpan(timeSpan.Days, hours, timeSpan.Minutes, timeSpan.Seconds);
    }

    public static TimeSpan ChangeDay(this TimeSpan timeSpan, int day) =>
        new(day, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
}
