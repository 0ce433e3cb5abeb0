using Roomsweep.Engine;

public static class SceneObjectExtensions
{
    /// <summary>Switches every object of the list; a missing list does nothing.</summary>
    public static void SetActive(this List<SceneObject>? list, bool isActive)
    {
        if (list is null) return;
        for (var i = 0; i < list.Count; i++) list[i].SetActive(isActive);
    }

    /// <summary>Every active object whose name contains the text, both compared in lower case.</summary>
    public static List<SceneObject> FindSceneObjectsWithName(string s)
    {
        var wanted = s.ToLowerInvariant();
        var result = new List<SceneObject>();
        foreach (var candidate in SceneObject.FindAllObjects(includeInactive: false))
            if (candidate.Name.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal)) result.Add(candidate);
        return result;
    }

    public static void SetActiveChildrens(this Transform transform, bool isActive)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.SetActive(isActive);
    }

    /// <summary>Appends every descendant's object, each child before its own children.</summary>
    public static void GetChildRecursive(this SceneObject? obj, ref List<SceneObject> list)
    {
        if (obj is null) return;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            list.Add(children[i].SceneObject);
            children[i].SceneObject.GetChildRecursive(ref list);
        }
    }

    /// <summary>Every T of the object and its descendants, breadth first.</summary>
    public static List<T> GetAllComponentsInChildren<T>(this SceneObject parent) where T : class
    {
        var result = new List<T>();
        var queue = new Queue<Transform>();
        queue.Enqueue(parent.Transform);
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            result.AddRange(current.SceneObject.GetComponents<T>());
            var children = current.Children;
            for (var i = 0; i < children.Count; i++) queue.Enqueue(children[i]);
        }
        return result;
    }
}
