using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Degrees applied Z, then X, then Y; read back in [0, 360).</summary>
public static class EulerAngles
{
    private const double Deg = 180.0 / Math.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        // Read in double from the rotation matrix: asin loses most of a float's digits near +-90 degrees pitch.
        double w = q.W, x = q.X, y = q.Y, z = q.Z;
        var length = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (length < 1e-12) return Vector3.Zero;
        w /= length;
        x /= length;
        y /= length;
        z /= length;
        var forwardX = 2 * (x * z + w * y);
        var forwardY = 2 * (y * z - w * x);
        var forwardZ = 1 - 2 * (x * x + y * y);
        var horizontal = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
        var pitch = Math.Atan2(-forwardY, horizontal);
        double yaw, roll;
        if (horizontal > 1e-9)
        {
            yaw = Math.Atan2(forwardX, forwardZ);
            roll = Math.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z));
        }
        else
        {
            // Looking straight up or down, yaw and roll turn about the same axis: all of it goes to yaw.
            yaw = Math.Atan2(-2 * (x * z - w * y), 1 - 2 * (y * y + z * z));
            roll = 0;
        }
        return new Vector3(Wrap((float)(pitch * Deg)), Wrap((float)(yaw * Deg)), Wrap((float)(roll * Deg)));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 359.9995f ? 0f : wrapped;
    }
}
