using System.Numerics;

namespace Roomsweep.Engine;

public sealed partial class Animator
{
    private const int Position = 0;
    private const int Euler = 3;
    private const int Scale = 6;

    /// <summary>Looks up the animated paths and takes their current pose as the rest pose.</summary>
    private void BindPoses()
    {
        posesBound = true;
        for (var path = 0; path < targets.Length; path++)
        {
            targets[path] = null;
            Bind(path);
        }
        for (var i = 0; i < values.Length; i++) values[i] = rest[i];
    }

    private void RefindMissingTargets()
    {
        for (var path = 0; path < targets.Length; path++)
            if (Component.IsMissing(targets[path])) Bind(path);
    }

    private void Bind(int path)
    {
        var target = AnimationPath.Resolve(Transform, controller!.PathSegments[path]);
        targets[path] = target;
        if (target is null)
        {
            if (FirstWarning("path", controller.Paths[path]))
                Log.Warning($"Animator on '{Name}': no transform at '{controller.Paths[path]}' for '{controller.Name}'; its curves are skipped.",
                    SceneObject);
            return;
        }
        var at = path * AnimatorController.PropertiesPerPath;
        Store(rest, at + Position, target.LocalPosition);
        Store(rest, at + Euler, target.LocalEulerAngles);
        Store(rest, at + Scale, target.LocalScale);
    }

    /// <summary>Every animated value from its rest, then each layer's clip over it by the layer's weight.</summary>
    private void ApplyPose()
    {
        var source = controller!;
        for (var i = 0; i < values.Length; i++) values[i] = rest[i];
        for (var layer = 0; layer < layers.Length; layer++)
        {
            ref var playback = ref layers[layer];
            var weight = layer == 0 ? 1f : playback.Weight;
            if (weight <= 0f) continue;
            var state = source.Layers[layer].States[playback.State];
            var clip = state.Clip;
            var time = (float)(clip.Loop ? playback.Time % clip.Length : Math.Min(playback.Time, clip.Length));
            var slots = state.CurveSlots;
            for (var c = 0; c < slots.Length; c++)
            {
                var value = clip.Curves[c].Curve.Evaluate(time);
                values[slots[c]] = weight >= 1f ? value : values[slots[c]] + (value - values[slots[c]]) * weight;
            }
        }
        WritePose();
    }

    private void WritePose()
    {
        var animated = controller!.AnimatedSlots;
        for (var path = 0; path < targets.Length; path++)
        {
            var target = targets[path];
            if (Component.IsMissing(target)) continue;
            var at = path * AnimatorController.PropertiesPerPath;
            if (Any(animated, at + Position)) target!.LocalPosition = Load(at + Position);
            if (Any(animated, at + Euler)) target!.LocalRotation = EulerAngles.ToQuaternion(Load(at + Euler));
            if (Any(animated, at + Scale)) target!.LocalScale = Load(at + Scale);
        }
    }

    private static bool Any(bool[] animated, int at) => animated[at] || animated[at + 1] || animated[at + 2];

    private Vector3 Load(int at) => new(values[at], values[at + 1], values[at + 2]);

    private static void Store(float[] into, int at, Vector3 value)
    {
        into[at] = value.X;
        into[at + 1] = value.Y;
        into[at + 2] = value.Z;
    }
}
