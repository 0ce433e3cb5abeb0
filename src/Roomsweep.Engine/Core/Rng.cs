using System.Numerics;

namespace Roomsweep.Engine;

public interface IRandomSource
{
    /// <summary>A uniform value in [0, 1).</summary>
    double NextDouble();
}

public sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public double NextDouble() => random.NextDouble();
}

/// <summary>The engine's one random service. Tests seed it or replace its source.</summary>
public static class Rng
{
    public static IRandomSource Source { get; set; } = new SeededRandomSource(Environment.TickCount);

    public static void Seed(int seed) => Source = new SeededRandomSource(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        var span = (long)maxExclusive - min;
        var offset = (long)Math.Floor(Source.NextDouble() * span);
        return (int)(min + Math.Clamp(offset, 0L, span - 1));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Stretched a hair past 1 so that the top of the source's range lands exactly on max.
        var t = Source.NextDouble() * (1.0 + 1e-7);
        if (t >= 1.0) return max;
        if (t <= 0.0) return min;
        return (float)(min + ((double)max - min) * t);
    }

    public static float Value => Range(0f, 1f);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Source.NextDouble() * Math.PI * 2.0;
            var radius = Math.Sqrt(Source.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Source.NextDouble() * 2.0 - 1.0;
            var angle = Source.NextDouble() * Math.PI * 2.0;
            var r = Math.Sqrt(Math.Max(0.0, 1.0 - z * z));
            return new Vector3((float)(r * Math.Cos(angle)), (float)(r * Math.Sin(angle)), (float)z);
        }
    }
}
