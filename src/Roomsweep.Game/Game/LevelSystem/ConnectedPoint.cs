using Roomsweep.Engine;

/// <summary>A point where two rooms may join; stored with level data, used by nothing.</summary>
[Serializable]
public class ConnectedPoint
{
    public Transform? point;
    public bool isUsed;
}
