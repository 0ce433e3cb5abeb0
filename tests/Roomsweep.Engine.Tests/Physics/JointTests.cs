/*
 * Exercises hinge and cone joints on a bar whose top meets the underside of a kinematic block.
 * Block, Bar and Hinge build the parts, the stage steps them, and the tests then read angles,
 * positions and IsHolding. Angles count from the pose the bodies had when the joint took hold, so
 * the order of creating, activating and stepping them matters. Limits give a little under load,
 * which is why angles are checked within ranges.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Physics;

/// <summary>A bar hung from a fixed block by one joint: where the joint's limits count from, and when it lets go.</summary>
public sealed class JointTests
{
    /// <summary>
    /// The block's underside is at 3 - 0.2 = 2.8 and the bar's top at 2.55 + 0.25 = 2.8, so the
    /// joint starts with no gap to close.
    /// </summary>
    private static readonly Vector3 BlockAt = new(0f, 3f, 0f);
    private static readonly Vector3 BarAt = new(0f, 2.55f, 0f);

    [Fact]
    public void A_hinge_holds_its_bar_at_its_limit_counted_from_the_rest_pose_even_after_the_bar_comes_back_turned()
    {
        var stage = new PhysicsStage();
        var (block, bar, hinge) = HingedBar(min: 30f, max: 90f);
        stage.Seconds(2f);
        // Hanging straight down is outside 30..90, so the bar rests at 30° (less what its weight presses into
        // the limit), turned right-handedly about +X; had the limits counted from the turned pose, it would rest at 120°.
        Assert.Equal(30f, HingeAngle(block, bar), 10f);

        // The bar is turned while out of the world, so it returns at 90° with its top end out of
        // the socket. The joint has to pull it back and still count from the first rest pose.
        bar.SceneObject.SetActive(false);
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        bar.SceneObject.SetActive(true);
        stage.Seconds(2f);
        Assert.Equal(30f, HingeAngle(block, bar), 10f);

        // Changed on a joint that is already holding, which must take up the new limit and lift
        // the bar.
        hinge.MinAngle = 60f;
        stage.Seconds(2f);
        Assert.Equal(60f, HingeAngle(block, bar), 10f);
        // The socket lies 0.2 below the block's centre, on its underside; the angle alone would
        // not show a bar that had drifted off it.
        PhysicsStage.Near(block.Position + new Vector3(0f, -0.2f, 0f), bar.Transform.TransformPoint(hinge.Anchor), 0.02f);
    }

    [Fact]
    public void A_cone_joint_keeps_a_pushed_bar_inside_its_cone_and_twist()
    {
        var stage = new PhysicsStage();
        var block = Block();
        var bar = Bar();
        var cone = bar.SceneObject.AddComponent<ConeJoint>(j =>
        {
            j.ConnectedBody = block;
            j.Anchor = new Vector3(0f, 0.25f, 0f);
            j.ConeAngle = 30f;
            j.MinTwist = -20f;
            j.MaxTwist = 20f;
        });
        // Lets the joint take hold at the straight pose before the push moves the bar away from
        // it.
        stage.Steps(1);
        bar.AddForce(new Vector3(6f, 0f, 0f), ForceMode.VelocityChange);
        bar.AddTorque(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);

        float worstTilt = 0f, worstTwist = 0f;
        for (var i = 0; i < 150; i++)
        {
            stage.Steps(1);
            var axis = Vector3.Transform(Vector3.UnitY, bar.Rotation);
            // The block never turns, so the Y part of the bar's axis is the cosine of its tilt.
            // Rounding can take it just past 1, where Acos gives NaN, hence the clamp.
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(axis.Y, -1f, 1f)) * (180f / MathF.PI));
            worstTwist = MathF.Max(worstTwist, MathF.Abs(cone.Twist));
        }

        // The lower bounds prove that the push really drove the bar towards its limits of 30° and
        // 20°; the upper ones allow 8° of give.
        Assert.InRange(worstTilt, 20f, 38f);
        Assert.InRange(worstTwist, 10f, 28f);
    }

    public static TheoryData<string> Cuts => new() { "middle bar switched off", "joint switched off", "connected body cleared" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_joint_lets_go_when_a_body_or_the_joint_leaves_and_what_hung_below_falls(string cut)
    {
        var stage = new PhysicsStage();
        PhysicsStage.Floor();
        var block = Block();
        var middle = Bar("Middle");
        // Half a metre lower, one bar length, so its top meets the middle bar's bottom end.
        var lower = Bar("Lower", BarAt - new Vector3(0f, 0.5f, 0f));
        var upperJoint = Hinge(middle, block, 0f, 90f);
        var lowerJoint = Hinge(lower, middle, 0f, 90f);
        stage.Seconds(1f);
        // Shows that the chain holds before it is cut; otherwise a bar that had never been held
        // would pass too.
        PhysicsStage.Near(BarAt - new Vector3(0f, 0.5f, 0f), lower.Position, 0.02f);

        switch (cut)
        {
            case "middle bar switched off": middle.SceneObject.SetActive(false); break;
            case "joint switched off": lowerJoint.Enabled = false; break;
            // A joint without a connected body holds nothing; it does not pin the bar to the
            // world.
            default: lowerJoint.ConnectedBody = null; break;
        }
        stage.Seconds(2f);

        Assert.False(lowerJoint.IsHolding);
        // On the floor the bar's centre is at most 0.25 high, when it stands upright; held, it
        // would be near 2.05.
        Assert.True(lower.Position.Y < 0.3f, $"The lower bar hangs at {lower.Position.Y}.");
        // The upper joint loses its own body only when the middle bar goes; the other cuts touch
        // just the lower joint.
        Assert.Equal(cut != "middle bar switched off", upperJoint.IsHolding);
    }

    [Fact]
    public void A_joint_takes_hold_once_its_bodies_arrive_and_counts_from_their_pose_then()
    {
        var stage = new PhysicsStage();
        var block = Block();
        var bar = Bar();
        bar.SceneObject.SetActive(false);
        // Added while the bar is inactive, so there is no pose to count from until the bar is
        // switched on.
        Hinge(bar, block, -5f, 5f);
        stage.Seconds(0.5f);

        bar.SceneObject.SetActive(true);
        stage.Seconds(2f);

        PhysicsStage.Near(BarAt, bar.Position, 0.01f);
        Assert.Equal(0f, HingeAngle(block, bar), 1f);
    }

    /// <summary>
    /// Each action gets both joints and discards the one it does not use. The cone angle must lie
    /// strictly between 0° and 180°, while twist and hinge limits may not pass half a turn either
    /// way.
    /// </summary>
    public static TheoryData<string, Action<ConeJoint, HingeJoint>> BadSettings => new()
    {
        { "cone of 0°", (c, _) => c.ConeAngle = 0f },
        { "cone of 180°", (c, _) => c.ConeAngle = 180f },
        { "twist past a turn", (c, _) => c.MaxTwist = 200f },
        { "NaN twist", (c, _) => c.MinTwist = float.NaN },
        { "zero axis", (c, _) => c.Axis = Vector3.Zero },
        { "infinite anchor", (c, _) => c.Anchor = new Vector3(float.PositiveInfinity, 0f, 0f) },
        { "hinge past a turn", (_, h) => h.MinAngle = -181f },
        { "NaN hinge axis", (_, h) => h.Axis = new Vector3(float.NaN, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_and_leave_the_joint_as_it_was(string setting, Action<ConeJoint, HingeJoint> apply)
    {
        _ = new PhysicsStage();
        var holder = new SceneObject("Holder");
        var cone = holder.AddComponent<ConeJoint>();
        var hinge = holder.AddComponent<HingeJoint>();

        Assert.Throws<ArgumentOutOfRangeException>(() => apply(cone, hinge));

        // Nothing was set beforehand, so these are the defaults: a refused value must leave no
        // trace, and changing a default means changing this line. The setting's name serves as the
        // failure message.
        Assert.True((cone.ConeAngle, cone.MinTwist, cone.MaxTwist, cone.Axis, cone.Anchor) ==
            (30f, -20f, 20f, Vector3.UnitY, Vector3.Zero), setting);
        Assert.True((hinge.MinAngle, hinge.MaxAngle, hinge.Axis) == (0f, 140f, Vector3.UnitX), setting);
    }

    private static (Rigidbody Block, Rigidbody Bar, HingeJoint Hinge) HingedBar(float min, float max)
    {
        var block = Block();
        var bar = Bar();
        return (block, bar, Hinge(bar, block, min, max));
    }

    private static Rigidbody Block() =>
        PhysicsStage.Box("Block", BlockAt, 5f, new Vector3(0.4f, 0.4f, 0.4f), b => b.IsKinematic = true);

    /// <summary>
    /// A static readonly vector cannot be a default argument, so null stands for BarAt.
    /// </summary>
    private static Rigidbody Bar(string name = "Bar", Vector3? at = null) =>
        PhysicsStage.Box(name, at ?? BarAt, 1f, new Vector3(0.1f, 0.5f, 0.1f), b => b.CollisionGroup = 1);

    private static HingeJoint Hinge(Rigidbody bar, Rigidbody parent, float min, float max) =>
        bar.SceneObject.AddComponent<HingeJoint>(j =>
        {
            j.ConnectedBody = parent;
            // The bar's top end in its own space, half its length of 0.5 above the centre.
            j.Anchor = new Vector3(0f, 0.25f, 0f);
            j.Axis = Vector3.UnitX;
            j.MinAngle = min;
            j.MaxAngle = max;
        });

    /// <summary>The bar's turn about +X relative to the block, in degrees.</summary>
    private static float HingeAngle(Rigidbody block, Rigidbody bar)
    {
        // The inverse comes first to give the bar's turn as seen from the block, so a turned block
        // would not count as hinge angle.
        var relative = Quaternion.Normalize(Quaternion.Inverse(block.Rotation) * bar.Rotation);
        // q and -q are the same rotation; choosing W >= 0 keeps the result within -180° to 180°.
        if (relative.W < 0f) relative = -relative;
        // X is the sine and W the cosine of half the angle: at 90° both are 0.707, Atan2 gives 45°
        // and doubling restores 90°.
        return 2f * MathF.Atan2(relative.X, relative.W) * (180f / MathF.PI);
    }
}
