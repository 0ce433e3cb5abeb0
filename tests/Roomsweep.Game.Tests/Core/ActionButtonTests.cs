/*
 * Checks that a click on a Button reaches the ActionButton on the same object, and that creating
 * one without a Button is reported. Two small subclasses count their actions, one of them behind a
 * guard in its click handler. The Button is added first because the ActionButton needs it at
 * creation.
 */
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Core;

public sealed class ActionButtonTests : IDisposable
{
    private readonly TestGame game;

    public ActionButtonTests()
    {
        game = new TestGame([new SceneDefinition("Buttons", _ => { })]);
        game.LoadScene(0);
    }

    public void Dispose() => game.Dispose();

    private sealed class CountingButton : ActionButton
    {
        public int Actions;

        protected override void Action() => Actions++;
    }

    /// <summary>
    /// Passes the click on to the base handler while Allowed is true; without that base call Action
    /// does not run.
    /// </summary>
    private sealed class GuardedButton : ActionButton
    {
        public bool Allowed;
        public int Actions;

        protected override void OnClick()
        {
            if (Allowed) base.OnClick();
        }

        protected override void Action() => Actions++;
    }

    [Fact]
    public void EachClickCallsTheActionOnce_ThroughAnOverriddenClickHandler()
    {
        var plainObject = SceneObject.CreateUi("Plain");
        var plainButton = plainObject.AddComponent<Button>();
        var plain = plainObject.AddComponent<CountingButton>();
        var guardedObject = SceneObject.CreateUi("Guarded");
        var guardedButton = guardedObject.AddComponent<Button>();
        var guarded = guardedObject.AddComponent<GuardedButton>();

        plainButton.OnClick.Invoke();
        plainButton.OnClick.Invoke();
        // This click arrives while Allowed is still false and is swallowed, so of the two guarded
        // clicks one counts.
        guardedButton.OnClick.Invoke();
        guarded.Allowed = true;
        guardedButton.OnClick.Invoke();

        Assert.Equal(2, plain.Actions);
        Assert.Equal(1, guarded.Actions);
    }

    [Fact]
    public void ButtonBaseWithoutAButtonFailsAtCreationWithAClearMessage()
    {
        // The failure is read from the error log, as creation does not throw into the test.
        SceneObject.CreateUi("Lonely").AddComponent<CountingButton>();

        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("'Lonely' needs a Button"));
    }
}
