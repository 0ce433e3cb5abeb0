using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One curve of a clip: a component of the transform at a path below the animator's object.</summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve)
{
    internal string[] Segments { get; } = AnimationPath.Split(Path);
}

/// <summary>A named moment of a clip; the animator calls the handler bound to the name on its own instance.</summary>
public sealed record AnimationEvent(float Time, string Name, object? Argument = null);

/// <summary>
/// A motion of a fixed length: curves over the transforms below an animator, by path ("" is the animator's own
/// object, "Arm/Hand" a grandchild), and events at clip times. A clip becomes read-only once a controller that
/// plays it is in use, because animators keep indices into its curves.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; one that does not holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The clip's events in time order; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal bool InUse { get; set; }

    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        ThrowIfInUse();
        for (var i = 0; i < curves.Count; i++)
        {
            if (curves[i].Path == path && curves[i].Property == property)
                throw new InvalidOperationException($"Clip '{Name}' already animates {property} of '{path}'.");
        }
        curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Local position keys at clip times, eased in and out at each key.</summary>
    public AnimationClip PositionKeys(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector3Keys(path, AnimatedProperty.LocalPositionX, keys);

    /// <summary>Local Euler angle keys in degrees at clip times, eased in and out at each key.</summary>
    public AnimationClip RotationKeys(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector3Keys(path, AnimatedProperty.LocalEulerX, keys);

    /// <summary>Local scale keys at clip times, eased in and out at each key.</summary>
    public AnimationClip ScaleKeys(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector3Keys(path, AnimatedProperty.LocalScaleX, keys);

    public AnimationClip Event(float time, string name, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfInUse();
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time,
                $"Event '{name}' of clip '{Name}' lies outside the clip's 0 to {Length} seconds.");
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, name, argument));
        return this;
    }

    public override string ToString() => Name;

    private AnimationClip Vector3Keys(string path, AnimatedProperty x, (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException($"Clip '{Name}' got no keys for '{path}'.", nameof(keys));
        var xs = new Keyframe[keys.Length];
        var ys = new Keyframe[keys.Length];
        var zs = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            xs[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            ys[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
            zs[i] = new Keyframe(keys[i].Time, keys[i].Value.Z);
        }
        return Curve(path, x, new AnimationCurve(xs))
            .Curve(path, x + 1, new AnimationCurve(ys))
            .Curve(path, x + 2, new AnimationCurve(zs));
    }

    private void ThrowIfInUse()
    {
        if (InUse)
            throw new InvalidOperationException($"Clip '{Name}' is played by an animator already; build it fully first.");
    }
}
