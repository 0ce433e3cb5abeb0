/// <summary>The result of one level finish, kept for the finish screen.</summary>
public struct GameFinishData
{
    public int stars;
    public int coins;
    public int killedEntity;
    public int maxEntity;
    public float currentGameTime;
    public float requiredGameTime;
}
