/*
 * Checks that a fresh test game reports a keyboard, and that an exception from the replaceable
 * query passes through HasKeyboard instead of becoming false.
 */
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Services;

public sealed class GoogleDeviceUtilitiesTests
{
    [Fact]
    public void The_desktop_reports_a_keyboard_and_a_failing_query_reaches_its_caller()
    {
        using var game = new TestGame([]);
        Assert.True(GoogleDeviceUtilities.HasKeyboard);

        GoogleDeviceUtilities.KeyboardQuery = () => throw new InvalidOperationException("no bridge");

        Assert.Throws<InvalidOperationException>(() => GoogleDeviceUtilities.HasKeyboard);
    }
}
