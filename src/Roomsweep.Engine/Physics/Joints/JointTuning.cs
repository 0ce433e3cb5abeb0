using Jitter2.Dynamics.Constraints;

namespace Roomsweep.Engine;

/// <summary>How hard ragdoll joints hold at the game's fixed step.</summary>
internal static class JointTuning
{
    public const float SocketSoftness = 1e-5f;
    public const float SocketBias = 0.2f;
    public const float LimitSoftness = 0.001f;
    public const float LimitBias = 0.1f;

    // A hinge carries a limb's weight on its limit when the body lies still; softer, the elbow sags backwards.
    public const float HingeLimitSoftness = 3e-4f;
    public const float HingeLimitBias = 0.2f;

    public static void Apply(BallSocket socket)
    {
        socket.Softness = SocketSoftness;
        socket.Bias = SocketBias;
    }

    public static void Apply(ConeLimit cone)
    {
        cone.Softness = LimitSoftness;
        cone.Bias = LimitBias;
    }

    public static void Apply(TwistAngle twist)
    {
        twist.Softness = LimitSoftness;
        twist.Bias = LimitBias;
    }

    public static void Apply(HingeAngle hinge)
    {
        hinge.LimitSoftness = HingeLimitSoftness;
        hinge.LimitBias = HingeLimitBias;
    }
}
