namespace Roomsweep.Engine;

/// <summary>A piece of behaviour or data attached to exactly one scene object.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => sceneObject is { IsAlive: true } && !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>True when the reference is missing or destroyed, as a component engine's null test.</summary>
    public static bool IsMissing(Component? component) => component is null || !component.IsAlive;

    public override string ToString() => $"{(sceneObject?.Name ?? "?")} ({GetType().Name})";
}
