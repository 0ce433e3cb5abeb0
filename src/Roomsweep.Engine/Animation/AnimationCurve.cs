namespace Roomsweep.Engine;

/// <summary>One key of a curve: its time, its value and the slopes on either side of it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>How a curve answers for a time outside its keys.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeats the span of the keys.</summary>
    Loop,
}

/// <summary>
/// A value over time: cubic Hermite segments between keys, shaped by each key's tangents. A key whose tangent
/// on the segment side is infinite makes the segment a step that holds the first key's value.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    /// <summary>From (t0, v0) to (t1, v1) with flat ends; over [0, 1] from 0 to 1 it is 3t² − 2t³.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public void AddKey(Keyframe key)
    {
        var grown = new Keyframe[keys.Length + 1];
        keys.CopyTo(grown, 0);
        grown[^1] = key;
        keys = Sorted(grown);
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        var first = keys[0];
        var last = keys[^1];
        if (keys.Length == 1 || last.Time <= first.Time) return first.Value;

        if (time < first.Time)
        {
            if (PreWrapMode == CurveWrapMode.Clamp) return first.Value;
            time = Wrap(time, first.Time, last.Time);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == CurveWrapMode.Clamp) return last.Value;
            time = Wrap(time, first.Time, last.Time);
        }

        var segment = FindSegment(time);
        return Hermite(keys[segment], keys[segment + 1], time);
    }

    private static float Wrap(float time, float start, float end)
    {
        var span = end - start;
        var offset = (time - start) % span;
        if (offset < 0f) offset += span;
        return start + offset;
    }

    /// <summary>The index of the key that starts the segment holding <paramref name="time"/>.</summary>
    private int FindSegment(float time)
    {
        var low = 0;
        var high = keys.Length - 2;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (keys[middle].Time <= time) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (span <= 0f || time >= to.Time) return to.Value;
        if (!float.IsFinite(from.OutTangent) || !float.IsFinite(to.InTangent)) return from.Value;

        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }

    // OrderBy is stable: two keys at one time stay in the order given, so a jump stays a jump.
    private static Keyframe[] Sorted(Keyframe[] source) => source.OrderBy(key => key.Time).ToArray();
}
