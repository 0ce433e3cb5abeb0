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

    /// <summary>Every animated value from its rest, then each layer's pose over it by the layer's weight.</summary>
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
            if (state.Blend is { } blend)
            {
                SampleBlend(blend, playback.Time);
                var slots = blend.Slots;
                for (var i = 0; i < slots.Length; i++) Mix(slots[i], blendPose[slots[i]], weight);
                continue;
            }
            var clip = state.Clip;
            var time = ClipTime(clip, playback.Time);
            var curveSlots = state.CurveSlots;
            for (var c = 0; c < curveSlots.Length; c++) Mix(curveSlots[c], clip.Curves[c].Curve.Evaluate(time), weight);
        }
        WritePose();
    }

    /// <summary>
    /// The blend's pose into its slots of <see cref="blendPose"/>: each clip at the shared normalised time, the
    /// values it does not animate at rest for its share. Angles of a path are mixed as rotations and read back
    /// as the angles nearest their plain mix, so a layer above that turns one angle still meets familiar values.
    /// </summary>
    private void SampleBlend(BlendMotion blend, double normalizedTime)
    {
        blend.Weigh(parameters, blendWeights);
        var slots = blend.Slots;
        var rotationPaths = blend.RotationPaths;
        for (var i = 0; i < slots.Length; i++) blendPose[slots[i]] = 0f;
        for (var i = 0; i < rotationPaths.Length; i++) blendRotations[rotationPaths[i]] = default;
        var contributors = 0;
        for (var c = 0; c < blend.Clips.Length; c++)
        {
            var share = blendWeights[c];
            if (share <= 0f) continue;
            contributors++;
            var clip = blend.Clips[c];
            var time = ClipTime(clip, normalizedTime);
            for (var i = 0; i < slots.Length; i++) blendSample[slots[i]] = rest[slots[i]];
            var clipSlots = blend.ClipSlots[c];
            for (var k = 0; k < clipSlots.Length; k++) blendSample[clipSlots[k]] = clip.Curves[k].Curve.Evaluate(time);
            for (var i = 0; i < slots.Length; i++) blendPose[slots[i]] += share * blendSample[slots[i]];
            for (var i = 0; i < rotationPaths.Length; i++)
            {
                var path = rotationPaths[i];
                var rotation = EulerAngles.ToQuaternion(Load(blendSample, path * AnimatorController.PropertiesPerPath + Euler));
                ref var sum = ref blendRotations[path];
                if (Quaternion.Dot(sum, rotation) < 0f) rotation = -rotation;
                sum += rotation * share;
            }
        }
        // One clip alone keeps its angles exactly as authored.
        if (contributors < 2) return;
        for (var i = 0; i < rotationPaths.Length; i++)
        {
            var at = rotationPaths[i] * AnimatorController.PropertiesPerPath + Euler;
            var angles = NearestAngles(Quaternion.Normalize(blendRotations[rotationPaths[i]]), Load(blendPose, at));
            Store(blendPose, at, angles);
        }
    }

    /// <summary>The angles of <paramref name="rotation"/>, of its two readings and whole turns, nearest <paramref name="near"/>.</summary>
    private static Vector3 NearestAngles(Quaternion rotation, Vector3 near)
    {
        var read = EulerAngles.FromQuaternion(rotation);
        var first = Turned(read, near);
        var second = Turned(new Vector3(180f - read.X, read.Y + 180f, read.Z + 180f), near);
        return Vector3.DistanceSquared(first, near) <= Vector3.DistanceSquared(second, near) ? first : second;
    }

    private static Vector3 Turned(Vector3 angles, Vector3 near) =>
        new(Turned(angles.X, near.X), Turned(angles.Y, near.Y), Turned(angles.Z, near.Z));

    private static float Turned(float angle, float near) => angle + 360f * MathF.Round((near - angle) / 360f);

    /// <summary>Where a clip stands at a normalised time: a loop starts over, any other clip holds its end.</summary>
    private static float ClipTime(AnimationClip clip, double normalizedTime)
    {
        var cycle = clip.Loop ? normalizedTime - Math.Floor(normalizedTime) : Math.Min(normalizedTime, 1.0);
        return (float)(cycle * clip.Length);
    }

    private void Mix(int slot, float value, float weight) =>
        values[slot] = weight >= 1f ? value : values[slot] + (value - values[slot]) * weight;

    private void WritePose()
    {
        var animated = controller!.AnimatedSlots;
        for (var path = 0; path < targets.Length; path++)
        {
            var target = targets[path];
            if (Component.IsMissing(target)) continue;
            var at = path * AnimatorController.PropertiesPerPath;
            if (Any(animated, at + Position)) target!.LocalPosition = Load(values, at + Position);
            if (Any(animated, at + Euler)) target!.LocalRotation = EulerAngles.ToQuaternion(Load(values, at + Euler));
            if (Any(animated, at + Scale)) target!.LocalScale = Load(values, at + Scale);
        }
    }

    private static bool Any(bool[] animated, int at) => animated[at] || animated[at + 1] || animated[at + 2];

    private static Vector3 Load(float[] from, int at) => new(from[at], from[at + 1], from[at + 2]);

    private static void Store(float[] into, int at, Vector3 value)
    {
        into[at] = value.X;
        into[at + 1] = value.Y;
        into[at + 2] = value.Z;
    }
}
