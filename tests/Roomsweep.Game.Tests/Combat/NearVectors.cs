using System.Numerics;

namespace Roomsweep.Game.Tests.Combat;

/// <summary>Vectors within 2 cm (or 2 cm/s) of each other, room for the solver's damping and rounding.</summary>
public sealed class NearVectors : IEqualityComparer<Vector3>
{
    public static readonly NearVectors Instance = new();

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= 0.02f;

    public int GetHashCode(Vector3 obj) => 0;
}
