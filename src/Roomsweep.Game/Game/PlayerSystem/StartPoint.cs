using System.Numerics;
using Roomsweep.Engine;

/// <summary>Marks where the player starts and where a player lost out of bounds is brought back.</summary>
public class StartPoint : Behaviour
{
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;
}
