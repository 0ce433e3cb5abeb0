/*
 * Checks the two components that move the view model in front of the camera: WeaponSway, which
 * shifts it sideways as the camera turns, and AdvancedWeaponBobbing, which swings it as the body
 * walks. Each test hangs a model at Rest under a camera object, then drives it by writing the
 * camera's rotation or the actor's velocity between frames. The outcome is judged by how far the
 * model's local position is from Rest.
 */
using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.PlayerSystem;

public sealed class ViewModelMotionTests : IDisposable
{
    /// <summary>
    /// No axis is zero, so a component that wrote its offset as the whole position would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Rest = new(0.3f, -0.2f, 0.5f);
    private readonly TestGame game;

    public ViewModelMotionTests()
    {
        game = new TestGame([new SceneDefinition("Play", _ => { })]);
        game.LoadScene(0);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2f)]
    [InlineData(-5f)]
    public void A_steady_yaw_turn_holds_the_model_to_the_side_of_the_turn_by_intensity_times_half_angle_sine(float degrees)
    {
        var camera = new SceneObject("Camera").Transform;
        var sway = ViewModel(camera).AddComponent<WeaponSway>(s => s.targetTransform = camera);
        var yaw = 0f;

        // The offset needs time to settle, so the same turn is repeated for 400 frames before it
        // is measured.
        for (var i = 0; i < 400; i++)
        {
            yaw += degrees;
            camera.Rotation = EulerAngles.ToQuaternion(new Vector3(20f, yaw, 0f));
            game.Frame();
        }

        // The factor turns degrees into half the angle in radians. For 2 degrees that is 0.9 *
        // sin(1°), about 0.0157; for -5 it is 0.9 * sin(-2.5°), about -0.0393, to the other side.
        var expected = 0.9f * MathF.Sin(degrees * MathF.PI / 360f);
        Assert.Equal(Rest.X + expected, sway.Transform.LocalPosition.X, 4);
        Assert.Equal(Rest.Y, sway.Transform.LocalPosition.Y, 5);
        Assert.Equal(Rest.Z, sway.Transform.LocalPosition.Z, 5);
    }

    [Fact]
    public void Pitching_without_roll_does_not_sway_and_the_model_drifts_back_once_turning_stops()
    {
        var camera = new SceneObject("Camera").Transform;
        var sway = ViewModel(camera).AddComponent<WeaponSway>(s => s.targetTransform = camera);

        for (var i = 0; i < 60; i++)
        {
            camera.Rotation = EulerAngles.ToQuaternion(new Vector3(i, 0f, 0f));
            game.Frame();
        }
        Assert.Equal(Rest, sway.Transform.LocalPosition);

        // This single step brings in yaw, so the model must leave Rest to the positive side. The
        // camera then holds still while it drifts back.
        camera.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 40f, 0f));
        game.Frame();
        Assert.True(sway.Transform.LocalPosition.X > Rest.X);
        game.RunSeconds(5f);
        Assert.Equal(Rest.X, sway.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Walking_grows_both_bobbing_amplitudes_to_their_maximum_in_015_s_and_they_stay_there()
    {
        var (bobbing, actor) = Bobbing();
        actor.Velocity = new Vector3(5f, 0f, 0f);

        // Three frames of 0.05 s make 0.15 s, in which each amplitude reaches 0.15, a growth of
        // one unit a second.
        game.RunFrames(3, 0.05f);
        Assert.Equal(0.15f, bobbing.currentBobbingHorizontalAmplitude, 6);
        Assert.Equal(0.15f, bobbing.currentBobbingVerticalAmplitude, 6);
        Assert.NotEqual(Rest, bobbing.Transform.LocalPosition);

        game.RunSeconds(3f);
        // Compared without tolerance: after 3 s more the amplitude must sit exactly on its
        // maximum.
        Assert.Equal(0.15f, bobbing.currentBobbingHorizontalAmplitude);
        Assert.Equal(0.15f, bobbing.currentBobbingVerticalAmplitude);
        // The phase is kept within one full turn instead of growing with the time walked.
        Assert.InRange(bobbing.walkingTimer, 0f, 2f * MathF.PI);
        var offset = bobbing.Transform.LocalPosition - Rest;
        Assert.InRange(MathF.Abs(offset.X), 0f, 0.15f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 0.15f);
        Assert.Equal(0f, offset.Z, 6);
    }

    [Fact]
    public void Nearly_standing_the_model_returns_at_005_units_a_second_keeping_depth_size_and_phase()
    {
        var (bobbing, actor) = Bobbing();
        // Lets the component start while the model is still at Rest, before the test displaces it.
        game.Frame();
        bobbing.Transform.LocalPosition = Rest + new Vector3(0.2f, -0.2f, 0.1f);
        bobbing.currentBobbingHorizontalAmplitude = 0.12f;
        bobbing.walkingTimer = 1.5f;
        // 5 % of the speed limit.
        actor.Velocity = new Vector3(0f, 0f, 0.25f);

        // Ten frames of 0.1 s make one second, so x goes from 0.2 to 0.15 and y from -0.2 to
        // -0.15. Depth is left at 0.1.
        game.RunFrames(10, 0.1f);

        var offset = bobbing.Transform.LocalPosition - Rest;
        Assert.Equal(0.15f, offset.X, 5);
        Assert.Equal(-0.15f, offset.Y, 5);
        Assert.Equal(0.1f, offset.Z, 5);
        Assert.Equal(0.12f, bobbing.currentBobbingHorizontalAmplitude);
        Assert.Equal(1.5f, bobbing.walkingTimer);
    }

    [Fact]
    public void Bobbing_without_a_body_says_so_and_stays_off()
    {
        // Neither a body is assigned nor does one stand above this camera, so the component has no
        // actor to use.
        var bobbing = ViewModel(new SceneObject("Camera").Transform).AddComponent<AdvancedWeaponBobbing>();

        game.RunFrames(3);

        Assert.Contains("AdvancedWeaponBobbing requires a CharacterActor component to function.", game.Messages(LogLevel.Error));
        Assert.False(bobbing.Enabled);
        Assert.Equal(Rest, bobbing.Transform.LocalPosition);
    }

    private static SceneObject ViewModel(Transform camera)
    {
        var model = new SceneObject("ViewModel", camera);
        model.Transform.LocalPosition = Rest;
        return model;
    }

    /// <summary>A bobbing view model over a body that stands still whatever its velocity says (its actor is off).</summary>
    private static (AdvancedWeaponBobbing, CharacterActor) Bobbing()
    {
        var body = new SceneObject("Player");
        var actor = body.AddComponent<CharacterActor>(a => a.Enabled = false);
        var walking = body.AddComponent<NormalMovement>();
        // Makes a velocity of 5 full walking speed and 0.25 a twentieth of it.
        walking.planarMovementParameters.baseSpeedLimit = 5f;
        var bobbing = ViewModel(new SceneObject("Camera", body.Transform).Transform).AddComponent<AdvancedWeaponBobbing>(b =>
        {
            b.characterActor = actor;
            b.normalMovement = walking;
        });
        return (bobbing, actor);
    }
}
