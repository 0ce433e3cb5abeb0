namespace Roomsweep.Engine;

/// <summary>
/// The root of a UI tree drawn over the screen (screen-space overlay). Canvases draw in ascending
/// <see cref="SortOrder"/>, so a higher order is on top and takes the pointer first; equal orders keep the order
/// they were enabled in. A canvas inside another canvas's tree is laid out as a plain rect of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit: the scaler's factor, or 1 without one.</summary>
    public float ScaleFactor
    {
        get
        {
            if (GetComponent<CanvasScaler>() is not { } scaler) return 1f;
            var renderer = SceneObject.Runtime.Platform.Renderer;
            return scaler.ScaleFactorFor(renderer.Width, renderer.Height);
        }
    }

    public RectTransform RectTransform => SceneObject.RectTransform;

    internal bool IsRoot => Transform.Parent is not Engine.RectTransform;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform)
            throw new InvalidOperationException(
                $"Canvas on '{Name}' needs a rectangle transform; create the object with SceneObject.CreateUi.");
    }

    protected internal override void OnEnable()
    {
        if (Transform is Engine.RectTransform) UiSystem.For(SceneObject.Runtime).Register(this);
    }

    protected internal override void OnDisable() => UiSystem.For(SceneObject.Runtime).Unregister(this);
}
