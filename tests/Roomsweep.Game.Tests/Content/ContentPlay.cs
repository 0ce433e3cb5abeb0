using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>What a player does to the authored scenes run headless: finds and clicks a control.</summary>
internal static class ContentPlay
{
    public static T Find<T>(string objectName) where T : Component =>
        SceneObject.FindObjectsOfType<T>(includeInactive: true).Single(c => c.SceneObject.Name == objectName);

    public static Text LabelOf(Component control) =>
        control.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;

    /// <summary>In a level: starts the run from the start screen, pauses with Escape and gives the pause screen's menu button.</summary>
    public static Button PauseMenuButton(this TestGame game)
    {
        game.Click(Find<Button>("Run"));
        game.Platform.Input.Press(Key.Escape);
        game.Frame();
        game.Platform.Input.Release(Key.Escape);
        game.Frame();
        var pause = Find<PauseView>("PauseView");
        Assert.True(pause.IsOpened, "Escape did not open the pause screen.");
        return pause.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Menu");
    }

    /// <summary>Presses and releases the left button over the control's centre, a frame each.</summary>
    public static void Click(this TestGame game, Component control)
    {
        var centre = control.SceneObject.RectTransform.GetWorldRect().Center;
        game.Platform.Input.MoveMouse(centre);
        game.Frame();
        game.Platform.Input.Press(MouseButton.Left);
        game.Frame();
        game.Platform.Input.Release(MouseButton.Left);
        game.Frame();
    }
}
