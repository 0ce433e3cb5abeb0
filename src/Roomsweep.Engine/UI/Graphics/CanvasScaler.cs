using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Scales a canvas with the screen so a layout made at <see cref="ReferenceResolution"/> fits any size:
/// <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height, values between blend the two
/// logarithmically (so doubling one side and halving the other at 0.5 keeps the scale).
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 referenceResolution = new(1920f, 1080f);
    private float matchWidthOrHeight;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution must be positive.");
            referenceResolution = value;
        }
    }

    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        var widthLog = MathF.Log2(Math.Max(1, screenWidth) / referenceResolution.X);
        var heightLog = MathF.Log2(Math.Max(1, screenHeight) / referenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * matchWidthOrHeight);
    }
}
