public static class DateTimeExtensions
{
    /// <summary>The same day and second at the given hour and minute; the fraction of a second is dropped.</summary>
    public static DateTime ChangeTime(this DateTime dateTime, int hours, int minute) =>
        new(dateTime.Year, dateTime.Month, dateTime.Day, hours, minute, dateTime.Second, dateTime.Kind);

    /// <summary>Midnight of the date in that month; a day the month lacks throws.</summary>
    public static DateTime ChangeMonth(this DateTime dateTime, int month) =>
        new(dateTime.Year, month, dateTime.Day, 0, 0, 0, dateTime.Kind);

    public static DateTime ChangeDay(this DateTime dateTime, int day) =>
        new(dateTime.Year, dateTime.Month, day, 0, 0, 0, dateTime.Kind);

    public static DateTime ChangeYear(this DateTime dateTime, int year) =>
        new(year, dateTime.Month, dateTime.Day, 0, 0, 0, dateTime.Kind);
}
