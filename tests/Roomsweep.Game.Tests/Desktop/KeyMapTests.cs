/*
 * Checks the key translation both ways: a walk over the engine's keys shows that each has a raylib
 * key of its own and survives the round trip, a few pairs pin the meaning, and codes outside the
 * map give Key.None.
 */
using Raylib_cs;
using Roomsweep.Engine;
using Roomsweep.Engine.Raylib;

namespace Roomsweep.Game.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key_and_maps_back()
    {
        var seen = new HashSet<KeyboardKey>();
        // Starts one past Key.None and stops before Key.Count, so a key added between the two is
        // covered without touching the test.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var raylib = KeyMap.ToRaylib(key);
            Assert.True(raylib != KeyboardKey.Null, $"{key} has no raylib key.");
            Assert.True(seen.Add(raylib), $"{key} shares {raylib} with another key.");
            Assert.Equal(key, KeyMap.FromRaylib((int)raylib));
        }
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Digit7, KeyboardKey.Seven)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void Keys_match_by_meaning(Key key, KeyboardKey raylib) => Assert.Equal(raylib, KeyMap.ToRaylib(key));

    [Theory]
    [InlineData((int)KeyboardKey.Kp5)]
    [InlineData(-1)]
    [InlineData(100_000)]
    public void Raylib_keys_the_engine_does_not_name_are_none(int code) => Assert.Equal(Key.None, KeyMap.FromRaylib(code));
}
