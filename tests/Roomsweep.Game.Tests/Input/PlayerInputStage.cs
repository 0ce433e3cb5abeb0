using System.Numerics;
using Roomsweep.Content.Player;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Controls;

/// <summary>
/// A level scene with a HUD canvas and a player whose input road the kit built, on a 1920x1080 screen (one canvas
/// unit per pixel), on the desktop or as a touch device. Play has not started; the scene has run one frame.
/// </summary>
internal sealed class PlayerInputStage : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    public PlayerInputStage(bool desktop, int width = Width, int height = Height)
    {
        Game = new TestGame([new SceneDefinition("Level", _ => Build())]);
        PlatformManager.Refresh(desktop, hasKeyboard: desktop);
        Game.Platform.Renderer.Width = width;
        Game.Platform.Renderer.Height = height;
        Game.LoadScene(0);
        // Drags count from the first pixel, so a test's movement is the drag's movement.
        UiSystem.For(Game.Runtime).DragThreshold = 0f;
        Frame();
    }

    public TestGame Game { get; }

    public ScriptedInput Device => Game.Platform.Input;

    public PlayerInput Input { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public UIInputHandler Handler => Input.Handler;

    public void Frame(int count = 1) => Game.RunFrames(count);

    public void Hold(Key key)
    {
        Device.Press(key);
        Frame();
    }

    public void Let(Key key)
    {
        Device.Release(key);
        Frame();
    }

    public void MouseTo(Vector2 point)
    {
        Device.MoveMouse(point);
        Frame();
    }

    /// <summary>Moves to a point, then presses there: a press that moves in its own frame would start a drag.</summary>
    public void PressAt(Vector2 point)
    {
        MouseTo(point);
        Device.Press(MouseButton.Left);
        Frame();
    }

    /// <summary>Moves the held pointer by this much in one frame: one drag notification.</summary>
    public void DragBy(Vector2 delta)
    {
        Device.MoveMouse(Game.Runtime.Input.MousePosition + delta);
        Frame();
    }

    public void Lift()
    {
        Device.Release(MouseButton.Left);
        Frame();
    }

    public static Vector2 CenterOf(Component control) => control.SceneObject.RectTransform.GetWorldRect().Center;

    public void Dispose() => Game.Dispose();

    private void Build()
    {
        var hud = UiKit.Canvas("HUD");
        Player = new SceneObject("Player");
        Input = TouchControlsKit.Build(Player, hud.Transform);
    }
}
