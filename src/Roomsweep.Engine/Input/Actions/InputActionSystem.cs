namespace Roomsweep.Engine;

/// <summary>
/// The enabled maps of the process, read against the running game's input once per frame. The list is copied on
/// change, so a listener may enable or disable maps while the frame's notifications go out.
/// </summary>
internal static class InputActionSystem
{
    private static InputActionMap[] enabled = [];

    /// <summary>
    /// Reads every enabled map. Without <paramref name="notify"/> values still follow the devices but nothing is
    /// raised: a press made then is used up, so it does not fire once notifications come back.
    /// </summary>
    public static void Update(InputState input, bool notify)
    {
        var maps = enabled;
        for (var i = 0; i < maps.Length; i++) maps[i].Evaluate(input, notify);
    }

    public static void Add(InputActionMap map) => enabled = ListenerArray.With(enabled, map);

    public static void Remove(InputActionMap map) => enabled = ListenerArray.Without(enabled, map);
}
