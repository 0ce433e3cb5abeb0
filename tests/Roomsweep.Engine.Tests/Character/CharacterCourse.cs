using System.Numerics;
using Roomsweep.Engine.Tests.Physics;

namespace Roomsweep.Engine.Tests.Character;

/// <summary>
/// A headless world with a floor whose top is at y 0 and a player body (capsule 0.8 × 1.8, step offset 0.3, slope
/// limit 45°) standing at the origin, walked by a brain from held input. Frames run at the frame time given.
/// </summary>
internal sealed class CharacterCourse
{
    public const float Radius = 0.4f;
    public const float Skin = 0.01f;

    public CharacterCourse(float frameTime = HeadlessHost.DefaultDelta, float speed = 6f)
    {
        FrameTime = frameTime;
        Host = HeadlessHost.ForScene(_ => { });
        PhysicsStage.Floor(size: 200f);
        var player = new SceneObject("Player");
        Actor = player.AddComponent<CharacterActor>();
        player.AddComponent<NormalMovement>().planarMovementParameters.baseSpeedLimit = speed;
        Brain = player.AddComponent<CharacterBrain>(b => b.Actor = Actor);
        Brain.InputHandlerSettings.InputHandler = Input = player.AddComponent<HeldInput>();
    }

    public HeadlessHost Host { get; }

    public float FrameTime { get; }

    public CharacterActor Actor { get; }

    public CharacterBrain Brain { get; }

    public HeldInput Input { get; }

    public Vector3 Feet => Actor.Transform.Position;

    /// <summary>Holds the input for about this long, calling <paramref name="eachFrame"/> after every frame.</summary>
    public void Walk(Vector2 movement, float seconds, Action? eachFrame = null)
    {
        Input.Movement = movement;
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(FrameTime);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Lets the body settle on the floor before the test moves it.</summary>
    public CharacterCourse Settled()
    {
        Walk(Vector2.Zero, 0.2f);
        Assert.True(Actor.IsGrounded, $"The body should stand on the floor, at {Feet}.");
        return this;
    }

    /// <summary>A static ramp rising towards +z from the floor at <paramref name="foot"/>, this steep.</summary>
    public static BoxCollider Ramp(float degrees, float foot, float length = 12f)
    {
        const float thickness = 0.5f;
        var angle = degrees * MathF.PI / 180f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var slope = Vector3.Transform(Vector3.UnitZ, rotation);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var ramp = new SceneObject("Ramp" + degrees);
        ramp.Transform.Position = new Vector3(0f, 0f, foot) + slope * (length * 0.5f) - normal * (thickness * 0.5f);
        ramp.Transform.Rotation = rotation;
        return ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, thickness, length));
    }

    /// <summary>The height of a ramp's surface above the point (0, 0, z).</summary>
    public static float RampHeight(float degrees, float foot, float z) =>
        MathF.Max(0f, (z - foot) * MathF.Tan(degrees * MathF.PI / 180f));
}
