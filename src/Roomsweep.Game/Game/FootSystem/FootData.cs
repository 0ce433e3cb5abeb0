/// <summary>One foot, the kicking item the player collects and equips.</summary>
public class FootData
{
    /// <summary>The foot's unique key: saved ownership, the equipped foot, and its name key.</summary>
    public string ID = "";
}
