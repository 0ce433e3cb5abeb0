using Roomsweep.Engine;

public static class TransformExtensions
{
    /// <summary>Destroys every direct child at the end of the frame; until then they are still children.</summary>
    public static Transform Clear(this Transform transform)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) SceneObject.Destroy(children[i].SceneObject);
        return transform;
    }

    /// <summary>Destroys every direct child at once.</summary>
    public static Transform ClearImmediate(this Transform transform)
    {
        var children = transform.Children.ToArray();
        foreach (var child in children) SceneObject.DestroyImmediate(child.SceneObject);
        return transform;
    }

    public static RectTransform GetRectChild(this Transform transform, int childIndex)
    {
        try
        {
            return (RectTransform)transform.GetChild(childIndex);
        }
        catch (Exception exception)
        {
            Log.Info(exception.Message);
            throw;
        }
    }

    /// <summary>The transform itself first, then each parent up to the root.</summary>
    public static T? FindComponentInParents<T>(this Transform? transform) where T : class
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var found = current.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every descendant named exactly <paramref name="name"/>, each after its own descendants.</summary>
    public static void FindSceneObject(this Transform transform, string name, Action<SceneObject>? handler)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.FindSceneObject(name, handler);
            if (child.SceneObject.Name == name) handler?.Invoke(child.SceneObject);
        }
    }

    /// <summary>The first T of each descendant that has one, pre-order; the transform's own are left out.</summary>
    public static List<T> GetAllComponentsInChildren<T>(this Transform transform) where T : class
    {
        var result = new List<T>();
        CollectFirstComponents(transform, result);
        return result;
    }

    private static void CollectFirstComponents<T>(Transform transform, List<T> into) where T : class
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponent<T>();
            if (found is not null) into.Add(found);
            CollectFirstComponents(children[i], into);
        }
    }
}
