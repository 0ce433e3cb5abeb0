/// <summary>A language's texts as one map.</summary>
public class LocalTableItem
{
    public string lang = "";
    public Dictionary<string, string> items = new();
}
