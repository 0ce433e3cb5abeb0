namespace Roomsweep.Engine;

/// <summary>A perspective view of the world from its transform, looking along its forward axis.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float viewModelFieldOfView = 60f;
    private float nearClip = 0.1f;
    private float farClip = 1000f;

    /// <summary>The camera that draws the world in the current runtime, if any is switched on.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    /// <summary>Vertical field of view in degrees, in (0, 180).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (value is not (> 0f and < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
            fieldOfView = value;
        }
    }

    /// <summary>
    /// Vertical field of view in degrees, in (0, 180), of the held weapon and the leg (objects on the "Weapon"
    /// layer), which are drawn after the world over a cleared depth, so they never sink into walls.
    /// </summary>
    public float ViewModelFieldOfView
    {
        get => viewModelFieldOfView;
        set
        {
            if (value is not (> 0f and < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
            viewModelFieldOfView = value;
        }
    }

    public float NearClip
    {
        get => nearClip;
        set
        {
            if (!(value > 0f) || value >= farClip)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies between 0 and the far plane.");
            nearClip = value;
        }
    }

    public float FarClip
    {
        get => farClip;
        set
        {
            if (!(value > nearClip) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane.");
            farClip = value;
        }
    }

    public Color ClearColor { get; set; } = Color.Black;

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(SceneObject.Runtime).Remove(this);
}
