using System.Globalization;

public static class FloatExtension
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Two decimals with a point, such as "1234.50".</summary>
    public static string ToEnglandString(this float value) => value.ToString("F2", English);

    /// <summary>Rounds to <paramref name="count"/> decimals, ties to even, without overflowing on large values.</summary>
    public static float AroundDecimal(this float value, int count)
    {
        var m = Math.Truncate(Math.Pow(10, count));
        return (float)(Math.Round(value * m, MidpointRounding.ToEven) / m);
    }
}
