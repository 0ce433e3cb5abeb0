/// <summary>A record of the player's health; kept for the save format's sake, read by nothing.</summary>
public class PlayerData
{
    public int Health;
}
