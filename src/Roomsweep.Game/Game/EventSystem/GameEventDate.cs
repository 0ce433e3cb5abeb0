/// <summary>A day of the year by month and day; never 29 February, which not every year has.</summary>
[Serializable]
public class GameEventDate
{
    public int month;
    public int day;
}
