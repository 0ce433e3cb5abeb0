/// <summary>The feet part of a save as a record of its own; the save record keeps the same facts in its fields.</summary>
[Serializable]
public sealed class FootSaveData
{
    public string CurrentID { get; set; } = "";

    public List<string> OpenedIds { get; set; } = new();
}
