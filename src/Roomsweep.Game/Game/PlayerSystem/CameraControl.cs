using System.Numerics;
using Roomsweep.Engine;

/// <summary>
/// The first-person camera: sits on top of the player's body and turns with the look value times the camera
/// sensitivity. The look is applied once per frame without the frame time, so a held stick turns the view by the
/// same angle each frame. Stands still while play does not run.
/// </summary>
public class CameraControl : Behaviour
{
    public CharacterActor? characterActor;
    public Transform? targetTransform;

    /// <summary>Extra offset from the top of the body, in the body's axes.</summary>
    public Vector3 offsetFromHead;

    /// <summary>Looking down, degrees.</summary>
    public float maxPitchAngle = 80f;

    /// <summary>Looking up, degrees.</summary>
    public float minPitchAngle = -80f;

    public InputHandlerSettings inputHandlerSettings = new();
    public string axes = "Camera";

    /// <summary>Degrees; never wrapped, so a full turn adds 360.</summary>
    public float yaw = 180f;

    public float pitch;

    /// <summary>The view's Euler angles (pitch, yaw, roll) in degrees, as last applied.</summary>
    public Vector3 currentRotation;

    protected override void Start()
    {
        var angles = Transform.EulerAnglesWorld;
        // Angles read back in [0, 360): a camera tilted up by 10 degrees reads 350, which is -10 to the clamp.
        pitch = angles.X > 180f ? angles.X - 360f : angles.X;
        yaw = angles.Y;
        currentRotation = new Vector3(pitch, yaw, angles.Z);
        Transform.SetParent(null, worldPositionStays: true);
        if (characterActor is null || targetTransform is null || inputHandlerSettings.InputHandler is null)
        {
            Log.Error("CameraControl needs its character body, target transform and input handler.", SceneObject);
            Enabled = false;
        }
    }

    protected override void Update()
    {
        if (!GameManager.IsGame || GameManager.IsPause) return;
        var target = targetTransform!;
        Transform.Position = target.Position + target.Up * characterActor!.BodySize.Y +
                             target.TransformDirection(offsetFromHead);

        var look = inputHandlerSettings.InputHandler!.GetVector2(axes);
        var sensitivity = OptionsManager.CameraSensitivity;
        yaw += look.X * sensitivity;
        pitch -= look.Y * sensitivity;
        if (pitch > maxPitchAngle) pitch = maxPitchAngle;
        if (pitch < minPitchAngle) pitch = minPitchAngle;

        // The view is smoothed over no time at all: it arrives within the frame.
        currentRotation = new Vector3(pitch, yaw, 0f);
        Transform.LocalRotation = EulerAngles.ToQuaternion(currentRotation);
    }
}
