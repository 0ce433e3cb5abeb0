using System.Globalization;

public static class DictionaryExtensions
{
    /// <summary>One "[key, value]" line per entry.</summary>
    public static string ToFullString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) =>
        string.Join(Environment.NewLine,
            dictionary.Select(pair => string.Create(CultureInfo.InvariantCulture, $"[{pair.Key}, {pair.Value}]")));

    /// <summary>Integers and texts become fields; values of any other kind, and missing ones, are left out.</summary>
    public static WebForm ToWebForm(this Dictionary<string, object?> dictionary)
    {
        var form = new WebForm();
        dictionary.ForEach(pair =>
        {
            switch (pair.Value)
            {
                case int number:
                    form.AddField(pair.Key, number);
                    break;
                case string text:
                    form.AddField(pair.Key, text);
                    break;
            }
        });
        return form;
    }
}
