using Roomsweep.Engine;

public static class ListExtensions
{
    // Shuffles need no repeatable order, so they keep their own generator apart from the game's one.
    private static readonly Random rng = new();

    /// <summary>A uniformly random element, drawn from the engine's random service.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("GetRandom needs a list with at least one element.", nameof(list));
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = rng.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static bool TryFind<T>(this IReadOnlyList<T> list, Predicate<T> predicate, out T? output)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!predicate(list[i])) continue;
            output = list[i];
            return true;
        }
        output = default;
        return false;
    }
}
