using System.Numerics;

public static class Vector2Extensions
{
    public static Vector2 AbsoluteValue(this Vector2 value) => Vector2.Abs(value);

    public static Vector3 ToVector3(this Vector2 vector) => new(vector.X, vector.Y, 0f);
}
