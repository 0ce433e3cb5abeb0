using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roomsweep.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest rigid body on its object or a parent; without one
/// it is static. Its layer is its object's layer. It joins the world when it is switched on, is rebuilt when its
/// shape settings change, and leaves at once when it is switched off or its object is. It keeps its Jitter shapes
/// (and the body of a static collider) while it is out, so switching it on again builds nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private bool shapesBuilt;
    private ShapePlacement builtPlacement;
    private int builtVersion;

    internal PhysicsWorld? World;

    /// <summary>The body its shapes are on, while it is attached; null for an attached collider with no shape.</summary>
    internal BodyLink? Link;

    /// <summary>The shapes last built, in the world while attached; kept while out for the collider's return.</summary>
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The static body it stands on when it has no rigid body, kept while it is out or on a rigid body.</summary>
    internal BodyLink? StaticLink;

    internal bool Attached;
    internal bool Queued;
    internal int PhysicsId;

    /// <summary>The layer and trigger flag the collision filter reads; refreshed before each step.</summary>
    internal int CachedLayer;

    internal bool CachedTrigger;

    /// <summary>How many of Jitter's contacts on this collider are tracked, so leaving skips the search when none.</summary>
    internal int ContactTracks;

    internal bool RelayerQueued;

    /// <summary>A trigger takes part in no contact and no query; it only reports overlaps.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            RequireFinite(value, nameof(Center));
            center = value;
            ShapeChanged();
        }
    }

    public Rigidbody? AttachedRigidbody => Attached ? Link?.Owner : FindOwner();

    /// <summary>Whether the collider forms its own static body even under a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>The nearest switched-on rigid body on this object or a parent.</summary>
    internal Rigidbody? FindOwner()
    {
        if (AlwaysStatic || !IsAlive) return null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body is { IsActiveAndEnabled: true }) return body;
        }
        return null;
    }

    /// <summary>Bumped by changes to shared geometry the shapes were built from.</summary>
    internal virtual int ShapeVersion => 0;

    /// <summary>Adds this collider's Jitter shapes, placed in its body's frame, to the list.</summary>
    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into);

    /// <summary>Builds the shapes for a placement, unless those kept from before already fit it.</summary>
    internal void PrepareShapes(in ShapePlacement placement)
    {
        var version = ShapeVersion;
        if (shapesBuilt && builtVersion == version && builtPlacement.Matches(placement)) return;
        Shapes.Clear();
        CreateShapes(placement, Shapes);
        shapesBuilt = true;
        builtPlacement = placement;
        builtVersion = version;
    }

    /// <summary>Forgets the kept shapes, so the next attach builds them from the current settings.</summary>
    internal void DropShapes()
    {
        Shapes.Clear();
        shapesBuilt = false;
    }

    /// <summary>Adds a shape built around the origin, moved to its placement when it is not already there.</summary>
    private protected void AddPlaced(RigidBodyShape shape, in ShapePlacement placement, List<RigidBodyShape> into) =>
        into.Add(placement.IsIdentity
            ? shape
            : new ColliderTransformedShape(this, shape, placement.Offset,
                Jitter2.LinearMath.JMatrix.CreateFromQuaternion(placement.Rotation)));

    /// <summary>Rebuilds the shape in the world if it is there or on its way there; else builds it on its return.</summary>
    private protected void ShapeChanged()
    {
        if (World is not null && (Attached || Queued)) World.Registry.Rebuild(this);
        else DropShapes();
    }

    private protected static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
    }

    /// <summary>Sets one of the shape's lengths and rebuilds the shape.</summary>
    private protected void SetLength(ref float field, float value, string name)
    {
        RequirePositive(value, name);
        field = value;
        ShapeChanged();
    }

    private protected static void RequirePositive(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive length.");
    }

    /// <summary>Tells the world of each collider on an object whose layer changed.</summary>
    internal static void LayerChanged(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { World: { } world } collider) world.Registry.LayerChanged(collider);
    }

    protected internal sealed override void OnEnable()
    {
        World ??= PhysicsWorld.For(SceneObject.Runtime);
        World.Registry.Enqueue(this);
    }

    protected internal sealed override void OnDisable() => World?.Registry.Remove(this);

    protected internal sealed override void OnDestroy() => World?.Registry.Release(this);
}
