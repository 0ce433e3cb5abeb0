/*
 * Maps layer indices to names and back through one table filled in the static constructor, and
 * turns names into bit masks.
 */
namespace Roomsweep.Engine;

/// <summary>The 32 named layers. Content defines the game's own after the built-in ones.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
        Names[8] = "IgnoreDamageable";
        Names[9] = "Weapon";
        Names[10] = "Player";
        Names[11] = "Enemy";
        Names[12] = "PlayerBlock";
        Names[13] = "Dropped";
    }

    /// <summary>The layer's index, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>
    /// A slot without a name holds null and reads as "", the same answer as for an index out of
    /// range.
    /// </summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            // The bit is the layer's index: "Weapon" (9) and "Enemy" (11) give 512 + 2048 = 2560.
            // An unknown name adds no bit.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
