using System.Numerics;
using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>A stop on a patrol route, with the wait spent before heading to it.</summary>
public sealed class PatrolPoint
{
    public Transform? Transform;

    /// <summary>Seconds.</summary>
    public float Delay;

    public Vector3 Position => Transform!.Position;
}
