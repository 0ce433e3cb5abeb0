/*
 * Checks how the first-person camera turns look input into yaw, pitch and a place on the body, by
 * running whole frames of a headless game. Each test builds its own CameraRig, whose Frames method
 * stores one look vector in the handler and then runs the given number of frames with it. The
 * camera's fields and transform are read once those frames are over. The rig owns the running
 * game, so each test holds it with using.
 */
using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.PlayerSystem;

public sealed class CameraControlTests
{
    [Fact]
    public void One_frame_of_upward_look_at_sensitivity_2_lowers_the_pitch_by_2_and_turns_the_view_at_once()
    {
        using var rig = new CameraRig();
        OptionsManager.CameraSensitivity = 2f;

        rig.Frames(1, new Vector2(0.5f, 1f));

        // Looking up is negative pitch: look y 1 times sensitivity 2 gives -2, and look x 0.5
        // times 2 gives a yaw of 1.
        Assert.Equal(-2f, rig.Camera.pitch);
        Assert.Equal(1f, rig.Camera.yaw);
        Assert.Equal(new Vector3(-2f, 1f, 0f), rig.Camera.currentRotation);
        AssertSameRotation(EulerAngles.ToQuaternion(new Vector3(-2f, 1f, 0f)), rig.Camera.Transform.Rotation);
    }

    [Theory]
    [InlineData(1f, -80f)]
    [InlineData(-1f, 80f)]
    public void A_held_look_stops_at_the_pitch_bound(float lookY, float bound)
    {
        using var rig = new CameraRig();

        // At 2 degrees a frame, 60 frames would turn 120 degrees, so only the bound can leave the
        // pitch at 80.
        rig.Frames(60, new Vector2(0f, lookY));

        Assert.Equal(bound, rig.Camera.pitch);
    }

    [Fact]
    public void A_camera_authored_tilted_up_starts_tilted_up_instead_of_snapping_to_look_down()
    {
        using var rig = new CameraRig(cameraAngles: new Vector3(-10f, 30f, 0f));
        // World angles read back as positive, so -10 comes out as 350. Taken as it stands, 350
        // would lie far beyond the upper pitch bound of 80.
        Assert.Equal(350f, rig.Camera.Transform.EulerAnglesWorld.X, 3);

        rig.Frames(1, Vector2.Zero);

        Assert.Equal(-10f, rig.Camera.pitch, 3);
        Assert.Equal(30f, rig.Camera.yaw, 3);
    }

    [Fact]
    public void A_full_turn_of_input_adds_360_to_the_yaw_and_leaves_the_view_as_it_was()
    {
        using var rig = new CameraRig();
        rig.Frames(1, Vector2.Zero);
        var before = rig.Camera.Transform.Rotation;

        // 2 degrees a frame at the default sensitivity, whatever the frame time.
        rig.Frames(180, new Vector2(1f, 0f));

        // Yaw is not wrapped: 180 frames of 2 degrees add up to 360.
        Assert.Equal(360f, rig.Camera.yaw, 3);
        AssertSameRotation(before, rig.Camera.Transform.Rotation);
    }

    [Fact]
    public void The_camera_sits_on_top_of_the_body_plus_the_offset_in_the_bodys_axes_and_leaves_its_parent()
    {
        using var rig = new CameraRig(bodyRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        rig.Camera.offsetFromHead = new Vector3(0f, -0.2f, 0.5f);

        rig.Frames(1, Vector2.Zero);

        // Turned a quarter to the right, the body's forward (its z) is the world's +x.
        var expected = new Vector3(2f, 0f, -3f) + new Vector3(0.5f, 1.8f - 0.2f, 0f);
        Assert.True(Vector3.Distance(expected, rig.Camera.Transform.Position) < 1e-4f,
            $"Expected {expected}, got {rig.Camera.Transform.Position}.");
        // The rig creates the camera under the body, so a null parent shows that the control
        // detached it.
        Assert.Null(rig.Camera.Transform.Parent);
    }

    public static TheoryData<string> StoppedStates => new() { "pre-run", "paused", "dead" };

    [Theory]
    [MemberData(nameof(StoppedStates))]
    public void While_play_does_not_run_the_camera_keeps_its_pose_and_angles(string state)
    {
        using var rig = new CameraRig();
        rig.Frames(5, new Vector2(1f, 1f));
        var pose = (rig.Camera.Transform.Position, rig.Camera.Transform.Rotation, rig.Camera.yaw, rig.Camera.pitch);
        switch (state)
        {
            case "pre-run":
                GameManager.IsGame = false;
                break;
            case "paused":
                GameManager.Pause();
                break;
            case "dead":
                GameManager.PlayDead();
                break;
        }
        // The body moves and the look changes, so a camera that still followed or turned would
        // lose the saved pose.
        rig.Actor.Transform.Position += new Vector3(1f, 0f, 0f);

        rig.Frames(10, new Vector2(1f, -1f));

        Assert.Equal(pose, (rig.Camera.Transform.Position, rig.Camera.Transform.Rotation, rig.Camera.yaw, rig.Camera.pitch));
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"Expected {expected}, got {actual}.");
}
