using System.Numerics;

/// <summary>A two-axis value that an on-screen control holds as its output.</summary>
public struct Vector2Action
{
    public Vector2 value;

    public void Reset() => value = Vector2.Zero;

    /// <summary>The value differs from zero.</summary>
    public readonly bool Detected => value.LengthSquared() >= 1e-10f;

    public readonly bool Right => value.X > 0f;

    public readonly bool Left => value.X < 0f;

    public readonly bool Up => value.Y > 0f;

    public readonly bool Down => value.Y < 0f;
}
