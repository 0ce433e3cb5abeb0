/*
 * Translates key codes through two lookup tables built once. The engine-to-raylib table is written
 * out, and the reverse is derived from it, so a mapping is added in BuildToRaylib alone.
 * RaylibInput.Poll uses the first to test held keys and the second to name queued presses.
 */
using Raylib_cs;

namespace Roomsweep.Engine.Raylib;

/// <summary>The engine's keys and raylib's, both ways.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylibTable = BuildToRaylib();
    /// <summary>
    /// Must stay below ToRaylibTable: static initialisers run in textual order, and this one reads
    /// that table.
    /// </summary>
    private static readonly Key[] FromRaylibTable = BuildFromRaylib();

    /// <summary>
    /// As uint a negative value becomes huge, so one comparison rejects both ends.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)ToRaylibTable.Length ? ToRaylibTable[(int)key] : KeyboardKey.Null;

    /// <summary>The engine key of a raylib key code; <see cref="Key.None"/> for keys the engine has no name for.</summary>
    public static Key FromRaylib(int code) => (uint)code < (uint)FromRaylibTable.Length ? FromRaylibTable[code] : Key.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        var table = new KeyboardKey[(int)Key.Count];
        // Relies on both enums keeping the run contiguous and in the same order: Key.C is 2 past
        // Key.A, giving KeyboardKey.A + 2, which is C.
        for (var key = Key.A; key <= Key.Z; key++) table[(int)key] = KeyboardKey.A + (key - Key.A);
        for (var key = Key.Digit0; key <= Key.Digit9; key++) table[(int)key] = KeyboardKey.Zero + (key - Key.Digit0);
        for (var key = Key.F1; key <= Key.F12; key++) table[(int)key] = KeyboardKey.F1 + (key - Key.F1);
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return table;
    }

    private static Key[] BuildFromRaylib()
    {
        var table = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var code = (int)ToRaylibTable[(int)key];
            // Unmapped keys hold 0, and skipping them keeps slot 0 from naming one. If two keys
            // shared a code, the later would win.
            if (code != 0) table[code] = key;
        }
        return table;
    }
}
