using System.Numerics;
using Game.Player;
using Roomsweep.Content.Player;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// The touch script that the window test plays with --touch, played headless through the real game: the
/// on-screen joystick, look area and buttons serve the player's named values, and the player walks, turns,
/// shoots and kicks on them.
/// </summary>
public sealed class TouchControlsPlayTests
{
    /// <summary>With auto-shooting (the touch default) the hand fires by itself and the fire button is hidden.</summary>
    public const string SaveRecord = "{\"AutoShooting\":false}";

    public const string ScriptName = "touch-controls.txt";

    private sealed record Reading(
        Vector2 Movement,
        Vector2 Camera,
        bool Kick,
        bool Fire,
        Vector2 Joystick,
        Vector2 LookArea,
        bool KickButton,
        bool FireButton,
        Vector3 Body,
        float Yaw,
        string? Weapon,
        int? Ammo,
        bool FootShown);

    [Fact]
    public void The_joystick_look_area_and_buttons_walk_turn_shoot_and_kick_through_the_named_values()
    {
        using var play = new ScriptedPlay(ScriptedPlay.ScriptFile(ScriptName), touch: true, saveRecord: SaveRecord);
        var stages = play.Screenshots.ToDictionary(pair => pair.Key[(pair.Key.IndexOf('-') + 1)..], pair => pair.Value);
        var readings = new Dictionary<int, Reading>();
        play.Run(frame =>
        {
            if (GameManager.Player is { } player) readings[frame] = Read(player);
        });
        var run = readings.Keys.Min();
        Reading At(string stage) => readings[stages[stage]];

        // Dragged forward and a little right, the joystick is the movement, and the body walks that way.
        var start = readings[run];
        var joystick = At("joystick");
        Assert.Equal(joystick.Joystick, joystick.Movement);
        Assert.True(joystick.Movement.Y > 0.8f && joystick.Movement.X > 0.3f, $"Movement {joystick.Movement}");
        var walked = joystick.Body - start.Body;
        Assert.True(walked.Z > 1f && walked.X > 0.3f, $"The body went {walked}.");
        Assert.Equal("pistol", joystick.Weapon);

        // Held, the fire button is the fire value, and the pistol fires once.
        var fire = At("fire");
        Assert.True(fire.FireButton && fire.Fire, $"At the fire tap: {fire}");
        Assert.False(fire.Kick);
        Assert.Equal(11, fire.Ammo);

        // Then a drag over the look area turns the view right, and a tap on the kick button kicks.
        var after = readings.Where(pair => pair.Key > stages["fire"] && pair.Key <= stages["kick"]).Select(pair => pair.Value).ToList();
        Assert.Contains(after, r => r.Camera.X > 0f && r.Camera == r.LookArea);
        Assert.True(At("kick").Yaw - fire.Yaw > 5f, $"The view turned from {fire.Yaw} to {At("kick").Yaw}.");
        Assert.Contains(after, r => r.KickButton && r.Kick);
        Assert.Contains(after, r => r.FootShown);
        Assert.All(readings.Values.Where(r => r.Kick), r => Assert.True(r.KickButton, "A kick came without the kick button."));
        // The finger's drags and taps elsewhere fire nothing: only the fire button does.
        Assert.All(readings.Values.Where(r => r.Fire), r => Assert.True(r.FireButton, "A shot came without the fire button."));
        Assert.Equal(11, At("kick").Ammo);
        Assert.Empty(play.Game.Messages(LogLevel.Error));
    }

    private static Reading Read(global::Player player)
    {
        var root = player.SceneObject;
        var input = root.GetComponent<UIInputHandler>()!;
        var look = root.GetComponent<LookInputActionHandler>()!.inputArea;
        var hand = SceneObject.FindFirstObjectOfType<Hand>();
        return new Reading(
            input.GetVector2(TouchControlsKit.MoveName),
            input.GetVector2(TouchControlsKit.LookName),
            input.GetBool(TouchControlsKit.KickName),
            input.GetBool(TouchControlsKit.FireName),
            root.GetComponent<MoveInputActionHandler>()!.inputAxes.AxesValue,
            look.AxesValue,
            root.GetComponent<KickInputActionHandler>()!.inputButton.ButtonValue,
            root.GetComponent<ShootInputActionHandler>()!.inputButton.ButtonValue,
            player.Position,
            Camera.Main!.GetComponent<CameraControl>()!.yaw,
            hand?.CurrentWeapon?.id,
            hand?.CurrentWeapon?.ammo,
            SceneObject.FindFirstObjectOfType<Foot>()?.Render?.ActiveSelf ?? false);
    }
}
