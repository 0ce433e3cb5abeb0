using Roomsweep.Engine;

namespace App.Core.PoolSystem;

/// <summary>
/// Ready-made copies of one template, parked in an inactive container and handed out instead of created.
/// An unlimited pool grows when every element is out; a limited one hands its elements out in turn.
/// </summary>
public sealed class Pool<T> : IPool where T : PoolElement
{
    private readonly Transform Container;
    private readonly Template Prefab;
    private readonly List<T> Elements;
    private readonly bool IsLimited;

    public Pool(int count, Template prefab, bool isLimited, Transform localParent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Elements = new List<T>(count);
        Prefab = prefab;
        Container = CreatePoolContainer(localParent, "Container (" + prefab.Name + ")");
        Elements.AddRange(CreateElements(count));
        IsLimited = isLimited;
    }

    public bool IsEmpty => Elements.Count == 0 || Component.IsMissing(Elements[0]);

    /// <summary>An element, active under <paramref name="newParent"/> (the scene root when null), placed by the caller.</summary>
    public T Get(Transform? newParent)
    {
        var element = Get();
        element.Transform.SetParent(newParent, worldPositionStays: false);
        element.SceneObject.SetActive(true);
        element.IsInPool = false;
        if (IsLimited)
        {
            Elements.RemoveAt(0);
            Elements.Add(element);
        }
        return element;
    }

    public void ReturnToPool(PoolElement poolElement)
    {
        poolElement.Transform.SetParent(Container, worldPositionStays: true);
        poolElement.SceneObject.SetActive(false);
        poolElement.IsInPool = true;
    }

    private T Get()
    {
        for (var i = 0; i < Elements.Count; i++)
        {
            // A limited pool takes its oldest element back even while it is still out.
            if (IsLimited || Elements[i].IsInPool) return Elements[i];
        }
        var created = CreateElement();
        Elements.Add(created);
        return created;
    }

    private List<T> CreateElements(int count)
    {
        var created = new List<T>(count);
        for (var i = 0; i < count; i++) created.Add(CreateElement());
        return created;
    }

    private T CreateElement()
    {
        // Made inside the inactive container, so the copy does not wake until it is first handed out.
        var copy = Prefab.Instantiate(Container);
        var element = copy.GetComponent<T>();
        if (element is null)
        {
            SceneObject.DestroyImmediate(copy);
            throw new InvalidOperationException(
                $"Template '{Prefab.Name}' has no {typeof(T).Name} on its root, so it cannot be pooled as one.");
        }
        element.InitPoolElement(this);
        element.ReturnToPool();
        return element;
    }

    private static Transform CreatePoolContainer(Transform containerParent, string name)
    {
        var container = new SceneObject(name);
        container.SetActive(false);
        container.Transform.SetParent(containerParent, worldPositionStays: true);
        return container.Transform;
    }
}
