/// <summary>What kind of device runs the game; set once by the loader at start-up.</summary>
public static class PlatformManager
{
    public static bool IsDesktop;

    public static bool HasKeyboard;

    public static void Refresh(bool isDesktop, bool hasKeyboard)
    {
        IsDesktop = isDesktop;
        HasKeyboard = hasKeyboard;
    }

    internal static void ResetForTests() => Refresh(false, false);
}
