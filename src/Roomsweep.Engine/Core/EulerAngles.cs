using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Degrees applied Z, then X, then Y; read back in [0, 360).</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var x = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 359.9995f ? 0f : wrapped;
    }
}
