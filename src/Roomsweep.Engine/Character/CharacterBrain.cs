using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>
/// Drives a character body from the named input values: "Movement" walks it relative to the view's yaw, at up to
/// the walking state's speed limit. It drives once a frame, before its body moves, whichever of the two updates
/// first. Switched off, it lets go: the body stops walking and only falls.
/// </summary>
public sealed class CharacterBrain : Behaviour
{
    private static readonly PlanarMovementParameters DefaultParameters = new();
    private CharacterActor? actor;
    private NormalMovement? normalMovement;
    private long drivenFrame = -1;

    public CharacterActor? Actor
    {
        get => actor;
        set
        {
            if (actor?.Driver == this) actor.Driver = null;
            actor = value;
            if (value is not null) value.Driver = this;
        }
    }

    public InputHandlerSettings InputHandlerSettings { get; } = new();

    /// <summary>Whose yaw "forward" means: the camera. Without one, the body's own facing.</summary>
    public Transform? ViewReference { get; set; }

    /// <summary>The walking state whose speed limit applies; the one on the actor's object when not set.</summary>
    public NormalMovement? NormalMovement
    {
        get => normalMovement ??= actor?.SceneObject.GetComponent<NormalMovement>();
        set => normalMovement = value;
    }

    /// <summary>The values read this frame; nothing while the brain is off.</summary>
    public CharacterActions Actions { get; private set; }

    protected internal override void Update() => Drive();

    protected internal override void OnDisable()
    {
        Actions = default;
        if (actor is not null) actor.Velocity = new Vector3(0f, actor.Velocity.Y, 0f);
    }

    /// <summary>Reads the input and sets the body's walking velocity, at most once a frame.</summary>
    internal void Drive()
    {
        var frame = SceneObject.Runtime.Time.FrameCount;
        if (actor is null || drivenFrame == frame) return;
        drivenFrame = frame;
        Actions = CharacterActions.Read(InputHandlerSettings.InputHandler);
        var input = Actions.Movement;
        var amount = input.Length();
        // A stick and keys held together add up; neither walks faster than the limit.
        if (amount > 1f) input /= amount;
        var speed = (NormalMovement?.planarMovementParameters ?? DefaultParameters).baseSpeedLimit;
        var yaw = EulerAngles.FromQuaternion((ViewReference ?? actor.Transform).Rotation).Y * (MathF.PI / 180f);
        var walk = Vector3.Transform(new Vector3(input.X, 0f, input.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        actor.Velocity = new Vector3(walk.X * speed, actor.Velocity.Y, walk.Z * speed);
    }
}
