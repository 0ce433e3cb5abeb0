/*
 * Checks that TutorialControl hides its desktop hints while the level loads and then shows them
 * only on a device with a keyboard. The scene builder refills the hint list on load, which lets
 * the test look at the very objects the level holds.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>The keyboard hints of a level, shown only to a device that has a keyboard.</summary>
public sealed class InstallerTutorialHintTests
{
    [Theory]
    [InlineData(true, "shown")]
    [InlineData(false, "hidden")]
    public void Keyboard_hints_are_hidden_as_the_level_is_made_and_shown_from_the_first_frame_only_with_a_keyboard(
        bool hasKeyboard, string afterwards)
    {
        var hints = new List<SceneObject>();
        using var game = new TestGame([new SceneDefinition("Level", _ =>
        {
            hints.Clear();
            hints.Add(new SceneObject("Kick hint"));
            hints.Add(new SceneObject("Move hint"));
            new SceneObject("Tutorial").AddComponent<TutorialControl>(t => t.desktopObjs.AddRange(hints));
        })]);
        // Set before the load, so the level starts with the device kind already known.
        PlatformManager.Refresh(isDesktop: hasKeyboard, hasKeyboard: hasKeyboard);

        game.LoadScene(0);
        Assert.All(hints, hint => Assert.False(hint.ActiveSelf));

        // Several frames are run to show that the state holds after the first one.
        for (var frame = 0; frame < 3; frame++)
        {
            game.Frame();
            Assert.All(hints, hint => Assert.Equal(afterwards == "shown", hint.ActiveSelf));
        }
    }
}
