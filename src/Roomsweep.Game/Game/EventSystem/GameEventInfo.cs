/// <summary>A seasonal event that repeats every year, from its start day up to (not into) its end day.</summary>
public class GameEventInfo
{
    public string Name = "";
    public FootData? footGift;
    public GameEventDate StartDate = new();
    public GameEventDate EndDate = new();

    /// <summary>Whether the event runs over New Year; only the months are compared.</summary>
    public bool IsYearDif() => EndDate.month < StartDate.month;
}
