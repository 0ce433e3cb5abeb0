using System.Globalization;

public static class StringExtensions
{
    public static string CapitalizeFirstLetter(this string? str)
    {
        if (string.IsNullOrEmpty(str)) return "";
        return char.ToUpper(str[0], CultureInfo.CurrentCulture) + str[1..];
    }
}
