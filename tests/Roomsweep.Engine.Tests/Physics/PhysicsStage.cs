/*
 * Gives the physics tests a headless scene to step and short builders for the objects in it. A
 * stage must be constructed before the static builders are used, because they create objects in
 * whatever scene is loaded. Steps drives the host with frames as long as one fixed step, and
 * Seconds converts to such steps. ContactLog, attached through Record, stores what an object was
 * told during those steps.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>
/// A headless runtime whose frames each last one fixed step, with builders for the bodies tests drop into it.
/// Objects made after construction join the loaded scene at once.
/// </summary>
internal sealed class PhysicsStage
{
    public const float Step = TimeState.DefaultFixedDeltaTime;

    public PhysicsStage(Action<Scene>? build = null) => Host = HeadlessHost.ForScene(build ?? (_ => { }));

    public HeadlessHost Host { get; }

    public void Steps(int count) => Host.RunFrames(count, Step);

    /// <summary>
    /// Rounds instead of truncating, since a float quotient just under a whole number would lose a
    /// step. Half a second gives 25 steps.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>A static slab whose top is at <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, float size = 40f, string name = "Floor") =>
        StaticBox(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    public static BoxCollider StaticBox(string name, Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = center;
        return box.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// Size is nullable because Vector3.One is no compile-time constant and cannot be a default
    /// value.
    /// </summary>
    public static Rigidbody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null,
        Action<Rigidbody>? configure = null, int layer = Layers.Default)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return box.AddComponent<Rigidbody>(body =>
        {
            body.Mass = mass;
            // Runs after the mass is set, so a caller's settings win over the mass argument.
            configure?.Invoke(body);
        });
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f,
        Action<Rigidbody>? configure = null)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>(c => c.Radius = radius);
        return ball.AddComponent<Rigidbody>(body =>
        {
            body.Mass = mass;
            configure?.Invoke(body);
        });
    }

    public static BoxCollider Trigger(string name, Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var trigger = StaticBox(name, center, size, layer);
        trigger.IsTrigger = true;
        return trigger;
    }

    /// <summary>
    /// Compares straight-line distance, not each axis by itself. A NaN in either vector fails, as
    /// no comparison with NaN is true.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}

/// <summary>Records the contact and trigger events its object receives, and can act on them.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();
    /// <summary>
    /// Called for collisions and triggers alike, after the event is stored, so a handler can read
    /// the newest entry and tell the two kinds apart by the list counts.
    /// </summary>
    public Action<ContactLog>? OnEvent;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        OnEvent?.Invoke(this);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnEvent?.Invoke(this);
    }
}

internal static class ContactLogExtensions
{
    public static ContactLog Record(this Component component, Action<ContactLog>? onEvent = null) =>
        component.SceneObject.AddComponent<ContactLog>(l => l.OnEvent = onEvent);
}
