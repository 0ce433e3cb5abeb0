using Jitter2.LinearMath;

namespace Roomsweep.Engine;

/// <summary>A body's mass spread over its solid shapes at even density (triggers weigh nothing).</summary>
internal static class MassProperties
{
    public static void Apply(BodyLink link, float mass)
    {
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var collider in link.Colliders)
        {
            if (collider.CachedTrigger) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }
        // Without a solid shape the body still needs an inertia; Jitter's own choice is the identity.
        inertia = volume > 0f ? inertia * (mass / volume) : JSymmetricMatrix.Identity * mass;
        link.Body.SetMassInertia(inertia, mass);
    }
}
