/*
 * Holds a light's colour and checked intensity, and registers the light with its own runtime's
 * render registry from OnEnable until OnDisable.
 */
using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>A directional light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    private float intensity = 1f;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => intensity;
        set
        {
            // The negated test also rejects NaN, for which value >= 0f is false; 0 passes, and a
            // throw leaves the old intensity in place.
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A light's intensity is zero or more.");
            intensity = value;
        }
    }

    /// <summary>The unit direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.For(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(SceneObject.Runtime).Remove(this);
}
