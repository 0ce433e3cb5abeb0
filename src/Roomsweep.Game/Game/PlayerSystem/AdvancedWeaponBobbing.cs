using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// Moves the view model in a figure-eight while the body walks, the swing growing to its full size, and brings
/// it back to rest at a slow, steady rate while the body stands. Size and phase are kept between walks.
/// </summary>
public class AdvancedWeaponBobbing : Behaviour
{
    private const float FullTurn = 2f * MathF.PI;

    /// <summary>Below this share of the speed limit the body counts as standing.</summary>
    private const float WalkingShare = 0.1f;

    public CharacterActor? characterActor;

    /// <summary>Phase speed, radians per second.</summary>
    public float bobbingFrequency = 6.5f;

    public float maxBobbingHorizontalAmplitude = 0.15f;
    public float maxBobbingVerticalAmplitude = 0.15f;

    /// <summary>Return speed at rest, local units per second.</summary>
    public float smoothReturnRate = 0.05f;

    /// <summary>Amplitude growth per second; also scales the approach to the swing.</summary>
    public float smoothBobbingBuildupRate = 1f;

    public NormalMovement? normalMovement;
    public Vector3 startLocalPosition;

    /// <summary>Phase, radians, in [0, 2π].</summary>
    public float walkingTimer;

    public float currentBobbingHorizontalAmplitude;
    public float currentBobbingVerticalAmplitude;

    protected override void Start()
    {
        if (characterActor is null)
        {
            Log.Error("AdvancedWeaponBobbing requires a CharacterActor component to function.", SceneObject);
            Enabled = false;
            return;
        }
        if (normalMovement is null)
        {
            Log.Error("AdvancedWeaponBobbing requires a NormalMovement component to function.", SceneObject);
            Enabled = false;
            return;
        }
        startLocalPosition = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var local = Transform.LocalPosition;
        var share = characterActor!.Velocity.Length() / normalMovement!.planarMovementParameters.baseSpeedLimit;
        if (share > WalkingShare)
        {
            var growth = smoothBobbingBuildupRate * dt;
            currentBobbingHorizontalAmplitude =
                MoveTowards(currentBobbingHorizontalAmplitude, maxBobbingHorizontalAmplitude, growth);
            currentBobbingVerticalAmplitude = MoveTowards(currentBobbingVerticalAmplitude, maxBobbingVerticalAmplitude, growth);
            var phase = walkingTimer + dt * bobbingFrequency;
            phase -= FullTurn * MathF.Floor(phase / FullTurn);
            walkingTimer = Math.Clamp(phase, 0f, FullTurn);
            var goal = new Vector3(
                startLocalPosition.X + currentBobbingHorizontalAmplitude * MathF.Sin(walkingTimer),
                startLocalPosition.Y + currentBobbingVerticalAmplitude * MathF.Cos(2f * walkingTimer),
                local.Z);
            Transform.LocalPosition = Vector3.Lerp(local, goal, Math.Clamp(share * smoothBobbingBuildupRate * dt, 0f, 1f));
        }
        else
        {
            var step = smoothReturnRate * dt;
            Transform.LocalPosition = new Vector3(MoveTowards(local.X, startLocalPosition.X, step),
                MoveTowards(local.Y, startLocalPosition.Y, step), local.Z);
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
