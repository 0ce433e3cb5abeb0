using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Maps points of a rect's frame to screen pixels: a per-axis scale, then an offset.</summary>
internal readonly record struct UiMapping(Vector2 Scale, Vector2 Offset)
{
    public Vector2 Apply(Vector2 point) => point * Scale + Offset;

    public Vector2 Invert(Vector2 screenPoint) =>
        new(SafeDivide(screenPoint.X - Offset.X, Scale.X), SafeDivide(screenPoint.Y - Offset.Y, Scale.Y));

    public Rect Apply(Rect rect)
    {
        var a = Apply(rect.Min);
        var b = Apply(rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This mapping after a scale about <paramref name="pivot"/> in the same frame.</summary>
    public UiMapping ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new UiMapping(Scale * scale, Scale * (pivot - pivot * scale) + Offset);

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? 0f : value / by;
}
