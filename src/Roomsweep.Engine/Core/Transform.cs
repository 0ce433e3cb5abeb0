/*
 * Keeps position, rotation and scale relative to the parent and works out world values only when
 * they are read. Local setters store a value and call MarkDirty, which passes down through the
 * children; world reads go through Refresh, which brings the parents up to date first. So a clean
 * transform has clean parents and a dirty one has only dirty descendants, and both methods rely on
 * that. World setters convert to local values through the parent. SetParent moves a whole subtree
 * with its scene and activation, while SetParentInternal changes only the links and the local
 * values.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Placement in the hierarchy. Axes follow the game's convention: +X right, +Y up, +Z forward;
/// Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// This matrix and worldRotation are caches, valid only while dirty is false, so readers call
    /// Refresh first.
    /// </summary>
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    /// <summary>
    /// The physics bodies placed by this transform, told when it or a parent moves so only moved bodies are
    /// synced. A transform goes dirty once between reads, and the physics reads its bodies' transforms after
    /// each sync, so none of their moves goes unheard.
    /// </summary>
    internal BodyLink? Bodies;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// A child counts among its parent's children, a root among its scene's roots; with neither
    /// parent nor scene the index is 0.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;

    /// <summary>
    /// Does nothing for a root. The clamp comes after the removal, so Count covers the siblings
    /// only: of three children, index 5 is clamped to 2, which is last.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // The world rotation is parent * local, so the local part is the parent's inverse times
        // the wanted value, in that order.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and leaves rotations out, so under a rotated,
    /// unevenly scaled parent it is not the exact world size.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Row-vector matrix: a local point times this gives the world point.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>
    /// Turns by rotation only, so unlike TransformPoint it keeps the length of the direction and
    /// ignores scale and position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(point, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn stands on the right of the product, so it is applied first and goes about the
    /// transform's own axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * EulerAngles.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target within about a millionth of a unit gives no usable direction; normalizing a
        // zero vector would put NaN into the rotation.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // With up parallel to forward the cross product vanishes, so another axis stands in. For
        // forward (0, 1, 0), f.Y is too steep for UnitY, and UnitX gives right = (0, 0, 1).
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Math.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are the world directions of local X, Y and Z, as row-vector matrices need.
        var basis = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Walks up from this transform itself, so a transform counts as a child of itself; SetParent
    /// relies on that to refuse itself as parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Looks at direct children only and returns the first with exactly this name, or null.
    /// </summary>
    public Transform? Find(string name)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == name) return children[i];
        return null;
    }

    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        // Activity and scene are read before the links change, since both are compared or reused
        // after the move.
        var wasActive = SceneObject.ActiveInHierarchy;
        var oldScene = SceneObject.Scene;
        if (Parent is null) oldScene?.RemoveRoot(SceneObject);
        SetParentInternal(parent, worldPositionStays);
        if (parent is null)
        {
            // A child that becomes a root stays in the scene it was in; only one without a scene
            // goes to the scene for new roots.
            var scene = oldScene ?? SceneObject.Runtime.Scenes.SceneForNewRoots;
            scene?.AddRoot(SceneObject);
            SetSceneRecursive(scene);
        }
        else SetSceneRecursive(parent.SceneObject.Scene);

        // Activation runs last, when parent and scene are already in place, and only if the move
        // changed the activity.
        var isActive = SceneObject.ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Lifecycle.Activate(SceneObject);
        else Lifecycle.Deactivate(SceneObject);
    }

    internal void SetParentInternal(Transform? parent, bool worldPositionStays)
    {
        // These reads must come before the links change, as they depend on the old parent. They
        // also leave this transform clean, without which MarkDirty below would return early and
        // tell neither bodies nor children.
        var worldPosition = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        // Otherwise the local values stay as they are and the object moves to wherever they put it
        // under the new parent.
        if (worldPositionStays)
        {
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
            localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent scale of 3 gives local scale 2.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y),
                Div(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        SceneObject.Scene = scene;
        for (var i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out, so the world scale is kept as the
    /// local one.
    /// </summary>
    private static float Div(float a, float b) => Math.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // An already dirty transform has dirty descendants and has told its bodies, so the walk
        // can stop here.
        if (dirty) return;
        dirty = true;
        Bodies?.SourceMoved();
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Scale, then rotation, then translation, without multiplying the three matrices out.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        // Scaling before rotating multiplies each row of the rotation by its axis's scale: with no
        // rotation and scale (2, 1, 1), only M11 becomes 2.
        local.M11 *= localScale.X;
        local.M12 *= localScale.X;
        local.M13 *= localScale.X;
        local.M21 *= localScale.Y;
        local.M22 *= localScale.Y;
        local.M23 *= localScale.Y;
        local.M31 *= localScale.Z;
        local.M32 *= localScale.Z;
        local.M33 *= localScale.Z;
        local.Translation = localPosition;
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // The parent must be refreshed first, both for its matrix and so that no clean child
            // sits under a dirty parent.
            Parent.Refresh();
            localToWorld = local * Parent.localToWorld;
            // Kept apart from the matrix, whose rows also carry scale; normalizing stops rounding
            // errors from growing down the chain.
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
        }
        dirty = false;
    }
}
