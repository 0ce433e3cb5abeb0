namespace Roomsweep.Engine;

/// <summary>Paths of transforms below an animator's object: names joined by '/', "" for the object itself.</summary>
internal static class AnimationPath
{
    public static string[] Split(string path) =>
        path.Length == 0 ? [] : path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The transform at the path below <paramref name="root"/>, or null; allocates nothing.</summary>
    public static Transform? Resolve(Transform root, string[] segments)
    {
        var at = root;
        for (var i = 0; i < segments.Length && at is not null; i++) at = at.Find(segments[i]);
        return at;
    }
}
