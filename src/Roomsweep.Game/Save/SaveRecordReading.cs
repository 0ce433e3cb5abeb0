/// <summary>
/// What a stored text gave: a record, or why there is none; and every way the record differs from the text.
/// </summary>
internal sealed class SaveRecordReading
{
    /// <summary>The record read, or null when the text could not be read at all.</summary>
    public SaveData? Record { get; set; }

    /// <summary>Why the text gave no record; null when it gave one.</summary>
    public Exception? Unreadable { get; set; }

    /// <summary>Values read otherwise than they stand in the text, each naming its field and what it became.</summary>
    public List<string> Repairs { get; } = new();

    /// <summary>Keys of the record the text lacks; their fields keep their defaults.</summary>
    public List<string> MissingKeys { get; } = new();

    /// <summary>Keys of the text the record does not have; their values are dropped at the next save.</summary>
    public List<string> ExtraKeys { get; } = new();

    /// <summary>Rewriting the text would lose something it holds.</summary>
    public bool LosesSomething => Repairs.Count > 0 || ExtraKeys.Count > 0;

    /// <summary>The record would be written otherwise than the text stands; a copy should be kept first.</summary>
    public bool DiffersFromText => LosesSomething || MissingKeys.Count > 0;
}
