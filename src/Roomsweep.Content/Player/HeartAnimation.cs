using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Player;

/// <summary>
/// A heart's two states on its "Enabled" switch: full (the red glyph pops in) and empty (it shrinks away,
/// leaving the outline).
/// </summary>
internal static class HeartAnimation
{
    public const string Parameter = "Enabled";
    public const string FullState = "Full";
    public const string EmptyState = "Empty";

    /// <summary>The animated child of each heart's animator.</summary>
    public const string GlyphPath = "Glyph";

    private const float Seconds = 0.2f;

    private static readonly Lazy<AnimatorController> controller = new(Build);

    public static AnimatorController Controller => controller.Value;

    private static AnimatorController Build()
    {
        var full = new AnimationClip("heart_full", Seconds)
            .ScaleKeys(GlyphPath, (0f, new Vector3(0.6f)), (0.12f, new Vector3(1.15f)), (Seconds, Vector3.One));
        var empty = new AnimationClip("heart_empty", Seconds)
            .ScaleKeys(GlyphPath, (0f, Vector3.One), (Seconds, Vector3.Zero));
        var hearts = new AnimatorController("heart").AddBool(Parameter);
        var layer = hearts.Layer(0);
        layer.State(EmptyState, empty).To(FullState).If(Parameter);
        layer.State(FullState, full).To(EmptyState).IfNot(Parameter);
        return hearts;
    }
}
