public static class IntegerExtensions
{
    public static void For(this int number, Action<int>? handler)
    {
        if (handler is null) return;
        for (var i = 0; i < number; i++) handler(i);
    }

    public static void For(this int number, Action? handler)
    {
        if (handler is null) return;
        for (var i = 0; i < number; i++) handler();
    }

    public static bool ToBool(this int x) => x > 0;
}
