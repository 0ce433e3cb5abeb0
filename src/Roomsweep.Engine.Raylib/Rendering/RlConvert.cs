using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Roomsweep.Engine.Raylib;

/// <summary>From the engine's values to raylib's.</summary>
internal static class RlConvert
{
    /// <summary>
    /// The world is left-handed (+Z forward) and GL right-handed, so positions and directions go in with Z
    /// mirrored. +X stays on the right of the screen.
    /// </summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor Opaque(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
