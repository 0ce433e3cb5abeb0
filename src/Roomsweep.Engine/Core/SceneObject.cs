/*
 * Holds one object's components and flags, while its Transform holds the links to parent and
 * children. A new object goes under a parent, into a scene's roots or, when detached, into
 * neither. AddComponent and SetActive pass changes on to Lifecycle, which calls the hooks. Destroy
 * only queues its target with the runtime, whereas DestroyImmediate does the work within the call.
 * The static searches start from the roots of the active scene and then of the survivors.
 */
namespace Roomsweep.Engine;

/// <summary>A named object in a scene: a transform, components, an active flag, a tag and a layer.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// In the order added, with the transform first. Removing one component takes it out of the
    /// list, but destroying the whole object leaves its components here marked as destroyed, so
    /// lookups test IsDestroyed.
    /// </summary>
    internal readonly List<Component> Components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates a root object in the scene being built, else in the active scene.</summary>
    public SceneObject(string name) : this(name, null, rect: false) { }

    public SceneObject(string name, Transform? parent) : this(name, parent, rect: false) { }

    /// <summary>
    /// A child takes its parent's scene. A detached object gets no scene and joins no root list, so
    /// the scene searches do not reach it.
    /// </summary>
    internal SceneObject(string name, Transform? parent, bool rect, bool detached = false)
    {
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        // Comes before parenting, since a component's SceneObject throws until it is attached.
        Transform.Attach(this);
        Components.Add(Transform);
        var runtime = GameRuntime.Current;
        Runtime = runtime;
        if (parent is not null)
        {
            Transform.SetParentInternal(parent, worldPositionStays: false);
            Scene = parent.SceneObject.Scene;
        }
        else if (!detached)
        {
            Scene = runtime.Scenes.SceneForNewRoots;
            Scene.AddRoot(this);
            runtime.Scenes.MarkBuildingRoot(this);
        }
    }

    /// <summary>Creates a UI object whose transform is a rectangle transform.</summary>
    public static SceneObject CreateUi(string name, Transform? parent = null) => new(name, parent, rect: true);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            // An equal value returns here, so colliders hear only of real changes.
            if (layer == value) return;
            layer = value;
            Collider.LayerChanged(this);
        }
    }

    public Transform Transform { get; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no rectangle transform.");

    public Scene? Scene { get; internal set; }

    /// <summary>
    /// Taken from GameRuntime.Current at construction and kept, so later calls reach the runtime
    /// the object was made in.
    /// </summary>
    internal GameRuntime Runtime { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Worked out on each read by walking up the parents: one ancestor that is switched off,
    /// destroyed or suspended makes the whole branch inactive, whatever the objects' own flags say.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && !Suspended &&
                                     (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>False once the object's destruction has taken effect.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>
    /// Set when Destroy queues the object, which stays alive and usable until the queue is
    /// processed.
    /// </summary>
    public bool IsDestroyPending { get; internal set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Set while a template or scene is being built, so Awake waits for the whole graph.</summary>
    internal bool Suspended { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Compares activity in the hierarchy before and after, because the flag alone does not decide
    /// it. Under an inactive parent, SetActive(true) stores the flag but both readings are false,
    /// so no hook runs; the object wakes when its parent is activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting the caller fill its fields before Awake runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        // Covers types derived from Transform too, such as RectTransform.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object has exactly one transform.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed; nothing can be added to it.");
        var component = new T();
        component.Attach(this);
        Components.Add(component);
        // The component is already attached and listed, so the callback can use its SceneObject.
        // On an active object, Awake and OnEnable run in the call below, before AddComponent
        // returns.
        configure?.Invoke(component);
        if (component is Behaviour behaviour) Lifecycle.Added(behaviour);
        return component;
    }

    /// <summary>
    /// The first match in the order added wins. T may be an interface or a base class, and a
    /// disabled behaviour is found as well.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, although its type does not say so; read it only after a
        // true result.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) result.Add(match);
        return result;
    }

    /// <summary>This object first, then its descendants depth first, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Ends the search for the whole branch, since nothing below an inactive object can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Appends to one shared list down the recursion, parents before children, and does not clear
    /// it.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) into.Add(match);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and ignores whether the objects are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object after this frame's late update, before drawing.</summary>
    public static void Destroy(SceneObject? target)
    {
        // The pending flag keeps a second call from queueing the object again.
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        target.Runtime.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        // A component has no pending flag and may be queued twice; DestroyComponentNow ignores the
        // second entry.
        if (target is null || target.IsDestroyed) return;
        // An object cannot be without its transform, so destroying that destroys the object.
        if (target is Transform) Destroy(target.SceneObject);
        else target.SceneObject.Runtime.QueueDestroy(target);
    }

    /// <summary>
    /// OnDisable and OnDestroy run before this returns. If the object was also queued by Destroy,
    /// the later pass finds it destroyed and skips it.
    /// </summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        Lifecycle.DestroyNow(target);
    }

    public static void DestroyImmediate(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) DestroyImmediate(target.SceneObject);
        else Lifecycle.DestroyComponentNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        // Only roots belong to a scene's list, so calling this on a child keeps the whole tree
        // above it as well.
        var root = target.Transform.Root.SceneObject;
        root.Runtime.Scenes.MoveToSurvivors(root);
    }

    /// <summary>
    /// An object that is only waiting for destruction does not count as missing yet.
    /// </summary>
    public static bool IsMissing(SceneObject? target) => target is null || target.IsDestroyed;

    /// <summary>
    /// The first component of a type on an object active in the hierarchy, in scene order: the active scene,
    /// then the objects that survive loads.
    /// </summary>
    public static T? FindFirstObjectOfType<T>() where T : class
    {
        var scenes = GameRuntime.Current.Scenes;
        // The survivors are searched only when the active scene has no match.
        return FindFirstIn<T>(scenes.Active) ?? FindFirstIn<T>(scenes.Survivors);
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Adds every component of a type in the loaded scenes to a list the caller keeps.</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Existing entries stay in the list, so a caller that reuses it must clear it first.
        var scenes = GameRuntime.Current.Scenes;
        CollectIn(scenes.Active, into, includeInactive);
        CollectIn(scenes.Survivors, into, includeInactive);
    }

    /// <summary>Every object of the loaded scenes, those that survive loads included.</summary>
    public static List<SceneObject> FindAllObjects(bool includeInactive = true)
    {
        var result = new List<SceneObject>();
        var scenes = GameRuntime.Current.Scenes;
        CollectObjects(scenes.Active, result, includeInactive);
        CollectObjects(scenes.Survivors, result, includeInactive);
        return result;
    }

    private static T? FindFirstIn<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Called without includeInactive, so inactive branches are passed over.
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectIn<T>(Scene scene, List<T> into, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectInChildren(into, includeInactive);
    }

    private static void CollectObjects(Scene scene, List<SceneObject> into, bool includeInactive)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectObjects(roots[i], into, includeInactive);
    }

    private static void CollectObjects(SceneObject target, List<SceneObject> into, bool includeInactive)
    {
        // Leaves out the object together with its descendants; otherwise each object is added
        // ahead of its children.
        if (!includeInactive && !target.ActiveInHierarchy) return;
        into.Add(target);
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectObjects(children[i].SceneObject, into, includeInactive);
    }

    public override string ToString() => Name;
}
