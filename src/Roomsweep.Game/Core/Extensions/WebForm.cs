using System.Globalization;

/// <summary>Named fields for a web request, in the order they were added; integers as decimal text.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public void AddField(string name, string value) => fields.Add(new KeyValuePair<string, string>(name, value));

    public void AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));
}
