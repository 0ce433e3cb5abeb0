public static class IEnumerableExtensions
{
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T> action)
    {
        foreach (var element in enumerable) action(element);
    }

    /// <summary>Calls with a zero-based index; a missing action still walks the sequence.</summary>
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T, int>? action)
    {
        var index = 0;
        foreach (var element in enumerable)
        {
            action?.Invoke(element, index);
            index++;
        }
    }
}
