/// <summary>
/// Device queries of the platform. On the desktop a physical keyboard is always there; the query stays
/// replaceable so the callers' handling of a failing query can be exercised.
/// </summary>
public static class GoogleDeviceUtilities
{
    private static readonly Func<bool> DesktopKeyboardQuery = () => true;

    /// <summary>May throw, as a platform bridge call may; callers treat a failure as no keyboard.</summary>
    public static bool HasKeyboard => KeyboardQuery();

    internal static Func<bool> KeyboardQuery { get; set; } = DesktopKeyboardQuery;

    internal static void ResetForTests() => KeyboardQuery = DesktopKeyboardQuery;
}
