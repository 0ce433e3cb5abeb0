using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>The pairs of the game's layers that never touch, set for every scene that has a world.</summary>
internal static class CollisionLayers
{
    /// <summary>A thrown weapon: it leaves the thrower's capsule without spending its one hit on the thrower.</summary>
    public static readonly int Dropped = Layers.NameToLayer("Dropped");

    public static void Apply()
    {
        var ignoreDamageable = Layers.NameToLayer("IgnoreDamageable");
        var player = Layers.NameToLayer("Player");
        // Settled door pieces are rubble: they no longer strike the living.
        Physics.IgnoreLayerCollision(ignoreDamageable, player);
        Physics.IgnoreLayerCollision(ignoreDamageable, Layers.NameToLayer("Enemy"));
        Physics.IgnoreLayerCollision(Dropped, player);
    }
}
