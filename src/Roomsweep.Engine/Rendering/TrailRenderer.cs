using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>One laid point of a trail: where it was laid and how many scaled seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);

/// <summary>
/// A streak behind a moving object. In each frame's late update it lays its object's world position as a new
/// point once the object has moved <see cref="MinVertexDistance"/> from the last one laid, so an object at rest
/// lays nothing and its trail dies away; a point lives <see cref="Time"/> seconds of scaled time. The streak is widest and fully coloured at its newest point and
/// fades to transparent towards the oldest. Points sit in a fixed ring, so a full ring drops its oldest point.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public const int DefaultCapacity = 128;

    private Vector3[] positions = new Vector3[DefaultCapacity];
    private double[] laidAt = new double[DefaultCapacity];
    private int oldest;
    private int count;
    private Vector3 lastLaid;
    private bool hasLaid;
    private float time = 5f;
    private float width = 0.1f;
    private float? endWidth;
    private float minVertexDistance = 0.1f;

    /// <summary>Seconds a point lives; 0 keeps no points, so the trail shows nothing.</summary>
    public float Time
    {
        get => time;
        set => time = NonNegative(value, "A trail's time");
    }

    /// <summary>Width at the newest point.</summary>
    public float Width
    {
        get => width;
        set => width = NonNegative(value, "A trail's width");
    }

    /// <summary>Width at the oldest point; without one the trail keeps <see cref="Width"/> all along.</summary>
    public float? EndWidth
    {
        get => endWidth;
        set => endWidth = value is { } w ? NonNegative(w, "A trail's end width") : null;
    }

    /// <summary>Colour at the newest point; its alpha falls to 0 as a point reaches the end of its life.</summary>
    public Color Color { get; set; } = Color.White;

    public float MinVertexDistance
    {
        get => minVertexDistance;
        set => minVertexDistance = NonNegative(value, "A trail's minimum vertex distance");
    }

    /// <summary>While false no new points are laid; those laid go on ageing out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the ring holds; setting it drops every point.</summary>
    public int Capacity
    {
        get => positions.Length;
        set
        {
            if (value < 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A trail holds at least 2 points.");
            positions = new Vector3[value];
            laidAt = new double[value];
            Clear();
        }
    }

    public int PointCount => count;

    /// <summary>The point at <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail holds {count} points.");
        var slot = (oldest + index) % positions.Length;
        return new TrailPoint(positions[slot], (float)(Now - laidAt[slot]));
    }

    /// <summary>The colour of a point of this age.</summary>
    public Color ColorAt(float age) => Color.WithAlpha(Color.A * (1f - LifeSpent(age)));

    /// <summary>The width of the strip at a point of this age.</summary>
    public float WidthAt(float age) => width + ((endWidth ?? width) - width) * LifeSpent(age);

    /// <summary>Drops every point; the next late update starts a new streak wherever the object is.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
        hasLaid = false;
    }

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(SceneObject.Runtime).Remove(this);

    protected internal override void LateUpdate()
    {
        var now = Now;
        while (count > 0 && now - laidAt[oldest] >= time) DropOldest();
        if (!Emitting || time <= 0f) return;

        var position = Transform.Position;
        if (hasLaid && Vector3.DistanceSquared(lastLaid, position) < minVertexDistance * minVertexDistance) return;
        lastLaid = position;
        hasLaid = true;
        if (count == positions.Length) DropOldest();
        var slot = (oldest + count) % positions.Length;
        positions[slot] = position;
        laidAt[slot] = now;
        count++;
    }

    private double Now => SceneObject.Runtime.Time.ScaledTimeExact;

    private float LifeSpent(float age) => time > 0f ? Math.Clamp(age / time, 0f, 1f) : 1f;

    private void DropOldest()
    {
        oldest = (oldest + 1) % positions.Length;
        count--;
    }

    private static float NonNegative(float value, string what)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} is a finite number of 0 or more.");
        return value;
    }
}
