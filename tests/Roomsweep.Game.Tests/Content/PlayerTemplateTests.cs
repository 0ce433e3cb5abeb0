/*
 * Starts the real content on the test level and checks the player found there: where it stands,
 * how its parts are wired together, and how it walks, takes a weapon, kicks and lets thrown things
 * pass. The constructor brings the game to the test level before each test and keeps the one
 * player. Tests of the wiring read the scene as it stands, while those that need movement first
 * call GameManager.Run and then play time forward, pressing keys through Hold.
 */
using System.Numerics;
using Game.EntitySystem;
using Game.Player;
using Roomsweep.Content;
using Roomsweep.Content.Player;
using Roomsweep.Content.Weapons;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Combat;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The player of the test level, run headless: placed at the start and put together as play needs it.</summary>
public sealed class PlayerTemplateTests : IDisposable
{
    private readonly TestGame game = TestGame.FromContent();
    private readonly Player player;

    /// <summary>
    /// Runs before each test, so each has a game of its own. The level is reached only after some
    /// running, hence the wait for its scene; two more frames follow before the player is looked
    /// up.
    /// </summary>
    public PlayerTemplateTests()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.TestLevelScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.TestLevelScene, 90));
        game.RunFrames(2);
        player = Assert.Single(SceneObject.FindObjectsOfType<Player>());
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_installer_places_one_player_at_the_start_point_and_registers_it()
    {
        var start = Assert.Single(SceneObject.FindObjectsOfType<StartPoint>());

        Assert.Same(player, GameManager.Player);
        // Compared exactly, with no slack: before the run begins the player has not moved or
        // settled on the floor.
        Assert.Equal(start.Position, player.Position);
        Assert.Equal(TestLevel.StartPosition, start.Position);
        Assert.Equal(start.Rotation, player.SceneObject.Transform.Rotation);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_player_lives_on_after_death_with_three_hearts_and_a_receiver_of_each_kind()
    {
        // Both flags are off so that death neither switches the player off nor takes away its
        // collision.
        Assert.False(player.withDisabling);
        Assert.False(player.withCollisionDead);
        Assert.Equal((3f, 3f), (player.MaxHealth, player.Health));
        Assert.Same(player.SceneObject.GetComponent<CharacterActor>(), player.characterActor);
        Assert.Same(player.characterActor, player.brain!.Actor);

        var kinds = player.TriggerReceivers.Select(r => r.GetType()).ToList();
        // The order counts here as well as the kinds, since the two lists are compared item by
        // item.
        Assert.Equal(
            [typeof(ArmorReceiver), typeof(HealthReceiver), typeof(MoneyReceiver), typeof(WeaponReceiver), typeof(FinishReceiver)],
            kinds);
        // The weapon receiver must hold the very hand in the scene, or a collected weapon would go
        // to a hand that is not seen.
        Assert.Same(Hand(), player.TriggerReceivers.OfType<WeaponReceiver>().Single().Hand);
        Assert.NotEmpty(player.TriggerReceivers.OfType<MoneyReceiver>().Single().audioList);

        var effects = player.statusEffectControl!.statusEffects.Cast<TimedStatusEffect>().ToList();
        Assert.Equal([StatusEffectType.Damage, StatusEffectType.Common], effects.Select(e => e.Type));
        // Each effect needs a time above 0 and a bar to show it on.
        Assert.All(effects, e =>
        {
            Assert.True(e.time > 0f);
            Assert.NotNull(e.bar);
        });
    }

    [Fact]
    public void Body_hand_and_camera_read_one_input_handler_and_fire_on_its_fire_value()
    {
        // One handler serves the body, the hand, the camera and the foot. A part wired to another
        // would miss the player's input, so each is compared by identity.
        var handler = player.SceneObject.GetComponent<UIInputHandler>()!;
        var hand = Hand();
        var camera = Camera.Main!;

        Assert.Same(handler, player.brain!.InputHandlerSettings.InputHandler);
        Assert.Same(handler, hand.InputHandler);
        Assert.Equal(TouchControlsKit.FireName, hand.KickKey);
        // The body takes its directions from the camera, so walking forward follows the view.
        Assert.Same(camera.Transform, player.brain.ViewReference);
        var look = camera.GetComponent<CameraControl>()!;
        Assert.Same(handler, look.inputHandlerSettings.InputHandler);
        Assert.Equal(TouchControlsKit.LookName, look.axes);
        Assert.Same(player.characterActor, look.characterActor);
        var kick = Assert.Single(SceneObject.FindObjectsOfType<FootControl>());
        Assert.Same(handler, kick.InputHandler);
        Assert.Equal(TouchControlsKit.KickName, kick.KickKey);
        Assert.NotNull(kick.Foot);
        Assert.NotNull(player.SceneObject.GetComponent<MouseLookCursor>());
    }

    [Fact]
    public void The_hand_holds_beside_its_point_with_the_arms_drawn_over_the_world()
    {
        var hand = Hand();

        Assert.Same(hand.Transform.Parent, hand.Point!.Parent);
        Assert.True(hand.render!.Transform.IsChildOf(hand.Transform));
        // With no weapon yet the arms are hidden, which is why the searches below include inactive
        // objects. Taking the pistol in the walking test shows them.
        Assert.False(hand.render.ActiveSelf);
        Assert.Same(WeaponClips.Arms, hand.animator!.Controller);
        Assert.Equal(2, hand.render.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count);
        // Starts from the hand's parent, so what hangs beside the hand is held to the Weapon layer
        // too.
        Assert.All(hand.Transform.Parent!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
            r => Assert.Equal("Weapon", Layers.LayerToName(r.SceneObject.Layer)));
    }

    [Fact]
    public void The_player_stands_on_the_floor_at_the_start_once_the_run_begins_with_the_eye_on_top()
    {
        GameManager.Run();
        game.RunSeconds(2f);

        Assert.True(player.characterActor!.IsGrounded);
        Assert.Equal(TestLevel.StartPosition.X, player.Position.X, 1e-3f);
        Assert.Equal(TestLevel.StartPosition.Z, player.Position.Z, 1e-3f);
        // Height gets more slack than X and Z, as the body may settle slightly into or above the
        // floor.
        Assert.InRange(player.Position.Y, -0.02f, 0.05f);
        Assert.Equal(player.Position + new Vector3(0f, PlayerTemplate.EyeHeight, 0f), Camera.Main!.Transform.Position,
            NearVectors.Instance);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void Walking_north_takes_the_pistol_into_the_hand_up_to_the_wooden_door_that_a_kick_breaks()
    {
        GameManager.Run();
        // A short step to the right and then forward leads over the pistol; the step to the left
        // later brings the player back to the middle, in front of the door.
        Hold(Key.D, 0.25f);
        Hold(Key.W, 0.7f);
        Assert.Equal("pistol", Hand().CurrentWeapon?.id);
        Assert.True(Hand().render!.ActiveSelf);

        Hold(Key.A, 0.25f);
        Hold(Key.W, 2f);

        var door = Assert.Single(SceneObject.FindObjectsOfType<Door>(), d => d.SceneObject.Name == TestLevel.WayDoorName);
        // Still kinematic after two seconds of walking against it: pushing alone does not open the
        // door.
        Assert.True(door.Rigidbody.IsKinematic);
        Assert.InRange(player.Position.X, -0.3f, 0.3f);
        // The player's centre stops one radius short of the door, with up to 0.2 more for the gap
        // that contact leaves.
        Assert.InRange(player.Position.Z, door.Transform.Position.Z - PlayerTemplate.Radius - 0.2f,
            door.Transform.Position.Z - PlayerTemplate.Radius);

        Hold(Key.E, 0.2f);
        game.RunSeconds(2f);
        // Either sign counts as broken: the body handed over to physics, or the door object
        // switched off. Only a door that is both kinematic and active fails.
        Assert.False(door.Rigidbody.IsKinematic && door.SceneObject.ActiveSelf, "The kick left the door standing.");
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_weapon_thrown_from_inside_the_players_capsule_falls_through_it_untouched()
    {
        GameManager.Run();
        // Starts at 1.2 above the feet, inside the body, where a collision between the two would
        // push the weapon out sideways.
        var chest = player.Position + new Vector3(0f, 1.2f, 0f);
        var thrown = WeaponTemplates.Dropped("rifle").Instantiate(chest, Quaternion.Identity);

        game.RunSeconds(1f);

        var rest = thrown.Transform.Position;
        // Measures the sideways drift only; the drop is checked on its own below, where the weapon
        // must have come to rest near the player's feet.
        Assert.True(new Vector2(rest.X - chest.X, rest.Z - chest.Z).Length() < 0.05f,
            $"The capsule pushed the thrown weapon aside, to {rest}.");
        Assert.InRange(rest.Y, player.Position.Y - 0.1f, player.Position.Y + 0.3f);
    }

    /// <summary>
    /// Keeps the key down for the given game time. The frame after the release lets the game see
    /// the key go up before the next one is pressed.
    /// </summary>
    private void Hold(Key key, float seconds)
    {
        game.Platform.Input.Press(key);
        game.RunSeconds(seconds);
        game.Platform.Input.Release(key);
        game.Frame();
    }

    /// <summary>
    /// Fails unless there is exactly one hand, counting inactive ones.
    /// </summary>
    private static Hand Hand() => Assert.Single(SceneObject.FindObjectsOfType<Hand>(includeInactive: true));
}
