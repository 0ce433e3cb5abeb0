using System.Numerics;

public static class Vector3Extensions
{
    /// <summary>The mean point; a missing or empty list gives the origin.</summary>
    public static Vector3 GetCenter(this List<Vector3>? vectors)
    {
        if (vectors is null || vectors.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (var i = 0; i < vectors.Count; i++) sum += vectors[i];
        return sum / vectors.Count;
    }
}
